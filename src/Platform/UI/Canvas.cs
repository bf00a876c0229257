using System.Numerics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.UI;

/// <summary>
/// The scene's screen space: 1920 × 1080 reference pixels with y up, widened or heightened to the window's
/// shape so that nothing is stretched. Routes fingers to the topmost widget under them.
/// </summary>
public sealed class Canvas
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly Scene _scene;
    private readonly List<Widget> _order = [];
    private readonly Dictionary<int, Widget> _captured = [];
    private readonly List<int> _released = [];

    internal Canvas(Scene scene) => _scene = scene;

    /// <summary>The canvas size in reference pixels: at least 1920 × 1080, larger along the window's longer side.</summary>
    public Vector2 Size { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Fits the canvas to a window of this shape (width ÷ height).</summary>
    public void SetAspect(float aspect)
    {
        if (!(aspect > 0f) || float.IsInfinity(aspect)) return;
        var reference = ReferenceWidth / ReferenceHeight;
        Size = aspect >= reference
            ? new Vector2(ReferenceHeight * aspect, ReferenceHeight)
            : new Vector2(ReferenceWidth, ReferenceWidth / aspect);
    }

    public Vector2 AnchorPoint(Vector2 anchor) => anchor * Size;

    /// <summary>
    /// The widget the keyboard focus is on, which the window rings; null when nothing has the keys. Whatever holds the
    /// keys claims it in its late step every frame, so a focus owner that is hidden or gone leaves no ring behind.
    /// </summary>
    public Widget? Focus { get; private set; }

    /// <summary>How much farther out than usual the ring stands, in canvas pixels: room for a badge of the widget's own.</summary>
    public float FocusSpacing { get; private set; }

    /// <summary>Puts the focus ring on this widget for this frame (none when null), <paramref name="spacing"/> farther out than usual.</summary>
    public void ShowFocus(Widget? widget, float spacing = 0f)
    {
        Focus = widget;
        FocusSpacing = spacing;
    }

    internal void ClearFocus() => ShowFocus(null);

    /// <summary>Live widgets in drawing order: depth first through the scene's roots, components in order.</summary>
    public void CollectWidgets(List<Widget> into)
    {
        var roots = _scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], into);
    }

    /// <summary>
    /// The modal veil up over the screen, or null: the topmost widget that catches pointers over the whole canvas, when
    /// it is a see-through picture over other widgets. What is drawn over the canvas (the banner) is dimmed with it.
    /// </summary>
    public Image? Veil
    {
        get
        {
            _order.Clear();
            CollectWidgets(_order);
            return VeilIn(_order);
        }
    }

    /// <summary>The <see cref="Veil"/> among widgets already collected in drawing order, for a caller that has them.</summary>
    public Image? VeilIn(IReadOnlyList<Widget> order)
    {
        for (var i = order.Count - 1; i > 0; i--)
        {
            var w = order[i];
            if (!w.RaycastTarget || !Covers(w.CanvasRect)) continue;
            return w is Image { Color.A: > 0f and < 1f } veil ? veil : null;
        }

        return null;
    }

    /// <summary>
    /// After which widget of <paramref name="order"/> (the drawing order) the focus ring is drawn, or -1 for none: over
    /// what the focused widget's own layer draws after it (a selection frame, a badge), but under a layer above it,
    /// whose backdrop or veil covers the whole canvas.
    /// </summary>
    public int FocusRingAfter(IReadOnlyList<Widget> order)
    {
        var at = -1;
        for (var i = 0; i < order.Count; i++)
        {
            if (at < 0)
            {
                if (order[i] == Focus) at = i;
                continue;
            }

            if (order[i].RaycastTarget && Covers(order[i].CanvasRect)) break;
            at = i;
        }

        return at;
    }

    /// <summary>The topmost live widget that catches pointers at this point, or null.</summary>
    public Widget? HitTest(Vector2 point)
    {
        _order.Clear();
        CollectWidgets(_order);
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var w = _order[i];
            if (w.RaycastTarget && w.Contains(point) && !ClippedAway(w, point)) return w;
        }

        return null;
    }

    /// <summary>Whether the rectangle covers the whole canvas, as a layer's backdrop or a dialog's veil does.</summary>
    public bool Covers(RectF r) => r.X <= 0f && r.Y <= 0f && r.X + r.Width >= Size.X && r.Y + r.Height >= Size.Y;

    /// <summary>Whether a scroll strip around the widget hides it at this point: what is scrolled out of view cannot be touched.</summary>
    private static bool ClippedAway(Widget widget, Vector2 point)
    {
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollStrip>() is { } strip && !strip.Contains(point)) return true;
        }

        return false;
    }

    internal void DispatchPointer(InputState input)
    {
        if (input.Wheel != 0f) DispatchWheel(input.PointerPosition, input.Wheel);
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (HitTest(t.Position) is { } hit && FindHandler(hit) is { } handler)
                    {
                        _captured[t.Id] = handler;
                        handler.PointerDown(t);
                        // The strip around a button notes where the finger began, in case it drags rather than presses.
                        if (handler is not ScrollStrip && StripAround(handler) is { } around) around.PointerDown(t);
                    }

                    break;
                case TouchPhase.Moved:
                    if (!_captured.TryGetValue(t.Id, out var dragged) || !dragged.IsLive) break;
                    if (dragged is not ScrollStrip && StripAround(dragged) is { } strip && strip.TakesOver(t))
                    {
                        dragged.PointerCancel(t);
                        _captured[t.Id] = strip;
                        dragged = strip;
                    }

                    dragged.PointerDrag(t);
                    break;
                case TouchPhase.Ended:
                    if (_captured.Remove(t.Id, out var lifted) && lifted.IsLive) lifted.PointerUp(t, lifted.Contains(t.Position));
                    break;
            }
        }

        // A widget that left the scene or was hidden lets go of its finger.
        _released.Clear();
        foreach (var (id, w) in _captured)
        {
            if (!w.IsLive) _released.Add(id);
        }

        foreach (var id in _released) _captured.Remove(id);
    }

    /// <summary>The wheel scrolls the strip under the pointer, or the strip of the scrollbar under it.</summary>
    private void DispatchWheel(Vector2 point, float notches)
    {
        if (HitTest(point) is not { } hit) return;
        if (hit is Scrollbar { Strip: { IsLive: true } linked })
        {
            linked.Wheel(notches);
            return;
        }

        var strip = hit as ScrollStrip ?? StripAround(hit);
        if (strip is { IsLive: true }) strip.Wheel(notches);
    }

    private static ScrollStrip? StripAround(Widget widget)
    {
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollStrip>() is { } strip) return strip;
        }

        return null;
    }

    private static Widget? FindHandler(Widget hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget { HandlesPointer: true } w && w.IsLive) return w;
            }
        }

        return null;
    }

    private static void Collect(GameObject obj, List<Widget> into)
    {
        if (!obj.IsLive) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { Enabled: true } w) into.Add(w);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }
}
