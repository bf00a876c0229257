using System.Numerics;
using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.UI;

/// <summary>A label. Numbers set through <see cref="SetNumber"/> are formatted only when they change.</summary>
public sealed class Text : Widget
{
    /// <summary>Window pixels below which a text is not drawn smaller, so small windows stay readable.</summary>
    public const float MinScreenPixels = 9f;

    private double _number = double.NaN;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    /// <summary>A rim drawn round every letter (none when clear): it keeps a text readable whatever lies behind it.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>
    /// The size in window pixels to draw a text of <paramref name="pixels"/> at: its own, unless under the floor; then
    /// the floor, or less where the text measured at the floor (<paramref name="atFloor"/>) would outgrow its
    /// <paramref name="box"/>, but never less than its own. Small windows stay readable, and a caption keeps to its button.
    /// </summary>
    public static float DrawnPixels(float pixels, Vector2 atFloor, Vector2 box)
    {
        if (pixels >= MinScreenPixels) return pixels;
        var fit = MathF.Min(1f, MathF.Min(box.X / atFloor.X, box.Y / atFloor.Y));
        return MathF.Max(pixels, MinScreenPixels * fit);
    }

    /// <summary>Shows a number in the "n0" form.</summary>
    public void SetNumber(double value)
    {
        if (value.Equals(_number)) return;
        _number = value;
        Value = NumberFormat.N0(value);
    }
}
