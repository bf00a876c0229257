using ChipClash.Platform.UI;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// The last screen of a game whose final save failed: what was not saved and where the record is, on a plain panel.
/// It loads fonts of its own, since it is only ever needed at a failed exit.
/// </summary>
internal sealed class UnsavedProgressScreen : IDisposable
{
    private const string Title = "Progress not saved";
    private const string Hint = "Press any key or click to close.";
    // Sizes in pixels of a 1080-pixel-high window, scaled with the window like the canvas.
    private const float ReferenceHeight = 1080f;
    private const float TitleSize = 60f;
    private const float BodySize = 38f;
    private const float HintSize = 28f;
    private const float MaxWidth = 1400f;
    private const float Padding = 48f;
    private const float Gap = 30f;

    private static readonly Color Backdrop = new(10, 12, 18, 255);
    private static readonly Color Plate = new(18, 22, 32, 255);
    private static readonly Color Edge = new(255, 210, 90, 255);
    private static readonly Color Muted = new(190, 196, 210, 255);

    private readonly FontLibrary _fonts = new();
    private readonly TextPainter _text;

    public UnsavedProgressScreen() => _text = new TextPainter(_fonts);

    /// <summary>Draws between BeginDrawing and EndDrawing, which the caller owns.</summary>
    public void Draw(string message, int width, int height)
    {
        var scale = height / ReferenceHeight;
        var padding = Padding * scale;
        var gap = Gap * scale;
        var textWidth = MathF.Min(MaxWidth * scale, width - 4f * padding);
        var body = _text.Wrap(message, bold: false, BodySize * scale, textWidth);
        var titleHeight = TitleSize * scale * TextPainter.LineSpacing;
        var bodyHeight = body.Length * BodySize * scale * TextPainter.LineSpacing;
        var hintHeight = HintSize * scale * TextPainter.LineSpacing;

        var panelHeight = 2f * padding + titleHeight + gap + bodyHeight + gap + hintHeight;
        var panel = new Rectangle((width - textWidth) / 2f - padding, (height - panelHeight) / 2f, textWidth + 2f * padding, panelHeight);
        Raylib.ClearBackground(Backdrop);
        Raylib.DrawRectangleRounded(panel, 0.08f, 0, Plate);
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.08f, 0, MathF.Max(1f, 3f * scale), Edge);

        var x = panel.X + padding;
        var y = panel.Y + padding;
        _text.DrawInBox(Title, bold: true, TitleSize * scale, new Rectangle(x, y, textWidth, titleHeight), TextAlign.Center, Edge);
        y += titleHeight + gap;
        _text.DrawLines(body, bold: false, BodySize * scale, new Rectangle(x, y, textWidth, bodyHeight), TextAlign.Center, Color.White);
        y += bodyHeight + gap;
        _text.DrawInBox(Hint, bold: false, HintSize * scale, new Rectangle(x, y, textWidth, hintHeight), TextAlign.Center, Muted);
    }

    public void Dispose() => _fonts.Dispose();
}
