using ChipClash.Platform.UI;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Draws a frame of the game above a band of words (a replay's verdict): the frame is drawn into a texture the size of
/// the window, then shown shrunk over the band, so the words hide no title or button of the screen.
/// </summary>
internal sealed class CaptionBand(TextPainter text) : IDisposable
{
    private const float FontShare = 0.034f;
    private const float MinFont = 14f;

    private static readonly Color Backdrop = new(18, 22, 32, 255);
    private static readonly Color Edge = new(255, 210, 90, 255);

    private RenderTexture2D _frame;
    private bool _loaded;

    /// <summary>Between BeginDrawing and EndDrawing: what is drawn from here to <see cref="End"/> is the frame.</summary>
    public void Begin(int width, int height)
    {
        Fit(width, height);
        Raylib.BeginTextureMode(_frame);
    }

    /// <summary>Shows the frame drawn since <see cref="Begin"/> shrunk above the band, and the caption in it.</summary>
    public void End(int width, int height, string caption)
    {
        Raylib.EndTextureMode();
        var pixels = MathF.Max(MinFont, height * FontShare);
        var padding = pixels * 0.6f;
        var lines = text.Wrap(caption, bold: false, pixels, width - 2f * padding);
        var layout = CaptionLayout.Split(width, height, lines.Length * pixels * TextPainter.LineSpacing + 2f * padding);

        Raylib.ClearBackground(Backdrop);
        // A render texture is stored bottom up: read it with a negative height.
        var source = new Rectangle(0f, 0f, width, -height);
        Raylib.DrawTexturePro(_frame.Texture, source, layout.Picture, default, 0f, Color.White);
        Raylib.DrawRectangleRec(new Rectangle(0f, layout.Band.Y, width, MathF.Max(1f, pixels / 12f)), Edge);
        text.DrawLines(lines, bold: false, pixels, layout.Band, TextAlign.Center, Color.White);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_frame);
        _loaded = false;
    }

    private void Fit(int width, int height)
    {
        if (_loaded && _frame.Texture.Width == width && _frame.Texture.Height == height) return;
        Dispose();
        _frame = Raylib.LoadRenderTexture(width, height);
        _loaded = true;
    }
}
