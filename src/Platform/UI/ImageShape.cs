namespace ChipClash.Platform.UI;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    /// <summary>A named icon drawn by the renderer (see <see cref="Image.Icon"/>).</summary>
    Icon,
}
