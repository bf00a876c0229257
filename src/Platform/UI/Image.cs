using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.UI;

/// <summary>A picture on the canvas: a shape or named icon in a colour, optionally filled only in part.</summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.RoundedRectangle;

    /// <summary>Icon name for <see cref="ImageShape.Icon"/> (for example "pause", "arrow-left", "lock", "coin").</summary>
    public string Icon { get; set; } = "";

    public Color Color { get; set; } = Color.White;
    public Color Outline { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 4f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override bool RaycastTarget { get; set; } = true;
}
