using System.Numerics;
using ChipClash.Platform.Ads;

namespace ChipClash.Platform.Tests.Ads;

/// <summary>
/// A local ad service run the way the host runs it (fingers to the ad while it is full-screen, then the tick), with
/// a log of the events it raises; an event raised outside a tick is logged as such.
/// </summary>
internal sealed class LocalAdRig
{
    private static readonly Vector2 Canvas = new(1920f, 1080f);

    private readonly Fingers _fingers = new();
    private bool _inTick;

    public LocalAdRig(LocalAdOptions? options = null) =>
        Service = new LocalAdService(options ?? new LocalAdOptions { LoadDelaySeconds = 1f });

    public LocalAdService Service { get; }

    public List<string> Events { get; } = [];

    public AdOverlayState Overlay => Service.Overlay;

    public IInterstitialAd Interstitial()
    {
        var ad = Service.CreateInterstitial("inter");
        ad.Closed += () => Log("closed");
        return ad;
    }

    public IRewardedAd Rewarded()
    {
        var ad = Service.CreateRewarded("reward");
        ad.Loaded += () => Log("loaded");
        ad.FailedToLoad += message => Log($"failed: {message}");
        ad.UserEarnedReward += () => Log("reward");
        ad.Closed += () => Log("closed");
        return ad;
    }

    /// <summary>One frame of <paramref name="seconds"/>, fingers as they are.</summary>
    public void Frame(float seconds) => Frame(seconds, () => { });

    /// <summary>Frames with nothing happening until <paramref name="seconds"/> have passed, in quarter seconds.</summary>
    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.25f) Frame(0.25f);
    }

    /// <summary>A finger comes down on <paramref name="at"/> in one frame and lifts in the next (frames of 0 s).</summary>
    public void Tap(Vector2 at)
    {
        Frame(0f, () => _fingers.Down(at));
        Frame(0f, _fingers.Up);
    }

    public void TapButton() => Tap(Overlay.ButtonRect.Center);

    public void Drag(Vector2 from, Vector2 to)
    {
        Frame(0f, () => _fingers.Down(from));
        Frame(0f, () => _fingers.MoveTo(to));
        Frame(0f, _fingers.Up);
    }

    private void Frame(float seconds, Action fingers)
    {
        fingers();
        if (Service.IsModal) Service.HandleInput(_fingers.Input, Canvas);
        _inTick = true;
        Service.Tick(seconds);
        _inTick = false;
    }

    private void Log(string name) => Events.Add(_inTick ? name : $"{name} (outside a tick)");
}
