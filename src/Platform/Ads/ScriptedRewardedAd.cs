/*
 * Simulates a rewarded advertisement whose load and ending both run as callbacks from the
 * service's tick. Load leads to Loaded or FailedToLoad; Finish raises the optional reward and then
 * Closed.
 */
namespace ChipClash.Platform.Ads;

/// <summary>A rewarded ad of <see cref="ScriptedAdService"/>: it stays up until the test finishes it.</summary>
public sealed class ScriptedRewardedAd : IRewardedAd
{
    private readonly ScriptedAdService _service;
    private bool _loading;

    internal ScriptedRewardedAd(string adUnitId, ScriptedAdService service)
    {
        AdUnitId = adUnitId;
        _service = service;
    }

    public string AdUnitId { get; }
    public bool IsLoaded { get; private set; }
    public bool IsShowing { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? UserEarnedReward;
    public event Action? Closed;

    public void Load()
    {
        _service.Log("rewarded.load");
        if (_loading) return;
        _loading = true;
        _service.RequestLoad(CompleteLoad);
    }

    /// <summary>Shows a loaded ad (each load shows once) unless another full-screen ad is up.</summary>
    public void Show()
    {
        _service.Log("rewarded.show");
        if (!IsLoaded || !_service.CanShowFullScreen()) return;
        IsLoaded = false;
        IsShowing = true;
    }

    internal void Finish(bool earnReward)
    {
        if (!IsShowing) return;
        // The advertisement still counts as showing here, so a Show made by a reward handler is
        // refused; one made by a Closed handler can succeed.
        if (earnReward) UserEarnedReward?.Invoke();
        IsShowing = false;
        Closed?.Invoke();
    }

    private void CompleteLoad()
    {
        // Cleared before the events, so a handler can call Load again, for example to retry after
        // a failure.
        _loading = false;
        if (_service.LoadsSucceed)
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }
        else
        {
            // IsLoaded is left alone, so an earlier successful load can still be shown after a
            // failed reload.
            FailedToLoad?.Invoke(_service.FailureMessage);
        }
    }
}
