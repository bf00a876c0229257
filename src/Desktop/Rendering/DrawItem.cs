using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Desktop.Rendering;

/// <summary>A world object to draw this frame, with its place in the drawing order.</summary>
internal readonly record struct DrawItem(GameObject Object, Visual Visual, int Order)
{
    /// <summary>Lower layers first; within a layer, creation order, so that equal layers keep a stable stacking.</summary>
    public static int Compare(DrawItem a, DrawItem b) =>
        a.Visual.Layer != b.Visual.Layer ? a.Visual.Layer.CompareTo(b.Visual.Layer) : a.Order.CompareTo(b.Order);
}
