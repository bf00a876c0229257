namespace ChipClash.Platform.Ads;

/// <summary>A banner of the local service. Shown before it has loaded, it appears once the load completes.</summary>
internal sealed class LocalBannerAd(string adUnitId, BannerSize size, BannerPosition position, AdCopy copy, LocalAdService service) : IBannerAd
{
    private readonly AdLoad _load = new();

    public string AdUnitId => adUnitId;
    public BannerSize Size => size;
    public BannerPosition Position => position;
    public AdCopy Copy => copy;
    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>When it was last shown, so the most recent of several visible banners is the one drawn.</summary>
    internal long ShownOrder { get; private set; }

    public void Load()
    {
        if (!IsDestroyed) _load.Start(service.Options.LoadDelaySeconds, service.TickCount);
    }

    public void Show()
    {
        if (IsDestroyed) return;
        IsVisible = true;
        ShownOrder = service.NextShowOrder();
    }

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        IsDestroyed = true;
        IsVisible = false;
        IsLoaded = false;
        _load.Cancel();
    }

    internal void Tick(float seconds)
    {
        if (_load.Advance(seconds, service.TickCount)) IsLoaded = !service.Options.FailLoads;
    }
}
