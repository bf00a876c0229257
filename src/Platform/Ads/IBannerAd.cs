/*
 * Contract for a banner, where loading and visibility are separate states changed by separate
 * calls.
 */
namespace ChipClash.Platform.Ads;

public interface IBannerAd
{
    string AdUnitId { get; }
    BannerSize Size { get; }
    BannerPosition Position { get; }
    bool IsLoaded { get; }
    bool IsVisible { get; }
    bool IsDestroyed { get; }
    void Load();
    void Show();
    void Hide();
    void Destroy();
}
