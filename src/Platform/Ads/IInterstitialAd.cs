namespace ChipClash.Platform.Ads;

public interface IInterstitialAd
{
    string AdUnitId { get; }
    bool IsLoaded();
    bool IsShowing { get; }
    void Load();
    void Show();
    void Destroy();

    /// <summary>Raised when the player closes the shown advertisement.</summary>
    event Action? Closed;
}
