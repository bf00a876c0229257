using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.UI;

/// <summary>A label. Numbers set through <see cref="SetNumber"/> are formatted only when they change.</summary>
public sealed class Text : Widget
{
    private double _number = double.NaN;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    /// <summary>A rim drawn round every letter (none when clear): it keeps a text readable whatever lies behind it.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Shows a number in the "n0" form.</summary>
    public void SetNumber(double value)
    {
        if (value.Equals(_number)) return;
        _number = value;
        Value = NumberFormat.N0(value);
    }
}
