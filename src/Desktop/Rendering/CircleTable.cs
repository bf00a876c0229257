using System.Numerics;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Points round the unit circle, worked out once for a few segment counts, so that drawing a circle costs no
/// trigonometry. Bigger circles get more segments, keeping the edge within about a third of a pixel of round.
/// </summary>
internal static class CircleTable
{
    private const float MaxEdgeError = 0.3f;

    private static readonly int[] Counts = [12, 16, 24, 32, 48, 64, 96, 128];
    private static readonly Vector2[][] Rings = Array.ConvertAll(Counts, Make);

    /// <summary>The ring of unit vectors, counter-clockwise from the x axis, for a circle of that radius in pixels.</summary>
    public static ReadOnlySpan<Vector2> For(float radius)
    {
        var wanted = Segments(radius);
        for (var i = 0; i < Counts.Length; i++)
        {
            if (Counts[i] >= wanted) return Rings[i];
        }

        return Rings[^1];
    }

    /// <summary>Segments needed for the chord's midpoint to fall at most <see cref="MaxEdgeError"/> pixels inside the circle.</summary>
    public static int Segments(float radius)
    {
        if (radius <= MaxEdgeError * 2f) return Counts[0];
        var step = 2f * MathF.Acos(1f - MaxEdgeError / radius);
        return (int)MathF.Ceiling(MathF.Tau / step);
    }

    private static Vector2[] Make(int count)
    {
        var ring = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / count);
            ring[i] = new Vector2(cos, sin);
        }

        return ring;
    }
}
