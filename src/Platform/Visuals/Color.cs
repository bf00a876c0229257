/*
 * Carries a colour as an immutable value whose channels are stored as given, with no clamping to
 * 0..1.
 */
namespace ChipClash.Platform.Visuals;

/// <summary>A colour as four floats 0..1: red, green, blue, alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha is blended too, and t is not clamped: 1.5 runs past b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.AsSpan().TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"'{hex}' is not a colour: use #rrggbb or #rrggbbaa.");
        // Two hex digits become a fraction of 255: "80" gives 128 / 255, about 0.502.
        static float Part(ReadOnlySpan<char> s) => Convert.ToInt32(s.ToString(), 16) / 255f;
        return new Color(Part(h[..2]), Part(h[2..4]), Part(h[4..6]), h.Length == 8 ? Part(h[6..8]) : 1f);
    }
}
