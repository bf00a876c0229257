/*
 * Names the screen edge a banner is given at creation.
 */
namespace ChipClash.Platform.Ads;

public enum BannerPosition
{
    Bottom,
    Top,
}
