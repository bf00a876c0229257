namespace ChipClash.Platform.Ads;

/// <summary>
/// The advertising service the game's ad code talks to. Every event is raised on the game thread, during a frame:
/// a service that needs frames (to load, count down or take fingers) is also a <see cref="Hosting.IModalOverlay"/>,
/// which the host ticks.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }
    void Initialize();
    IBannerAd CreateBanner(string adUnitId, BannerSize size, BannerPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewarded(string adUnitId);
}
