namespace ChipClash.Platform.Ads;

/// <summary>An interstitial of the local service: it stays up until the player presses its close button.</summary>
internal sealed class LocalInterstitialAd(string adUnitId, LocalAdService service) : IInterstitialAd
{
    private readonly AdLoad _load = new();
    private bool _loaded;
    private bool _destroyed;

    public string AdUnitId => adUnitId;
    public bool IsShowing => service.Session.IsShowing(this);

    public event Action? Closed;

    public bool IsLoaded() => _loaded;

    public void Load()
    {
        if (!_destroyed) _load.Start(service.Options.LoadDelaySeconds, service.TickCount);
    }

    /// <summary>Shows a loaded advertisement (each load shows once); does nothing otherwise.</summary>
    public void Show()
    {
        if (_destroyed || !_loaded) return;
        if (service.Session.TryBegin(this, service.NextCopy(service.Options.Copy.Interstitials), service.TickCount)) _loaded = false;
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
        _load.Cancel();
        service.Session.Abandon(this);
    }

    internal void Tick(float seconds)
    {
        if (_load.Advance(seconds, service.TickCount)) _loaded = !service.Options.FailLoads;
    }

    internal void RaiseClosed() => Closed?.Invoke();
}
