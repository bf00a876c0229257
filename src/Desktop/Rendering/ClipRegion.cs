using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Desktop.Rendering;

/// <summary>A scroll strip's content object and the canvas rectangle its widgets are clipped to.</summary>
internal readonly record struct ClipRegion(GameObject Content, RectF Rect);
