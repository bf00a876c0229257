/*
 * Tells which full-screen advertisement is up, None meaning no advertisement.
 */
namespace ChipClash.Platform.Ads;

public enum FullScreenAdKind
{
    None,
    Interstitial,
    Rewarded,
}
