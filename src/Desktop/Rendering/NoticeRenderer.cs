/*
 * Stacks one rounded plate per notice down the screen, each sized to its own wrapped text. Layout
 * constants are in canvas pixels and are multiplied by the map's scale, while wrapping, measuring
 * and drawing use the same screen pixel size so that the plate fits the text.
 */
using ChipClash.Desktop.Input;
using ChipClash.Platform.UI;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>The player's notices as toasts at the top centre, newest below, fading out in their last moments.</summary>
internal sealed class NoticeRenderer(TextPainter text)
{
    private const float FontSize = 38f;
    /// <summary>
    /// Limits the text alone; the plate adds Padding on both sides, so it can be 1552 wide around a
    /// full line.
    /// </summary>
    private const float MaxWidth = 1500f;
    private const float Padding = 26f;
    private const float Gap = 14f;
    private const float Top = 28f;
    private const float FadeSeconds = 0.6f;

    private static readonly Color Plate = new(18, 22, 32, 230);
    private static readonly Color Edge = new(255, 210, 90, 255);

    /// <summary>Draws the toasts from <paramref name="below"/> canvas pixels under the top edge (clear of a top banner).</summary>
    public void Draw(Notices notices, ScreenMapping map, float below)
    {
        var items = notices.Current;
        var scale = map.Scale;
        var pixels = FontSize * scale;
        var y = (below + Top) * scale;
        for (var i = 0; i < items.Count; i++)
        {
            var notice = items[i];
            // Full strength until 0.6 seconds remain, then linear: 0.3 seconds left gives 0.5.
            var alpha = Math.Clamp(notice.Remaining / FadeSeconds, 0f, 1f);
            var lines = text.Wrap(notice.Message, bold: false, pixels, MaxWidth * scale);
            var width = 0f;
            foreach (var line in lines) width = MathF.Max(width, text.Measure(line, bold: false, pixels).X);
            var padding = Padding * scale;
            // Padding counts once in the height but twice in the width, so plates are tighter
            // above and below the text than beside it.
            var height = lines.Length * pixels * TextPainter.LineSpacing + padding;
            var box = new Rectangle((map.ScreenWidth - width) / 2f - padding, y, width + 2f * padding, height);
            Raylib.DrawRectangleRounded(box, 0.35f, 0, ColorConvert.Fade(Plate, alpha));
            // The outline scales with the window but keeps at least one pixel, so it does not
            // vanish in a small one.
            Raylib.DrawRectangleRoundedLinesEx(box, 0.35f, 0, MathF.Max(1f, 3f * scale), ColorConvert.Fade(Edge, alpha));
            text.DrawLines(lines, bold: false, pixels, box, TextAlign.Center, ColorConvert.Fade(Color.White, alpha));
            y += height + Gap * scale;
        }
    }
}
