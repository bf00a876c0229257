using System.Numerics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.UI;

/// <summary>
/// A piece of the canvas. Its object's transform is in canvas pixels (y up), offset from an anchor point given as
/// fractions of the canvas; a widget without an anchor of its own uses its nearest widget ancestor's, else the centre.
/// </summary>
public abstract class Widget : Component
{
    private static readonly Vector2 CenterAnchor = new(0.5f, 0.5f);

    public Vector2? Anchor { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Which point of the rectangle the transform's position marks, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Whether the widget catches pointers (and hides what lies below it from them).</summary>
    public virtual bool RaycastTarget { get; set; }

    /// <summary>Whether the widget itself reacts to pointers (buttons, scrollbars).</summary>
    internal virtual bool HandlesPointer => false;

    public Vector2 EffectiveAnchor
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var components = t.GameObject.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Widget { Anchor: { } a }) return a;
                }
            }

            return CenterAnchor;
        }
    }

    /// <summary>The canvas point that the transform's position marks.</summary>
    public Vector2 CanvasPosition => Canvas.AnchorPoint(EffectiveAnchor) + Transform.Position;

    public RectF CanvasRect
    {
        get
        {
            var size = Size * Transform.LossyScale;
            var min = CanvasPosition - Pivot * size;
            return new RectF(min.X, min.Y, size.X, size.Y);
        }
    }

    public Vector2 CanvasCenter => CanvasRect.Center;

    public bool Contains(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint);

    internal virtual void PointerDown(Touch touch) { }
    internal virtual void PointerDrag(Touch touch) { }
    internal virtual void PointerUp(Touch touch, bool inside) { }

    /// <summary>The finger was taken over by something else (a strip it began to drag): let go without acting.</summary>
    internal virtual void PointerCancel(Touch touch) { }
}
