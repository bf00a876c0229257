using System.Numerics;
using ChipClash.Platform.UI;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Draws and measures strings without allocating per frame: each distinct string is encoded once and its size
/// remembered for the font it was last measured with.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts)
{
    public const float LineSpacing = 1.25f;

    /// <summary>Distinct strings remembered; all made up front, with the table's room, so a new string allocates nothing.</summary>
    private const int MaxEntries = 1024;

    /// <summary>The eight directions a text's rim is drawn in, a unit step each way.</summary>
    private static readonly Vector2[] RimOffsets = [new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f)];

    private readonly Dictionary<string, TextEntry> _entries = new(MaxEntries, StringComparer.Ordinal);
    private readonly Stack<TextEntry> _free = MakeEntries();

    public Vector2 Measure(string text, bool bold, float pixels) => Measure(Entry(text), fonts.Get(bold, pixels));

    /// <summary>One line in a box: aligned across, centred up and down, placed on whole pixels to stay crisp.</summary>
    public void DrawInBox(string text, bool bold, float pixels, Rectangle box, TextAlign align, Color color) =>
        DrawInBox(text, bold, pixels, box, align, color, default);

    /// <summary>
    /// As <see cref="DrawInBox(string, bool, float, Rectangle, TextAlign, Color)"/>, over a rim in <paramref name="outline"/>
    /// (none when clear): the line drawn first at eight offsets round its place, about a sixteenth of its size away.
    /// </summary>
    public void DrawInBox(string text, bool bold, float pixels, Rectangle box, TextAlign align, Color color, Color outline)
    {
        if (text.Length == 0 || pixels < 1f || color.A == 0) return;
        var entry = Entry(text);
        var font = fonts.Get(bold, pixels);
        var size = Measure(entry, font);
        var x = align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - size.X,
            _ => box.X + (box.Width - size.X) / 2f,
        };
        var y = box.Y + (box.Height - size.Y) / 2f;
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        if (outline.A > 0)
        {
            var rim = MathF.Max(1f, MathF.Round(pixels / 16f));
            for (var i = 0; i < RimOffsets.Length; i++) Draw(entry, font, at + RimOffsets[i] * rim, outline);
        }

        Draw(entry, font, at, color);
    }

    /// <summary>
    /// The text broken into lines no wider than <paramref name="maxWidth"/> at that size (a single word may be wider);
    /// worked out again only when the text, size or width changes.
    /// </summary>
    public string[] Wrap(string text, bool bold, float pixels, float maxWidth)
    {
        var entry = Entry(text);
        if (entry.WrapWidth == maxWidth && entry.WrapPixels == pixels && entry.WrapBold == bold) return entry.Lines;
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Measure(candidate, bold, pixels).X > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0) lines.Add(line);
        entry.Lines = [.. lines];
        entry.WrapWidth = maxWidth;
        entry.WrapPixels = pixels;
        entry.WrapBold = bold;
        return entry.Lines;
    }

    /// <summary>Lines one under another, each aligned across the box, the block centred up and down in it.</summary>
    public void DrawLines(string[] lines, bool bold, float pixels, Rectangle box, TextAlign align, Color color)
    {
        var lineHeight = pixels * LineSpacing;
        var top = box.Y + (box.Height - lineHeight * lines.Length) / 2f;
        for (var i = 0; i < lines.Length; i++)
        {
            DrawInBox(lines[i], bold, pixels, new Rectangle(box.X, top + i * lineHeight, box.Width, lineHeight), align, color);
        }
    }

    private static unsafe void Draw(TextEntry entry, FontChoice font, Vector2 at, Color color)
    {
        fixed (byte* utf8 = entry.Utf8) Raylib.DrawTextEx(font.Font, (sbyte*)utf8, at, font.Size, font.Spacing, color);
    }

    private static unsafe Vector2 Measure(TextEntry entry, FontChoice font)
    {
        if (entry.MeasuredTexture == font.Font.Texture.Id && entry.MeasuredSize == font.Size) return entry.Measured;
        fixed (byte* utf8 = entry.Utf8) entry.Measured = Raylib.MeasureTextEx(font.Font, (sbyte*)utf8, font.Size, font.Spacing);
        entry.MeasuredTexture = font.Font.Texture.Id;
        entry.MeasuredSize = font.Size;
        return entry.Measured;
    }

    private TextEntry Entry(string text)
    {
        if (_entries.TryGetValue(text, out var entry)) return entry;
        if (_free.Count == 0)
        {
            // Texts that change every frame would fill this without end; starting over is cheap.
            foreach (var used in _entries.Values) _free.Push(used);
            _entries.Clear();
        }

        entry = _free.Pop();
        entry.Use(text);
        _entries[text] = entry;
        return entry;
    }

    private static Stack<TextEntry> MakeEntries()
    {
        var entries = new Stack<TextEntry>(MaxEntries);
        for (var i = 0; i < MaxEntries; i++) entries.Push(new TextEntry());
        return entries;
    }
}
