using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Fonts rasterised at a few pixel sizes, loaded when first needed, so text is drawn near its own size and stays
/// sharp in any window. Without a usable font file the built-in pixel font is scaled by whole numbers.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int BuiltInSize = 10;

    private readonly int[] _sizes = [14, 18, 24, 32, 40, 48, 64, 80, 100, 128, 160];
    private readonly int[] _codepoints = Codepoints();
    private readonly string?[] _files = new string?[2];
    private readonly Font?[,] _loaded;

    public FontLibrary()
    {
        _files[0] = FontFiles.Find(bold: false);
        _files[1] = FontFiles.Find(bold: true) ?? _files[0];
        _loaded = new Font?[2, _sizes.Length];
    }

    /// <summary>The font to draw text of <paramref name="pixels"/> screen pixels with.</summary>
    public FontChoice Get(bool bold, float pixels)
    {
        var style = bold ? 1 : 0;
        if (_files[style] is { } file)
        {
            var bucket = Bucket(pixels);
            var font = _loaded[style, bucket] ??= Load(file, _sizes[bucket]);
            if (font is { } loaded) return new FontChoice(loaded, pixels, 0f);
            // An unreadable file is not tried again: bold falls back to regular, regular to the built-in font.
            _files[style] = style == 1 && _files[0] != file ? _files[0] : null;
            return Get(bold, pixels);
        }

        var builtIn = MathF.Max(1f, MathF.Round(pixels / BuiltInSize)) * BuiltInSize;
        return new FontChoice(Raylib.GetFontDefault(), builtIn, builtIn / BuiltInSize);
    }

    public void Dispose()
    {
        foreach (var font in _loaded)
        {
            if (font is { } f) Raylib.UnloadFont(f);
        }

        Array.Clear(_loaded);
    }

    /// <summary>The smallest rasterised size at least as large as asked, so glyphs are only ever scaled down.</summary>
    private int Bucket(float pixels)
    {
        for (var i = 0; i < _sizes.Length; i++)
        {
            if (_sizes[i] >= pixels) return i;
        }

        return _sizes.Length - 1;
    }

    private Font? Load(string file, int size)
    {
        var font = Raylib.LoadFontEx(file, size, _codepoints, _codepoints.Length);
        // Raylib hands back its built-in font when a file cannot be read.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>ASCII, Latin-1 and the few typographic marks the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2026, 0x2022, 0x2212, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC]);
        return [.. list];
    }
}
