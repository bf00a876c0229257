using System.Numerics;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// The game's icon, drawn by code at any size: a chip, half blue and half red for the two sides of a battle, with its
/// pins, on a dark rounded tile. The window shows it, and the release packages carry it as a PNG.
/// </summary>
public static class GameIcon
{
    /// <summary>The size of the icon file in the packages: large enough for a desktop's launcher.</summary>
    public const int FileSize = 256;

    /// <summary>The size the window is given: window managers scale it down for title bars and task switchers.</summary>
    public const int WindowSize = 64;

    // Samples per pixel side: edges are smoothed by averaging a grid of samples.
    private const int Samples = 4;

    private static readonly Vector4 Clear = Vector4.Zero;
    private static readonly Vector4 Tile = Colour(0x1B, 0x24, 0x40);
    private static readonly Vector4 Pin = Colour(0xF2, 0xC1, 0x4E);
    private static readonly Vector4 Blue = Colour(0x2F, 0x7B, 0xEA);
    private static readonly Vector4 Red = Colour(0xE0, 0x48, 0x48);
    private static readonly Vector4 Spark = Colour(0xFF, 0xFF, 0xFF);

    private static readonly float[] PinCentres = [0.35f, 0.45f, 0.55f, 0.65f];

    /// <summary>The icon as rows of RGBA bytes, top row first, <paramref name="size"/> pixels square.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Premultiplied, so that the averaged edge of a shape over a clear background keeps its colour.
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var c = At((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }

                var mean = sum / (Samples * Samples);
                var i = (y * size + x) * 4;
                var alpha = mean.W;
                pixels[i] = Byte(alpha > 0 ? mean.X / alpha : 0);
                pixels[i + 1] = Byte(alpha > 0 ? mean.Y / alpha : 0);
                pixels[i + 2] = Byte(alpha > 0 ? mean.Z / alpha : 0);
                pixels[i + 3] = Byte(alpha);
            }
        }

        return pixels;
    }

    /// <summary>The colour at a point of the unit square, y down: the topmost shape there.</summary>
    private static Vector4 At(float x, float y)
    {
        if (!InRoundedBox(x, y, 0.04f, 0.96f, 0.18f)) return Clear;
        if (InRoundedBox(x, y, 0.28f, 0.72f, 0.04f))
        {
            var ring = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, 0.5f));
            if (MathF.Abs(ring - 0.1f) < 0.025f) return Spark;
            return x + y < 1f ? Blue : Red;
        }

        return OnPin(x, y) || OnPin(y, x) ? Pin : Tile;
    }

    /// <summary>Whether the point is on one of the pins that stick out of the chip's left and right sides.</summary>
    private static bool OnPin(float along, float across)
    {
        var outside = along is >= 0.18f and < 0.28f || along is > 0.72f and <= 0.82f;
        if (!outside) return false;
        foreach (var centre in PinCentres)
        {
            if (MathF.Abs(across - centre) < 0.025f) return true;
        }

        return false;
    }

    private static bool InRoundedBox(float x, float y, float low, float high, float radius)
    {
        if (x < low || x > high || y < low || y > high) return false;
        var cx = Math.Clamp(x, low + radius, high - radius);
        var cy = Math.Clamp(y, low + radius, high - radius);
        return Vector2.DistanceSquared(new Vector2(x, y), new Vector2(cx, cy)) <= radius * radius;
    }

    private static Vector4 Colour(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
