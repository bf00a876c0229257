using System.Numerics;
using System.Text;

namespace ChipClash.Desktop.Rendering;

/// <summary>A string as Raylib takes it (UTF-8, zero-terminated), its last measured size and its last line breaks.</summary>
internal sealed class TextEntry(string text)
{
    public byte[] Utf8 { get; } = Encoding.UTF8.GetBytes(text + "\0");

    public uint MeasuredTexture { get; set; } = uint.MaxValue;
    public float MeasuredSize { get; set; } = float.NaN;
    public Vector2 Measured { get; set; }

    public string[] Lines { get; set; } = [];
    public float WrapWidth { get; set; } = float.NaN;
    public float WrapPixels { get; set; } = float.NaN;
    public bool WrapBold { get; set; }
}
