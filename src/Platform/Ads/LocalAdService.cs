using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Ads;

/// <summary>
/// The desktop's own advertising: placeholder "ads" for the game's features, drawn by the renderer from
/// <see cref="Overlay"/>. Loads complete after a delay; every event is raised inside <see cref="Tick"/>. It is an
/// overlay of the host: modal while a full-screen advertisement is up.
/// </summary>
public sealed class LocalAdService : IAdService, IModalOverlay
{
    public static readonly Vector2 DefaultCanvasSize = new(1920f, 1080f);

    private readonly List<LocalBannerAd> _banners = [];
    private readonly List<LocalInterstitialAd> _interstitials = [];
    private readonly List<LocalRewardedAd> _rewarded = [];
    private Vector2 _canvasSize = DefaultCanvasSize;
    private long _showOrder;
    private int _copyTurn;

    public LocalAdService(LocalAdOptions? options = null)
    {
        Options = (options ?? new LocalAdOptions()).Validated();
        Session = new FullScreenSession(Options);
        Overlay = new AdOverlayState(this);
    }

    public LocalAdOptions Options { get; }

    /// <summary>What the renderer draws: the visible banner and the full-screen advertisement, if any.</summary>
    public AdOverlayState Overlay { get; }

    /// <summary>The canvas the layout is computed for: the last size given here or to <see cref="HandleInput"/>.</summary>
    public Vector2 CanvasSize
    {
        get => _canvasSize;
        set
        {
            if (!(float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X > 0f && value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The canvas size must be positive and finite.");
            }

            _canvasSize = value;
        }
    }

    public bool IsInitialized { get; private set; }

    public bool IsShowingFullScreen => Session.Kind != FullScreenAdKind.None;

    /// <summary>A full-screen advertisement takes every finger and key until it closes.</summary>
    public bool IsModal => IsShowingFullScreen;

    internal FullScreenSession Session { get; }

    /// <summary>Counts ticks, so that a load or show begun during a tick is first advanced by the next one.</summary>
    internal long TickCount { get; private set; }

    public void Initialize() => IsInitialized = true;

    public IBannerAd CreateBanner(string adUnitId, BannerSize size, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        var ad = new LocalBannerAd(adUnitId, size, position, NextCopy(Options.Copy.Banners), this);
        _banners.Add(ad);
        return ad;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        var ad = new LocalInterstitialAd(adUnitId, this);
        _interstitials.Add(ad);
        return ad;
    }

    public IRewardedAd CreateRewarded(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        var ad = new LocalRewardedAd(adUnitId, this);
        _rewarded.Add(ad);
        return ad;
    }

    /// <summary>Advances simulated loading and countdowns by real seconds, and raises the events that follow.</summary>
    public void Tick(float unscaledSeconds)
    {
        if (!(unscaledSeconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(unscaledSeconds), unscaledSeconds, "A tick lasts zero seconds or more.");
        TickCount++;
        // Counts are taken first: an advertisement created by a handler starts with the next tick.
        var banners = _banners.Count;
        for (var i = 0; i < banners; i++) _banners[i].Tick(unscaledSeconds);
        var interstitials = _interstitials.Count;
        for (var i = 0; i < interstitials; i++) _interstitials[i].Tick(unscaledSeconds);
        var rewarded = _rewarded.Count;
        for (var i = 0; i < rewarded; i++) _rewarded[i].Tick(unscaledSeconds);
        Session.Tick(unscaledSeconds, TickCount);
    }

    /// <summary>
    /// Watches for a press of the close (or skip) button, by finger or by Esc or Enter; the close itself is raised by
    /// the next <see cref="Tick"/>.
    /// </summary>
    public void HandleInput(InputState input, Vector2 canvasSize)
    {
        ArgumentNullException.ThrowIfNull(input);
        CanvasSize = canvasSize;
        Session.TrackFingers(input, AdLayout.FullScreenButton(_canvasSize));
        Session.TrackKeys(input);
    }

    /// <summary>The visible, loaded banner shown most recently, or null.</summary>
    internal LocalBannerAd? VisibleBanner()
    {
        LocalBannerAd? latest = null;
        for (var i = 0; i < _banners.Count; i++)
        {
            var banner = _banners[i];
            if (banner.IsVisible && banner.IsLoaded && (latest is null || banner.ShownOrder > latest.ShownOrder)) latest = banner;
        }

        return latest;
    }

    internal long NextShowOrder() => ++_showOrder;

    internal AdCopy NextCopy(ImmutableArray<AdCopy> deck) => deck[_copyTurn++ % deck.Length];
}
