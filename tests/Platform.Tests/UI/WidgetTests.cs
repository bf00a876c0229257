/*
 * Exercises the UI widgets through headless games: canvas sizing, anchoring, the focus ring,
 * scrolling, image fill and hit testing, besides the plain number format. Most tests build a small
 * scene in the callback given to TestGame.Create, then act on its widgets directly and read the
 * result back, without playing any frames. Widgets are fetched by object name or captured from the
 * callback, so the names used in building and finding must agree.
 */
using System.Numerics;
using ChipClash.Platform.Tests.Support;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The cases cover rounding down (999.4) and up (1234567.6), digit grouping and a negative
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(999.4, "999")]
    [InlineData(1234.0, "1,234")]
    [InlineData(1234567.6, "1,234,568")]
    [InlineData(-2500.0, "-2,500")]
    public void Numbers_show_in_the_n0_form(double value, string expected)
    {
        Assert.Equal(expected, NumberFormat.N0(value));
    }

    /// <summary>
    /// A window wider than 1920:1080 keeps the height of 1080 and gains width; a narrower one keeps
    /// the width of 1920 and gains height. For 1000 by 800 the aspect is 1.25, and 1920 / 1.25 =
    /// 1536.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1920f, 1080f)]
    [InlineData(2560f, 1080f, 2560f, 1080f)]
    [InlineData(1000f, 800f, 1920f, 1536f)]
    public void The_canvas_widens_or_heightens_to_the_window_and_never_stretches(float w, float h, float cw, float ch)
    {
        using var game = TestGame.Create(_ => { });
        game.Scene.Canvas.SetAspect(w / h);
        Assert.Equal(cw, game.Scene.Canvas.Size.X, 1);
        Assert.Equal(ch, game.Scene.Canvas.Size.Y, 1);
    }

    [Fact]
    public void A_widget_anchored_to_a_corner_stays_at_its_offset_from_that_corner_as_the_canvas_widens()
    {
        using var game = TestGame.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            var corner = scene.CreateObject("Pause", canvas);
            corner.Transform.LocalPosition = new Vector2(-100f, -100f);
            // An anchor of (1, 1) measures the offset from the corner where both coordinates are
            // largest, so the offset of -100 points inwards.
            corner.AddComponent<Image>().Anchor = new Vector2(1f, 1f);
            var child = scene.CreateObject("Inner", corner);
            child.Transform.LocalPosition = new Vector2(0f, -50f);
            child.AddComponent<Text>();
        });
        var canvasObj = game.Scene.Canvas;
        canvasObj.SetAspect(2560f / 1080f);
        // The canvas is now 2560 by 1080, so the corner widget sits at 2560 - 100 and 1080 - 100.
        // Its child adds its own offset of (0, -50) to that, giving 980 - 50 = 930.
        Assert.Equal(new Vector2(2460f, 980f), game.Find("Pause")!.GetComponent<Image>()!.CanvasPosition);
        Assert.Equal(new Vector2(2460f, 930f), game.Find("Inner")!.GetComponent<Text>()!.CanvasPosition);
    }

    [Fact]
    public void The_focus_ring_goes_over_its_widgets_own_frame_and_under_a_veil_drawn_later()
    {
        using var game = TestGame.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            var button = scene.CreateObject("Focused", canvas);
            button.AddComponent<Image>().RaycastTarget = true;
            scene.CreateObject("Frame", button).AddComponent<Image>();
            // The veil is created after the focused button and its frame, and so comes later in
            // the collected order. A ring placed after the last widget would be drawn over it.
            var veil = scene.CreateObject("Veil", canvas).AddComponent<Image>();
            (veil.Size, veil.RaycastTarget, veil.Color) = (new Vector2(4000f, 4000f), true, new ChipClash.Platform.Visuals.Color(0f, 0f, 0f, 0.5f));
            scene.CreateObject("OverVeil", canvas).AddComponent<Image>();
        });
        var canvas = game.Scene.Canvas;
        var order = new List<Widget>();
        canvas.CollectWidgets(order);
        // With nothing focused there is no place for the ring, which is reported as -1.
        Assert.Equal(-1, canvas.FocusRingAfter(order));

        canvas.ShowFocus(game.Find("Focused")!.GetComponent<Image>());
        // The ring follows the button's child, not the button itself, or the frame would cover it.
        Assert.Equal("Frame", order[canvas.FocusRingAfter(order)].GameObject.Name);
    }

    [Fact]
    public void A_scroll_strip_and_its_scrollbar_follow_each_other_and_clamp()
    {
        // Both are assigned inside the build callback, which has run by the time Create returns.
        ScrollStrip? strip = null;
        Scrollbar? bar = null;
        using var game = TestGame.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            var content = scene.CreateObject("Content");
            strip = scene.CreateObject("Strip", canvas).AddComponent<ScrollStrip>();
            strip.Size = new Vector2(1000f, 300f);
            strip.Content = content;
            content.Transform.SetParent(strip.Transform, keepWorldPose: false);
            strip.ContentWidth = 3000f;
            bar = scene.CreateObject("Bar", canvas).AddComponent<Scrollbar>();
            strip.Scrollbar = bar;
        });

        bar!.Value = 0.5f;
        Assert.Equal(0.5f, strip!.Value);
        // The content starts at the strip's left edge, half its width from the centre: -500. The
        // scroll range is 3000 - 1000 = 2000, and half of that moves the content another 1000 to
        // the left.
        Assert.Equal(-500f - 1000f, strip.Content!.Transform.LocalPosition.X);
        strip.Value = 2f;
        // The strip clamps 2 to 1 and passes the clamped value on to its scrollbar.
        Assert.Equal(1f, bar.Value);
        strip.ScrollTo(0f);
        Assert.Equal(0f, strip.Value);
    }

    [Fact]
    public void Image_fill_amount_stays_between_zero_and_one()
    {
        using var game = TestGame.Create(scene => scene.CreateObject("Bar").AddComponent<Image>());
        var image = game.Find("Bar")!.GetComponent<Image>()!;
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        // NaN fails every comparison, so an ordinary clamp would let it through; it has to end up
        // as an empty fill.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void What_a_scroll_strip_has_scrolled_out_of_view_cannot_be_touched()
    {
        using var game = TestGame.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            var strip = scene.CreateObject("Strip", canvas).AddComponent<ScrollStrip>();
            strip.Size = new Vector2(400f, 200f);
            var content = scene.CreateObject("Content", strip.GameObject);
            strip.Content = content;
            strip.ContentWidth = 2000f;
            var far = scene.CreateObject("Far", content);
            // An offset of 900 puts the button well outside a strip only 400 wide, though still
            // within the content's 2000.
            far.Transform.LocalPosition = new Vector2(900f, 0f);
            far.AddComponent<Button>().Size = new Vector2(100f, 100f);
        });
        var button = game.Find("Far")!.GetComponent<Button>()!;
        Assert.False(game.Find("Strip")!.GetComponent<ScrollStrip>()!.Contains(button.CanvasCenter));
        Assert.Null(game.Scene.Canvas.HitTest(button.CanvasCenter));

        game.Find("Strip")!.GetComponent<ScrollStrip>()!.ScrollTo(900f + 200f);
        // The button's centre is read again here because scrolling the content has moved it.
        Assert.Same(button, game.Scene.Canvas.HitTest(button.CanvasCenter));
    }
}
