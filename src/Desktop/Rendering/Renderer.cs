using ChipClash.Desktop.Input;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Hosting;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Draws a frame of the game: the world through the camera, the canvas over it, then the notices and the
/// advertisements on top. It reads the scene and holds no game logic.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly FontLibrary _fonts = new();
    private readonly WorldRenderer _world = new();
    private readonly CanvasRenderer _canvas;
    private readonly NoticeRenderer _notices;
    private readonly AdOverlayRenderer _ads;

    public Renderer()
    {
        var text = new TextPainter(_fonts);
        _canvas = new CanvasRenderer(text);
        _notices = new NoticeRenderer(text);
        _ads = new AdOverlayRenderer(text);
    }

    /// <summary>Draws between BeginDrawing and EndDrawing, which the caller owns.</summary>
    public void Draw(GameHost host, int width, int height)
    {
        var scene = host.Scene;
        // A scene loaded at the end of the frame has not had its canvas fitted to the window yet.
        scene.Canvas.SetAspect(width / (float)height);
        var map = new ScreenMapping(scene.Canvas.Size, width, height);

        Raylib.ClearBackground(ColorConvert.ToRaylib(scene.ClearColor));
        _world.Draw(scene, host.Services.Time.StepAlpha, width, height);
        _canvas.Draw(scene, map);
        var ads = host.Services.Ads as LocalAdService;
        if (ads is not null) ads.CanvasSize = scene.Canvas.Size;
        _notices.Draw(host.Services.Notices, map, TopBannerHeight(ads, scene.Canvas.Size));
        if (ads is not null) _ads.Draw(ads.Overlay, map);
    }

    /// <summary>How far a banner along the top edge reaches down, so that notices are not hidden under it.</summary>
    private static float TopBannerHeight(LocalAdService? ads, System.Numerics.Vector2 canvas) =>
        ads?.Overlay.BannerRect is { } banner && banner.Y + banner.Height >= canvas.Y - 1f ? canvas.Y - banner.Y : 0f;

    public void Dispose() => _fonts.Dispose();
}
