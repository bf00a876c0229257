namespace ChipClash.Platform.Ads;

/// <summary>A rewarded advertisement of the local service: a countdown, then the reward, then a close button.</summary>
internal sealed class LocalRewardedAd(string adUnitId, LocalAdService service) : IRewardedAd
{
    private readonly AdLoad _load = new();

    public string AdUnitId => adUnitId;
    public bool IsLoaded { get; private set; }
    public bool IsShowing => service.Session.IsShowing(this);

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? UserEarnedReward;
    public event Action? Closed;

    public void Load() => _load.Start(service.Options.LoadDelaySeconds, service.TickCount);

    /// <summary>Shows a loaded advertisement (each load shows once); does nothing otherwise.</summary>
    public void Show()
    {
        if (!IsLoaded) return;
        if (service.Session.TryBegin(this, service.NextCopy(service.Options.Copy.Rewarded), service.TickCount)) IsLoaded = false;
    }

    internal void Tick(float seconds)
    {
        if (!_load.Advance(seconds, service.TickCount)) return;
        if (service.Options.FailLoads)
        {
            FailedToLoad?.Invoke(service.Options.FailureMessage);
            return;
        }

        IsLoaded = true;
        Loaded?.Invoke();
    }

    internal void RaiseUserEarnedReward() => UserEarnedReward?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();
}
