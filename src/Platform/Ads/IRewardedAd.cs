namespace ChipClash.Platform.Ads;

public interface IRewardedAd
{
    string AdUnitId { get; }
    bool IsLoaded { get; }
    bool IsShowing { get; }
    void Load();
    void Show();

    event Action? Loaded;

    /// <summary>Raised with a readable reason when a load fails.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>Raised when the player has watched the advertisement to its end.</summary>
    event Action? UserEarnedReward;

    event Action? Closed;
}
