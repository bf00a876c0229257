namespace ChipClash.Platform.Ads;

public enum BannerSize
{
    /// <summary>The standard 320 × 50 banner.</summary>
    Standard,
}
