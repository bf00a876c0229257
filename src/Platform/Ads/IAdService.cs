namespace ChipClash.Platform.Ads;

/// <summary>
/// The advertising service the game's ad code talks to. Every event is raised on the game thread, during a frame.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }
    void Initialize();
    IBannerAd CreateBanner(string adUnitId, BannerSize size, BannerPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewarded(string adUnitId);

    /// <summary>Advances simulated loading and countdowns; the host calls it once a frame with real seconds.</summary>
    void Tick(float realSeconds);

    /// <summary>Whether a full-screen advertisement is up: it takes every finger until it closes.</summary>
    bool IsShowingFullScreen { get; }

    /// <summary>Fingers for a full-screen advertisement; the host calls it instead of the canvas while one is up.</summary>
    void HandlePointer(Input.InputState input, System.Numerics.Vector2 canvasSize);
}
