/*
 * Turns the game's colours, with channels from 0 to 1, into Raylib's byte colours and derives
 * darker or more transparent ones.
 */
using Raylib_cs;
using GameColor = ChipClash.Platform.Visuals.Color;

namespace ChipClash.Desktop.Rendering;

internal static class ColorConvert
{
    public static Color ToRaylib(GameColor c, float alpha = 1f) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>
    /// Expects a factor from 0 to 1; alpha is kept.
    /// </summary>
    public static Color Darken(Color c, float factor) =>
        new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);

    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
