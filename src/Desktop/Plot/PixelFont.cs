namespace ChipClash.Desktop.Plot;

/// <summary>A tiny bitmap font of capitals, digits and a few signs, three pixels wide and five high.</summary>
public static class PixelFont
{
    public const int Width = 3;
    public const int Height = 5;

    /// <summary>Each glyph's rows, top first, "1" for a lit pixel.</summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "010101111101101", ['B'] = "110101110101110", ['C'] = "011100100100011", ['D'] = "110101101101110",
        ['E'] = "111100110100111", ['F'] = "111100110100100", ['G'] = "011100101101011", ['H'] = "101101111101101",
        ['I'] = "111010010010111", ['J'] = "001001001101010", ['K'] = "101101110101101", ['L'] = "100100100100111",
        ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010", ['P'] = "110101110100100",
        ['Q'] = "010101101110011", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101",
        ['Y'] = "101101010010010", ['Z'] = "111001010100111",
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "110001010100111", ['3'] = "110001010001110",
        ['4'] = "101101111001001", ['5'] = "111100110001110", ['6'] = "011100111101111", ['7'] = "111001010010010",
        ['8'] = "111101111101111", ['9'] = "111101111001110",
        [' '] = "000000000000000", ['-'] = "000000111000000", ['.'] = "000000000000010", [':'] = "000010000010000",
        ['/'] = "001001010100100",
    };

    /// <summary>Whether the pixel at column <paramref name="x"/> and row <paramref name="y"/> (from the top) of the glyph is lit.</summary>
    public static bool Lit(char c, int x, int y) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(c), out var rows)
            ? rows[y * Width + x] == '1'
            : throw new ArgumentException($"The plot's font has no \"{c}\".", nameof(c));

    /// <summary>The width in pixels of <paramref name="text"/> at <paramref name="scale"/>, with a pixel column between glyphs.</summary>
    public static int Measure(string text, int scale) => text.Length == 0 ? 0 : (text.Length * (Width + 1) - 1) * scale;
}
