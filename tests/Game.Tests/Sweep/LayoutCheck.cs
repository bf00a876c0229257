using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Sweep;

/// <summary>
/// What is wrong with the screen a scene shows now, in a window of the given size. Only the top layer is judged: the
/// widgets drawn after the topmost widget that covers the whole canvas and catches pointers (a modal dialog's veil, else
/// the screen's backdrop), since everything under such a veil is dimmed and out of reach.
/// <list type="bullet">
/// <item>No two buttons that take a click overlap (a button and the widgets inside it are one).</item>
/// <item>No text runs outside the canvas or outside its panel: the nearest ancestor's visible picture, neither an icon
/// nor a veil, that holds the middle of the text's box (a button's plate is the panel of its caption).</item>
/// <item>No overlay covers a button or a text of the screen under it: the banner, and the lesson's callouts.</item>
/// <item>A veil over a screen dims the banner as well.</item>
/// <item>The battle screen's plates do not overlap.</item>
/// </list>
/// What a scroll strip has scrolled out of view is not on screen; what it shows in part counts where it shows.
/// </summary>
internal sealed class LayoutCheck
{
    /// <summary>Rounding slack, in canvas pixels: whole-pixel placement can move an edge by about this much.</summary>
    private const float Slack = 1f;

    /// <summary>The objects whose widgets are drawn over the screen rather than being part of it.</summary>
    private static readonly string[] Overlays = ["LessonOverlay"];

    /// <summary>The battle screen's plates: the bars and their badges, the track, the clock and its hint, pause, the far-ahead marker.</summary>
    private static readonly string[] HudPlates =
        ["BlueBarBack", "RedBarBack", "BlueIcon", "RedIcon", "Progress", "CountDown", "ClockHint", "PauseButton", "PausePanel", "FarAhead"];

    private readonly Scene _scene;
    private readonly float _canvasToWindow;
    private readonly RectF _canvas;
    private readonly List<Widget> _top = [];
    private readonly List<string> _faults = [];

    private LayoutCheck(Scene scene, int windowHeight)
    {
        _scene = scene;
        var size = scene.Canvas.Size;
        _canvas = new RectF(0f, 0f, size.X, size.Y);
        _canvasToWindow = windowHeight / size.Y;
    }

    public static List<string> Faults(Scene scene, int windowHeight)
    {
        var check = new LayoutCheck(scene, windowHeight);
        check.Run();
        return check._faults;
    }

    /// <summary>The buttons of the top layer that take a click, in drawing order.</summary>
    public static List<Button> TopButtons(Scene scene) =>
        [.. TopLayer(scene, out _, out _).OfType<Button>().Where(b => b.Interactable && ShownRect(b) is not null)];

    /// <summary>The part of the widget on screen: all of it, its part inside the strips around it, or null when scrolled away.</summary>
    public static RectF? ShownRect(Widget widget)
    {
        var rect = widget.CanvasRect;
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollStrip>() is not { } strip) continue;
            rect = rect.Intersect(strip.CanvasRect);
            if (rect.Width <= Slack || rect.Height <= Slack) return null;
        }

        return rect;
    }

    private static List<Widget> TopLayer(Scene scene, out int veil, out List<Widget> all)
    {
        all = [];
        scene.Canvas.CollectWidgets(all);
        var size = scene.Canvas.Size;
        var canvas = new RectF(0f, 0f, size.X, size.Y);
        veil = all.FindLastIndex(w => w.RaycastTarget && Covers(w.CanvasRect, canvas) && ShownRect(w) is not null);
        return veil < 0 ? all : all[veil..];
    }

    private void Run()
    {
        _top.AddRange(TopLayer(_scene, out var veil, out var all));
        var buttons = TopButtons(_scene).Select(b => (Widget: (Widget)b, Rect: ShownRect(b))).ToList();
        var texts = _top.OfType<Text>().Where(t => t.Value.Length > 0 && t.Color.A > 0f && ShownRect(t) is not null).ToList();

        ButtonsApart(buttons);
        PlatesApart();
        foreach (var text in texts) TextInside(text);
        var banner = AdLayout.Covered(((SharedState)_scene.Services.Shared).Script.bannerView, _scene.Canvas.Size);
        if (banner is { } b)
        {
            Uncovered("the banner", b, null, buttons, texts);
            if (veil > 0 && _scene.Canvas.Veil is null) _faults.Add($"\"{all[veil].GameObject.Name}\" veils the screen but the banner stays bright");
        }

        foreach (var root in Overlays.Select(_scene.Find).OfType<GameObject>().Where(o => o.IsLive))
        {
            foreach (var callout in _top.OfType<Image>().Where(i => Within(i, root) && i.Color.A > 0f && i.Shape != ImageShape.Icon))
            {
                Uncovered($"\"{callout.GameObject.Name}\"", callout.CanvasRect, root, buttons, texts);
            }
        }
    }

    private void ButtonsApart(List<(Widget Widget, RectF? Rect)> buttons)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i], buttons[j]);
                if (Related(a.Widget, b.Widget) || !Overlap(a.Rect!.Value, b.Rect!.Value)) continue;
                _faults.Add($"buttons \"{a.Widget.GameObject.Name}\" {Describe(a.Rect!.Value)} and \"{b.Widget.GameObject.Name}\" {Describe(b.Rect!.Value)} overlap");
            }
        }
    }

    /// <summary>
    /// The battle screen's plates keep apart: one over another would hide the edge of the other (the countdown's disc
    /// over a health bar). Other screens lay pictures over pictures on purpose (a lock on a level's tile, wheels on a
    /// vehicle), so only these are held to it.
    /// </summary>
    private void PlatesApart()
    {
        var plates = HudPlates.Select(_scene.Find).OfType<GameObject>()
            .Select(o => o.GetComponent<Image>()).OfType<Image>()
            .Where(i => _top.Contains(i) && i.Color.A > 0f).ToList();
        for (var i = 0; i < plates.Count; i++)
        {
            for (var j = i + 1; j < plates.Count; j++)
            {
                var (a, b) = (plates[i], plates[j]);
                if (!Overlap(a.CanvasRect, b.CanvasRect)) continue;
                _faults.Add($"plates \"{a.GameObject.Name}\" {Describe(a.CanvasRect)} and \"{b.GameObject.Name}\" {Describe(b.CanvasRect)} overlap");
            }
        }
    }

    private void TextInside(Text text)
    {
        var extent = TextExtent.Of(text, _canvasToWindow);
        var name = $"text \"{text.GameObject.Name}\" (\"{text.Value}\", {TextExtent.DrawnSize(text, _canvasToWindow):0} px) {Describe(extent)}";
        // A strip cuts off what it scrolls; that is scrolling, not a text cut off.
        if (!InStrip(text) && !Inside(extent, _canvas)) _faults.Add($"{name} runs off the screen {Describe(_canvas)}");
        if (PanelOf(text) is { } panel && !Inside(extent, panel.CanvasRect))
        {
            _faults.Add($"{name} runs out of its panel \"{panel.GameObject.Name}\" {Describe(panel.CanvasRect)}");
        }
    }

    private void Uncovered(string overlay, RectF cover, GameObject? own, List<(Widget Widget, RectF? Rect)> buttons, List<Text> texts)
    {
        foreach (var (button, rect) in buttons)
        {
            if (own is null || !Within(button, own))
            {
                if (Overlap(cover, rect!.Value)) _faults.Add($"{overlay} {Describe(cover)} covers button \"{button.GameObject.Name}\" {Describe(rect.Value)}");
            }
        }

        foreach (var text in texts)
        {
            if (own is not null && Within(text, own)) continue;
            var extent = TextExtent.Of(text, _canvasToWindow);
            if (Overlap(cover, extent)) _faults.Add($"{overlay} {Describe(cover)} covers text \"{text.GameObject.Name}\" (\"{text.Value}\") {Describe(extent)}");
        }
    }

    /// <summary>
    /// The plate the text is laid on: the nearest ancestor's visible picture, no icon and no veil, that holds the middle
    /// of the text's box (a caption set beneath a tile belongs to what holds the tile).
    /// </summary>
    private Image? PanelOf(Text text)
    {
        var middle = text.CanvasCenter;
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Image>() is { } image && image.Enabled && image.Color.A > 0f && image.Shape != ImageShape.Icon
                && !Covers(image.CanvasRect, _canvas) && image.Contains(middle))
            {
                return image;
            }
        }

        return null;
    }

    private static bool InStrip(Widget widget)
    {
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollStrip>() is not null) return true;
        }

        return false;
    }

    private static bool Within(Widget widget, GameObject root)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root) return true;
        }

        return false;
    }

    private static bool Related(Widget a, Widget b) => Within(a, b.GameObject) || Within(b, a.GameObject);

    private static bool Overlap(RectF a, RectF b) =>
        a.X + Slack < b.X + b.Width && b.X + Slack < a.X + a.Width && a.Y + Slack < b.Y + b.Height && b.Y + Slack < a.Y + a.Height;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack
        && inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    private static bool Covers(RectF rect, RectF canvas) => Inside(canvas, rect);


    private static string Describe(RectF r) => $"[{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}]";
}
