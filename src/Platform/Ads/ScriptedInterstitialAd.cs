/*
 * Simulates an interstitial that moves from loaded to showing to closed. Load hands CompleteLoad
 * to the service, Show uses up the loaded state, and the service schedules Close, which raises
 * Closed during a tick.
 */
namespace ChipClash.Platform.Ads;

/// <summary>An interstitial of <see cref="ScriptedAdService"/>: it stays up until the test closes it.</summary>
public sealed class ScriptedInterstitialAd : IInterstitialAd
{
    private readonly ScriptedAdService _service;
    private bool _loaded;
    private bool _loading;

    internal ScriptedInterstitialAd(string adUnitId, ScriptedAdService service)
    {
        AdUnitId = adUnitId;
        _service = service;
    }

    public string AdUnitId { get; }
    public bool IsShowing { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event Action? Closed;

    public bool IsLoaded() => _loaded;

    public void Load()
    {
        _service.Log("interstitial.load");
        if (IsDestroyed || _loading) return;
        _loading = true;
        _service.RequestLoad(CompleteLoad);
    }

    /// <summary>Shows a loaded ad (each load shows once) unless another full-screen ad is up.</summary>
    public void Show()
    {
        _service.Log("interstitial.show");
        // The service's check counts this advertisement too, so a second Show while it is up
        // changes nothing.
        if (IsDestroyed || !_loaded || !_service.CanShowFullScreen()) return;
        _loaded = false;
        IsShowing = true;
    }

    public void Destroy()
    {
        _service.Log("interstitial.destroy");
        IsDestroyed = true;
        IsShowing = false;
        _loaded = false;
    }

    internal void Close()
    {
        // Two closes may be scheduled before one tick, or Destroy may come first; Closed is then
        // raised once or not at all.
        if (!IsShowing) return;
        // Cleared before the event, so a Closed handler can show another loaded advertisement at
        // once.
        IsShowing = false;
        Closed?.Invoke();
    }

    private void CompleteLoad()
    {
        _loading = false;
        if (!IsDestroyed) _loaded = _service.LoadsSucceed;
    }
}
