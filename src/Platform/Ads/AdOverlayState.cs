using System.Numerics;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Ads;

/// <summary>
/// What the local ad service has on screen, for the renderer to draw: read-only and always current, computed from
/// the service's state and its last canvas size (canvas pixels, y up).
/// </summary>
public sealed class AdOverlayState
{
    private readonly LocalAdService _service;

    internal AdOverlayState(LocalAdService service) => _service = service;

    public Vector2 CanvasSize => _service.CanvasSize;

    /// <summary>Where the visible banner is, or null when no loaded banner is shown.</summary>
    public RectF? BannerRect => _service.VisibleBanner() is { } banner ? AdLayout.Banner(banner.Size, banner.Position, CanvasSize) : null;

    public AdCopy BannerCopy => _service.VisibleBanner()?.Copy ?? default;

    public FullScreenAdKind FullScreen => _service.Session.Kind;

    public string Title => _service.Session.Copy.Title ?? "";

    public string Body => _service.Session.Copy.Body ?? "";

    /// <summary>The close (or skip) button; meaningful while <see cref="FullScreen"/> is not None.</summary>
    public RectF ButtonRect => AdLayout.FullScreenButton(CanvasSize);

    public bool ButtonEnabled => _service.Session.ButtonEnabled;

    /// <summary>"Skip" on a rewarded advertisement before its reward (closing then gives none), else "Close".</summary>
    public string ButtonText => FullScreen == FullScreenAdKind.Rewarded && !_service.Session.RewardEarned ? "Skip" : "Close";

    /// <summary>Whether Esc and Enter close the advertisement now (the renderer says so under the button).</summary>
    public bool KeysClose => _service.Session.KeysClose;

    /// <summary>Whole seconds left before a rewarded advertisement's reward; 0 for anything else.</summary>
    public int CountdownSeconds => _service.Session.CountdownSeconds;
}
