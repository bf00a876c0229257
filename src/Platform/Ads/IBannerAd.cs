namespace ChipClash.Platform.Ads;

public interface IBannerAd
{
    string AdUnitId { get; }
    bool IsLoaded { get; }
    bool IsVisible { get; }
    bool IsDestroyed { get; }
    void Load();
    void Show();
    void Hide();
    void Destroy();
}
