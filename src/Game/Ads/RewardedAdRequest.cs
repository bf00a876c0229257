using ChipClash.Platform.Ads;

namespace ChipClash.Game.Ads;

/// <summary>
/// The rewards screen's one rewarded advertisement at a time: a new request lets go of the previous one, so a late
/// event of an advertisement the player has moved on from reaches nobody.
/// </summary>
internal sealed class RewardedAdRequest(IAdService ads, Action loaded, Action<string> failedToLoad, Action earned, Action closedUnearned)
{
    private IRewardedAd? _ad;
    private bool _earned;

    /// <summary>Creates and loads the advertisement of <paramref name="unit"/>, replacing any earlier one.</summary>
    public void Load(string unit)
    {
        Release();
        _earned = false;
        var ad = ads.CreateRewarded(unit);
        _ad = ad;
        ad.Loaded += loaded;
        ad.FailedToLoad += failedToLoad;
        ad.UserEarnedReward += OnEarned;
        ad.Closed += OnClosed;
        ad.Load();
    }

    public void Show() => _ad?.Show();

    public void Release()
    {
        if (_ad is not { } ad) return;
        _ad = null;
        ad.Loaded -= loaded;
        ad.FailedToLoad -= failedToLoad;
        ad.UserEarnedReward -= OnEarned;
        ad.Closed -= OnClosed;
    }

    private void OnEarned()
    {
        _earned = true;
        earned();
    }

    private void OnClosed()
    {
        // Closed early, the advertisement pays nothing, but the player may try again at once.
        if (!_earned) closedUnearned();
    }
}
