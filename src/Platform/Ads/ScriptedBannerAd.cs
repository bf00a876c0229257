/*
 * Simulates a banner whose calls are logged and whose loads finish only when the service runs the
 * callback handed to RequestLoad. Visibility and loading are tracked apart, so Show works before a
 * load completes.
 */
namespace ChipClash.Platform.Ads;

/// <summary>A banner of <see cref="ScriptedAdService"/>.</summary>
public sealed class ScriptedBannerAd : IBannerAd
{
    private readonly ScriptedAdService _service;
    private bool _loading;

    internal ScriptedBannerAd(string adUnitId, BannerSize size, BannerPosition position, ScriptedAdService service)
    {
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        _service = service;
    }

    public string AdUnitId { get; }
    public BannerSize Size { get; }
    public BannerPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; }
    public bool IsDestroyed { get; private set; }

    public void Load()
    {
        _service.Log("banner.load");
        // The call is already logged, so a test also sees loads that are ignored here.
        if (IsDestroyed || _loading) return;
        _loading = true;
        _service.RequestLoad(CompleteLoad);
    }

    public void Show()
    {
        _service.Log("banner.show");
        if (!IsDestroyed) IsVisible = true;
    }

    public void Hide()
    {
        _service.Log("banner.hide");
        IsVisible = false;
    }

    public void Destroy()
    {
        _service.Log("banner.destroy");
        IsDestroyed = true;
        IsVisible = false;
        IsLoaded = false;
    }

    private void CompleteLoad()
    {
        _loading = false;
        // Destroy does not withdraw a pending callback, so it is ignored here. A failed reload
        // clears an earlier success.
        if (!IsDestroyed) IsLoaded = _service.LoadsSucceed;
    }
}
