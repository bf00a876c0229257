using System.Numerics;
using System.Text;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// A string as Raylib takes it (UTF-8, zero-terminated), its last measured size and its last line breaks. Entries
/// are reused for other strings, keeping their buffer, so that a new text (a countdown's next number) costs no memory.
/// </summary>
internal sealed class TextEntry
{
    private const int InitialBytes = 48;

    public byte[] Utf8 { get; private set; } = new byte[InitialBytes];

    public uint MeasuredTexture { get; set; }
    public float MeasuredSize { get; set; }
    public Vector2 Measured { get; set; }

    public string[] Lines { get; set; } = [];
    public float WrapWidth { get; set; }
    public float WrapPixels { get; set; }
    public bool WrapBold { get; set; }

    /// <summary>Takes on <paramref name="text"/>, forgetting what was measured and wrapped for the last one.</summary>
    public void Use(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (Utf8.Length < needed) Utf8 = new byte[Math.Max(needed, Utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, Utf8);
        Utf8[written] = 0;
        MeasuredTexture = uint.MaxValue;
        MeasuredSize = float.NaN;
        Lines = [];
        WrapWidth = float.NaN;
        WrapPixels = float.NaN;
    }
}
