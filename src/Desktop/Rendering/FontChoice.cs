using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>A loaded font and the size and letter spacing to draw it at.</summary>
internal readonly record struct FontChoice(Font Font, float Size, float Spacing);
