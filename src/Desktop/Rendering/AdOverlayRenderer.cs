/*
 * Paints the local ad service's banner and full-screen advertisement with Raylib, from the state
 * the service exposes. Both entry points first give the service the current canvas size and only
 * then read its overlay state, because the layout depends on that size. Rectangles from the state
 * are in canvas pixels with y up, and ScreenMapping turns them into window pixels; sizes given as
 * plain numbers are canvas lengths multiplied by the scale. The full-screen card is drawn after
 * the banner and so lies over it.
 */
using System.Globalization;
using System.Numerics;
using ChipClash.Desktop.Input;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.UI;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// The local ad service's advertisements over everything else: the banner as a bordered strip, a full-screen
/// advertisement as a card over a dimmed game with its countdown and close button.
/// </summary>
internal sealed class AdOverlayRenderer(TextPainter text) : IOverlayPainter
{
    private static readonly Color Paper = new(250, 248, 240, 255);
    private static readonly Color Ink = new(30, 34, 44, 255);
    private static readonly Color Border = new(120, 124, 136, 255);
    private static readonly Color Tag = new(255, 196, 40, 255);
    private static readonly Color Accent = new(34, 115, 220, 255);
    private static readonly Color Disabled = new(150, 154, 162, 255);

    /// <summary>
    /// Keeps one entry for each number of seconds shown, so it grows no further than the longest
    /// countdown.
    /// </summary>
    private readonly Dictionary<int, string> _countdowns = [];

    /// <summary>A banner along the top edge reaches down to its lower edge.</summary>
    public float TopInset(IModalOverlay overlay, Vector2 canvasSize)
    {
        // The cast means that this painter works only with a LocalAdService; another overlay
        // throws here.
        var ads = (LocalAdService)overlay;
        ads.CanvasSize = canvasSize;
        // With y up, a banner at the top has its upper edge at the canvas height, give or take a
        // pixel for rounding. On a canvas 1080 high, a banner at y 960 and 120 high gives an inset
        // of 120; one at the bottom gives 0.
        return ads.Overlay.BannerRect is { } banner && banner.Y + banner.Height >= canvasSize.Y - 1f ? canvasSize.Y - banner.Y : 0f;
    }

    public void Draw(IModalOverlay overlay, ScreenMapping map, Color veil)
    {
        var ads = (LocalAdService)overlay;
        // The layout follows the canvas the scene has now, which may have changed with the window.
        ads.CanvasSize = map.CanvasSize;
        var state = ads.Overlay;
        if (state.BannerRect is { } banner)
        {
            var box = map.ToScreen(banner);
            DrawBanner(state, box, map.Scale);
            // A dialog's veil dims the whole screen, the banner along with it, so that only the dialog stands out.
            if (veil.A > 0) Raylib.DrawRectangleRec(box, veil);
        }

        if (state.FullScreen != FullScreenAdKind.None) DrawFullScreen(state, map);
    }

    private void DrawBanner(AdOverlayState overlay, Rectangle box, float scale)
    {
        Raylib.DrawRectangleRec(box, Paper);
        // Borders never go below one pixel, so they stay visible in a small window.
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, 4f * scale), Border);
        var pad = 14f * scale;
        var tag = DrawTag(box.X + pad, box.Y + pad, box.Height - 2f * pad, scale);
        var copy = overlay.BannerCopy;
        var textLeft = tag.X + tag.Width + 2f * pad;
        // The text gets what is left between the tag and the right padding, so a wider tag narrows
        // it.
        var textBox = new Rectangle(textLeft, box.Y + pad, box.X + box.Width - pad - textLeft, box.Height - 2f * pad);
        // The title takes the upper 55 percent and the body the rest, so the two boxes meet
        // without overlapping.
        var upper = textBox with { Height = textBox.Height * 0.55f };
        var lower = textBox with { Y = textBox.Y + upper.Height, Height = textBox.Height - upper.Height };
        text.DrawInBox(copy.Title ?? "", bold: true, 36f * scale, upper, TextAlign.Left, Ink);
        text.DrawInBox(copy.Body ?? "", bold: false, 28f * scale, lower, TextAlign.Left, Ink);
    }

    /// <summary>The "AD" mark, as tall as asked; returns where it went.</summary>
    private Rectangle DrawTag(float x, float y, float height, float scale)
    {
        var tag = new Rectangle(x, y, height * 1.3f, height);
        Raylib.DrawRectangleRounded(tag, 0.3f, 0, Tag);
        // The letters follow the tag's height up to a limit: at scale 1 a tag 56 high gets 33.6,
        // and from a height of 80 on it stays at 48.
        text.DrawInBox("AD", bold: true, MathF.Min(height * 0.6f, 48f * scale), tag, TextAlign.Center, Ink);
        return tag;
    }

    private void DrawFullScreen(AdOverlayState overlay, ScreenMapping map)
    {
        var scale = map.Scale;
        Raylib.DrawRectangle(0, 0, map.ScreenWidth, map.ScreenHeight, new Color(0, 0, 0, 175));

        var canvas = overlay.CanvasSize;
        // The card keeps its full size where there is room and otherwise shrinks with the canvas:
        // 1920 by 1080 gives 1400 by 720, while 1000 by 800 gives 800 by 560.
        var cardSize = new Vector2(MathF.Min(1400f, canvas.X * 0.8f), MathF.Min(720f, canvas.Y * 0.7f));
        // Centred in canvas pixels and converted as a whole, so from here on the card's y runs
        // downwards and its parts are laid out from the top.
        var card = map.ToScreen(new RectF((canvas.X - cardSize.X) / 2f, (canvas.Y - cardSize.Y) / 2f, cardSize.X, cardSize.Y));
        Raylib.DrawRectangleRounded(card, 0.08f, 0, Paper);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.08f, 0, MathF.Max(1f, 5f * scale), Border);

        var pad = 40f * scale;
        var tag = DrawTag(card.X + pad, card.Y + pad, 56f * scale, scale);
        var kind = overlay.FullScreen == FullScreenAdKind.Rewarded ? "Rewarded advertisement" : "Advertisement";
        text.DrawInBox(kind, bold: false, 32f * scale, new Rectangle(tag.X + tag.Width + pad / 2f, tag.Y, card.Width, tag.Height), TextAlign.Left, Border);

        var inner = card.Width - 2f * pad;
        var titlePixels = 76f * scale;
        // Wrapping must use the same weight, size and width as the drawing below, or the lines
        // would not fit their box.
        var titleLines = text.Wrap(overlay.Title, bold: true, titlePixels, inner);
        // The parts are stacked by shares of the card's height: title from 22 to 52 percent, body
        // from there to 80. On a card 720 high at scale 1 the body ends at 576, and the countdown,
        // set up from the bottom edge, starts at 620.
        var titleBox = new Rectangle(card.X + pad, card.Y + card.Height * 0.22f, inner, card.Height * 0.3f);
        text.DrawLines(titleLines, bold: true, titlePixels, titleBox, TextAlign.Center, Ink);
        var bodyPixels = 42f * scale;
        var bodyLines = text.Wrap(overlay.Body, bold: false, bodyPixels, inner);
        var bodyBox = new Rectangle(card.X + pad, titleBox.Y + titleBox.Height, inner, card.Height * 0.28f);
        text.DrawLines(bodyLines, bold: false, bodyPixels, bodyBox, TextAlign.Center, Ink);

        // Only a rewarded advertisement shows a countdown; other kinds leave the strip empty.
        if (overlay.FullScreen == FullScreenAdKind.Rewarded)
        {
            var countdown = new Rectangle(card.X + pad, card.Y + card.Height - pad - 60f * scale, inner, 60f * scale);
            text.DrawInBox(CountdownText(overlay.CountdownSeconds), bold: true, 44f * scale, countdown, TextAlign.Center, Accent);
        }

        // The button's place comes from the service's state and not from the card, so moving the
        // card here does not move the button.
        var button = map.ToScreen(overlay.ButtonRect);
        var enabled = overlay.ButtonEnabled;
        Raylib.DrawRectangleRounded(button, 0.4f, 0, enabled ? Accent : Disabled);
        Raylib.DrawRectangleRoundedLinesEx(button, 0.4f, 0, MathF.Max(1f, 4f * scale), Color.White);
        text.DrawInBox(overlay.ButtonText, bold: true, 44f * scale, button, TextAlign.Center, enabled ? Color.White : new Color(230, 230, 230, 255));
        if (!overlay.KeysClose) return;
        // Keyboard players are told how to get out without the mouse.
        var keys = new Rectangle(button.X - 20f * scale - button.Width * 1.6f, button.Y, button.Width * 1.6f, button.Height);
        // The hint's box ends 20 canvas pixels left of the button and its text is aligned right,
        // so it sits against the button whatever its length.
        text.DrawInBox("or press Esc / Enter", bold: false, 34f * scale, keys, TextAlign.Right, Color.White);
    }

    /// <summary>Made once per number of seconds, so that drawing the countdown builds no strings.</summary>
    private string CountdownText(int seconds)
    {
        if (_countdowns.TryGetValue(seconds, out var found)) return found;
        // Zero or less counts as finished and shows the reward as earned.
        var made = seconds > 0 ? string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds} s") : "Reward earned!";
        _countdowns[seconds] = made;
        return made;
    }
}
