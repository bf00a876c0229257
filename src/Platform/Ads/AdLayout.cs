using System.Numerics;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Ads;

/// <summary>
/// Where the local service's advertisements sit on the canvas (pixels, y up). Screens read the banner's place to keep
/// their buttons and hints out from under it.
/// </summary>
public static class AdLayout
{
    // A 320 × 50 banner is tiny on a 1080-pixel-high canvas; this makes it read as it would on a phone (in whole pixels).
    public const float BannerScale = 2.4f;

    private const float ButtonWidth = 260f;
    private const float ButtonHeight = 110f;
    private const float ButtonMargin = 40f;

    public static RectF Banner(BannerSize size, BannerPosition position, Vector2 canvas)
    {
        var (width, height) = size switch
        {
            BannerSize.Standard => (MathF.Round(320f * BannerScale), MathF.Round(50f * BannerScale)),
            _ => throw new ArgumentOutOfRangeException(nameof(size), size, "Unknown banner size."),
        };
        var y = position == BannerPosition.Top ? canvas.Y - height : 0f;
        return new RectF((canvas.X - width) / 2f, y, width, height);
    }

    /// <summary>Where a banner is on a canvas of this size, or null when it is not on screen (hidden, unloaded, destroyed).</summary>
    public static RectF? Covered(IBannerAd? banner, Vector2 canvas) =>
        banner is { IsVisible: true, IsLoaded: true, IsDestroyed: false } ? Banner(banner.Size, banner.Position, canvas) : null;

    /// <summary>The close (or skip) button of a full-screen advertisement: the top right corner.</summary>
    public static RectF FullScreenButton(Vector2 canvas) =>
        new(canvas.X - ButtonMargin - ButtonWidth, canvas.Y - ButtonMargin - ButtonHeight, ButtonWidth, ButtonHeight);
}
