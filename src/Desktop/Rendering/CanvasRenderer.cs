/*
 * Turns canvas widgets into Raylib calls, mapping each widget's canvas rectangle to screen pixels
 * through the ScreenMapping. Draw is the way in: it gathers the widgets and clip regions, then for
 * each widget sets the scissor, picks the shader and calls the drawing method for its type. Two
 * settings carry over from one widget to the next, the scissor rectangle (tracked in a local
 * passed by reference) and the flat shader (tracked by FlatShader), so both are switched only on a
 * change and turned off at the end.
 */
using System.Numerics;
using ChipClash.Desktop.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using Raylib_cs;
using Image = ChipClash.Platform.UI.Image;

namespace ChipClash.Desktop.Rendering;

/// <summary>Draws the scene's widgets in order over the world, clipping scroll strips' contents to the strips.</summary>
internal sealed class CanvasRenderer(TextPainter text, FlatShader flat)
{
    /// <summary>Corner radius of rounded images, in canvas pixels.</summary>
    private const float CornerRadius = 22f;

    /// <summary>How far the focus ring stands off its widget, and how thick it is, in canvas pixels.</summary>
    private const float FocusMargin = 8f;
    private const float FocusWidth = 6f;

    private static readonly Color FocusEdge = new(10, 14, 24, 230);

    /// <summary>
    /// Both lists are cleared and refilled by Draw, so their storage is reused between frames;
    /// ClipOf reads the regions and gives right answers only once they are filled.
    /// </summary>
    private readonly List<Widget> _widgets = [];
    private readonly List<ClipRegion> _clips = [];
    private readonly IconPainter _icons = new();
    private readonly ScreenOutline _outline = new();
    private readonly PartialFill _fill = new();

    /// <summary>The modal veil over the canvas last drawn, or null: what is drawn over the canvas is dimmed with it.</summary>
    public Image? Veil { get; private set; }

    public void Draw(Scene scene, ScreenMapping map)
    {
        _widgets.Clear();
        scene.Canvas.CollectWidgets(_widgets);
        Veil = scene.Canvas.VeilIn(_widgets);
        _clips.Clear();
        // All regions are gathered before anything is drawn, because ClipOf needs the full set
        // whatever the order of the widgets. A strip without content adds none.
        foreach (var w in _widgets)
        {
            if (w is ScrollStrip { Content: { } content } strip) _clips.Add(new ClipRegion(content, strip.CanvasRect));
        }

        RectF? active = null;
        var ringAfter = scene.Canvas.FocusRingAfter(_widgets);
        for (var i = 0; i < _widgets.Count; i++)
        {
            var widget = _widgets[i];
            Clip(ClipOf(widget), map, ref active);
            switch (widget)
            {
                case Image image:
                    flat.Begin();
                    DrawImage(image, map);
                    break;
                case Text label:
                    flat.End();
                    DrawText(label, map);
                    break;
                case Scrollbar bar:
                    flat.Begin();
                    DrawScrollbar(bar, map);
                    break;
            }

            // The ring is drawn straight after the widget at this index, so widgets later in the
            // list can cover it. An index that matches no widget draws no ring; a match relies on
            // Focus being set.
            if (i == ringAfter) DrawFocus(scene.Canvas.Focus!, scene.Canvas.FocusSpacing, map, ref active);
        }

        flat.End();
        if (active is not null) Raylib.EndScissorMode();
    }

    /// <summary>Clips what is drawn next to <paramref name="clip"/> (nothing when null), switching only when it changes.</summary>
    private void Clip(RectF? clip, ScreenMapping map, ref RectF? active)
    {
        // Two nulls compare equal, so a run of unclipped widgets makes no scissor calls.
        if (clip == active) return;
        if (active is not null) Raylib.EndScissorMode();
        if (clip is { } c) BeginScissor(map.ToScreen(c));
        active = clip;
    }

    /// <summary>
    /// The keyboard's focus: a white ring round the focused widget with a dark edge, so that it shows on pale plates and
    /// dark panels alike, clipped as the widget is.
    /// </summary>
    private void DrawFocus(Widget focused, float spacing, ScreenMapping map, ref RectF? active)
    {
        // The focused widget may be clipped differently from the one just drawn; passing the
        // shared state by reference lets the next widget's Clip see what is really set.
        Clip(ClipOf(focused), map, ref active);
        var margin = FocusMargin + spacing;
        var rect = focused.CanvasRect;
        var ring = map.ToScreen(new RectF(rect.X - margin, rect.Y - margin, rect.Width + 2f * margin, rect.Height + 2f * margin));
        // At least two pixels, so the ring stays visible in a small window: at scale 0.25 the
        // width would be 1.5 and becomes 2.
        var thickness = MathF.Max(2f, FocusWidth * map.Scale);
        // The dark rectangle is the white one grown by one thickness on each side, and its corner
        // radius grows as much, so the two lines stay parallel round the corners.
        var edge = new Rectangle(ring.X - thickness, ring.Y - thickness, ring.Width + 2f * thickness, ring.Height + 2f * thickness);
        var radius = CornerRadius * map.Scale;
        flat.Begin();
        Raylib.DrawRectangleRoundedLinesEx(edge, Roundness(edge, radius + thickness), 0, thickness, FocusEdge);
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness(ring, radius), 0, thickness, Color.White);
    }

    /// <summary>The intersection of the strips whose content holds this widget, or null when nothing clips it.</summary>
    private RectF? ClipOf(Widget widget)
    {
        if (_clips.Count == 0) return null;
        RectF? clip = null;
        // Climbs from the widget through its ancestors, so nested strips each narrow the clip.
        // Regions are keyed by content object, so a strip lying outside its own content is not cut
        // by its own region.
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            foreach (var region in _clips)
            {
                if (region.Content == t.GameObject) clip = clip is { } c ? c.Intersect(region.Rect) : region.Rect;
            }
        }

        return clip;
    }


    private static void BeginScissor(Rectangle r)
    {
        // The far edge is rounded up before x is taken off, which keeps partly covered pixels: X
        // 10.6 and width 20.6 give x 10 and width 32 - 10 = 22, where rounding the width alone
        // would give 21 and lose the last column.
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y);
    }

    /// <summary>A held button's parts draw darker and a button that cannot be pressed draws faded.</summary>
    private static Color Tint(Widget widget, Color color)
    {
        // Looks on the widget itself, then on its direct parent only, so a part nested deeper in a
        // button is not tinted. Not being interactable wins over being held.
        var button = widget.GetComponent<Button>() ?? widget.Transform.Parent?.GameObject.GetComponent<Button>();
        if (button is null) return color;
        if (!button.Interactable) return ColorConvert.Fade(ColorConvert.Darken(color, 0.8f), 0.5f);
        return button.IsHeld ? ColorConvert.Darken(color, 0.72f) : color;
    }

    private void DrawImage(Image image, ScreenMapping map)
    {
        var box = map.ToScreen(image.CanvasRect);
        // An empty box has nothing to show, and would make Roundness divide by zero.
        if (box.Width <= 0f || box.Height <= 0f) return;
        var color = Tint(image, ColorConvert.ToRaylib(image.Color));
        // Icons return here, so fill amount and outline have no effect on them.
        if (image.Shape == ImageShape.Icon)
        {
            _icons.Draw(image.Icon, box, color);
            return;
        }

        // Capped at half the shorter side: at scale 1, a 100 by 30 box gets 15 instead of 22,
        // which Roundness turns into 1.
        var radius = MathF.Min(CornerRadius * map.Scale, MathF.Min(box.Width, box.Height) / 2f);
        var center = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        var circleRadius = MathF.Min(box.Width, box.Height) / 2f;
        // A full shape goes straight to Raylib, while a partial one is cut from its outline
        // polygon and drawn as a convex fan. At zero or below nothing is filled, but the border
        // further down is still drawn, round the whole shape.
        if (image.FillAmount >= 1f)
        {
            switch (image.Shape)
            {
                case ImageShape.Rectangle: Raylib.DrawRectangleRec(box, color); break;
                case ImageShape.RoundedRectangle: Raylib.DrawRectangleRounded(box, Roundness(box, radius), 0, color); break;
                default: Raylib.DrawCircleV(center, circleRadius, color); break;
            }
        }
        else if (image.FillAmount > 0f)
        {
            var outline = image.Shape switch
            {
                ImageShape.Rectangle => _outline.Rectangle(box),
                ImageShape.RoundedRectangle => _outline.Rounded(box, radius),
                _ => _outline.Circle(center, circleRadius),
            };
            Shapes.ConvexFan(_fill.Cut(outline, center, image.FillMethod, image.FillAmount), color);
        }

        if (image.Outline.A <= 0f || image.OutlineWidth <= 0f) return;
        var edge = Tint(image, ColorConvert.ToRaylib(image.Outline));
        var thickness = image.OutlineWidth * map.Scale;
        switch (image.Shape)
        {
            case ImageShape.Rectangle: Raylib.DrawRectangleLinesEx(box, thickness, edge); break;
            case ImageShape.RoundedRectangle: Raylib.DrawRectangleRoundedLinesEx(box, Roundness(box, radius), 0, thickness, edge); break;
            default: Shapes.Ring(center, circleRadius, thickness, edge); break;
        }
    }

    /// <summary>Raylib's roundness: the corner radius as a fraction of half the shorter side.</summary>
    private static float Roundness(Rectangle box, float radius) => Math.Clamp(radius / (MathF.Min(box.Width, box.Height) / 2f), 0f, 1f);

    private void DrawText(Text label, ScreenMapping map)
    {
        var box = map.ToScreen(label.CanvasRect);
        // Mirrored text has a negative Y scale, hence the absolute value: font size 20 at map
        // scale 1.5 and Y scale -2 gives 60 pixels.
        var pixels = label.FontSize * map.Scale * MathF.Abs(label.Transform.LossyScale.Y);
        if (pixels < Text.MinScreenPixels && label.Value.Length > 0)
        {
            // Text under the minimum is measured at the minimum size, and that measure and the box
            // decide the size drawn.
            pixels = Text.DrawnPixels(pixels, text.Measure(label.Value, label.Bold, Text.MinScreenPixels), new Vector2(box.Width, box.Height));
        }

        // Without a visible outline the default colour is passed, whose alpha is 0; otherwise the
        // outline is tinted like the letters, so both fade together.
        var outline = label.Outline.A > 0f ? Tint(label, ColorConvert.ToRaylib(label.Outline)) : default;
        text.DrawInBox(label.Value, label.Bold, pixels, box, label.Align, Tint(label, ColorConvert.ToRaylib(label.Color)), outline);
    }

    private static void DrawScrollbar(Scrollbar bar, ScreenMapping map)
    {
        var box = map.ToScreen(bar.CanvasRect);
        const float pill = 1f;
        Raylib.DrawRectangleRounded(box, pill, 0, ColorConvert.ToRaylib(bar.TrackColor));
        // The handle keeps at least 2% of the track and never outgrows it.
        var handleWidth = box.Width * Math.Clamp(bar.HandleSize, 0.02f, 1f);
        // The value moves the handle over the space it leaves free: on a 200 pixel track with
        // handle size 0.25 the handle is 50 wide, and value 0.5 puts it 75 from the left, while
        // value 1 makes it end flush with the track.
        var handle = new Rectangle(box.X + bar.Value * (box.Width - handleWidth), box.Y, handleWidth, box.Height);
        Raylib.DrawRectangleRounded(handle, pill, 0, ColorConvert.ToRaylib(bar.HandleColor));
    }
}
