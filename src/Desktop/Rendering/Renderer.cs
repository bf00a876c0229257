using ChipClash.Desktop.Input;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Hosting;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Draws a frame of the game: the world through the camera, the canvas over it, then the notices and the host's
/// overlays (the advertisements) on top. It reads the scene and holds no game logic.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly FontLibrary _fonts = new();
    private readonly WorldRenderer _world = new();
    private readonly CanvasRenderer _canvas;
    private readonly NoticeRenderer _notices;
    private readonly OverlayPainters _overlays;
    private readonly FlatShader _flat = new();
    private readonly CaptionBand _caption;

    public Renderer()
    {
        var text = new TextPainter(_fonts);
        _canvas = new CanvasRenderer(text, _flat);
        _notices = new NoticeRenderer(text);
        _caption = new CaptionBand(text);
        _overlays = new OverlayPainters().Add<LocalAdService>(new AdOverlayRenderer(text));
    }

    /// <summary>
    /// Draws between BeginDrawing and EndDrawing, which the caller owns. <paramref name="fitCanvas"/> fits the canvas
    /// to the window first; a replay keeps the canvas it recorded and is stretched to the window instead.
    /// </summary>
    public void Draw(GameHost host, int width, int height, bool fitCanvas = true)
    {
        var scene = host.Scene;
        // A scene loaded at the end of the frame has not had its canvas fitted to the window yet.
        if (fitCanvas) scene.Canvas.SetAspect(width / (float)height);
        var canvas = scene.Canvas.Size;
        var map = new ScreenMapping(canvas, width, height);

        // Shapes send their triangles whichever way round they come (see Shapes).
        Rlgl.DisableBackfaceCulling();
        _flat.Begin();
        _world.Draw(scene, host.Services.Time.StepAlpha, width, height, ColorConvert.ToRaylib(scene.ClearColor));
        _flat.End();
        _canvas.Draw(scene, map);

        var overlays = host.Overlays;
        var below = 0f;
        for (var i = 0; i < overlays.Count; i++) below = MathF.Max(below, _overlays.For(overlays[i])?.TopInset(overlays[i], canvas) ?? 0f);
        _notices.Draw(host.Services.Notices, map, below);
        var veil = _canvas.Veil is { } v ? ColorConvert.ToRaylib(v.Color) : default;
        for (var i = 0; i < overlays.Count; i++) _overlays.For(overlays[i])?.Draw(overlays[i], map, veil);
    }

    /// <summary>As <see cref="Draw"/> for a replay, the frame shrunk above a band holding <paramref name="caption"/>.</summary>
    public void DrawCaptioned(GameHost host, int width, int height, string caption)
    {
        _caption.Begin(width, height);
        Draw(host, width, height, fitCanvas: false);
        _caption.End(width, height, caption);
    }

    public void Dispose()
    {
        _caption.Dispose();
        _flat.Dispose();
        _fonts.Dispose();
    }
}
