using System.Numerics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Ads;

/// <summary>
/// A scripted advertising service for tests, and the engine's default: it logs every call in <see cref="Calls"/> and
/// does what its knobs say. Like a real service it raises every event inside <see cref="Tick"/>: loads complete, and
/// the outcomes asked for with <see cref="CompletePendingLoads"/>, <see cref="CloseInterstitial"/> and
/// <see cref="FinishRewarded"/> happen, on the next tick, in the order they were asked for.
/// </summary>
public sealed class ScriptedAdService : IAdService, IModalOverlay
{
    private readonly List<ScriptedBannerAd> _banners = [];
    private readonly List<ScriptedInterstitialAd> _interstitials = [];
    private readonly List<ScriptedRewardedAd> _rewarded = [];
    private readonly List<(long Tick, Action Run)> _scheduled = [];
    private readonly List<Action> _held = [];
    private long _tick;

    /// <summary>Every call the game made, in order: "init", "banner.create:&lt;id&gt;", "banner.load", "rewarded.show", ...</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Whether loads succeed; read when each load completes. A Load while one is pending adds nothing.</summary>
    public bool LoadsSucceed { get; set; } = true;

    public string FailureMessage { get; set; } = "The scripted load failed.";

    /// <summary>Loads complete on the next tick; when false they wait for <see cref="CompletePendingLoads"/>.</summary>
    public bool AutoLoad { get; set; } = true;

    /// <summary>Reports a shown interstitial or rewarded ad as full-screen (modal), so the host sends it the input.</summary>
    public bool ReportsFullScreen { get; set; }

    /// <summary>How many frames the host has handed its input to the service instead of the scene.</summary>
    public int PointerFrames { get; private set; }

    public IReadOnlyList<ScriptedBannerAd> Banners => _banners;
    public IReadOnlyList<ScriptedInterstitialAd> Interstitials => _interstitials;
    public IReadOnlyList<ScriptedRewardedAd> Rewarded => _rewarded;

    public bool IsInitialized { get; private set; }

    public bool IsShowingFullScreen => ReportsFullScreen && (ShowingInterstitial() is not null || ShowingRewarded() is not null);

    public bool IsModal => IsShowingFullScreen;

    public void Initialize()
    {
        Calls.Add("init");
        IsInitialized = true;
    }

    public IBannerAd CreateBanner(string adUnitId, BannerSize size, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        Calls.Add($"banner.create:{adUnitId}");
        var ad = new ScriptedBannerAd(adUnitId, size, position, this);
        _banners.Add(ad);
        return ad;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        Calls.Add($"interstitial.create:{adUnitId}");
        var ad = new ScriptedInterstitialAd(adUnitId, this);
        _interstitials.Add(ad);
        return ad;
    }

    public IRewardedAd CreateRewarded(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        Calls.Add($"rewarded.create:{adUnitId}");
        var ad = new ScriptedRewardedAd(adUnitId, this);
        _rewarded.Add(ad);
        return ad;
    }

    /// <summary>Runs what was scheduled before this tick; what its handlers schedule waits for the next one.</summary>
    public void Tick(float unscaledSeconds)
    {
        _tick++;
        var due = 0;
        while (due < _scheduled.Count && _scheduled[due].Tick < _tick) _scheduled[due++].Run();
        if (due > 0) _scheduled.RemoveRange(0, due);
    }

    public void HandleInput(InputState input, Vector2 canvasSize) => PointerFrames++;

    /// <summary>With <see cref="AutoLoad"/> off, lets every load asked for so far complete on the next tick.</summary>
    public void CompletePendingLoads()
    {
        foreach (var complete in _held) Schedule(complete);
        _held.Clear();
    }

    /// <summary>The player closes the shown interstitial: Closed is raised on the next tick.</summary>
    public void CloseInterstitial()
    {
        var ad = ShowingInterstitial() ?? throw new InvalidOperationException("No scripted interstitial is showing, so none can be closed.");
        Schedule(ad.Close);
    }

    /// <summary>The shown rewarded ad ends: on the next tick UserEarnedReward (if earned), then Closed.</summary>
    public void FinishRewarded(bool earnReward = true)
    {
        var ad = ShowingRewarded() ?? throw new InvalidOperationException("No scripted rewarded ad is showing, so none can finish.");
        Schedule(() => ad.Finish(earnReward));
    }

    internal void Log(string call) => Calls.Add(call);

    internal void RequestLoad(Action complete)
    {
        if (AutoLoad) Schedule(complete);
        else _held.Add(complete);
    }

    internal bool CanShowFullScreen() => ShowingInterstitial() is null && ShowingRewarded() is null;

    private void Schedule(Action run) => _scheduled.Add((_tick, run));

    private ScriptedInterstitialAd? ShowingInterstitial() => _interstitials.Find(a => a.IsShowing);

    private ScriptedRewardedAd? ShowingRewarded() => _rewarded.Find(a => a.IsShowing);
}
