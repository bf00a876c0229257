using ChipClash.Game.Tests.Navigation;
using ChipClash.Platform.Ads;

namespace ChipClash.Game.Tests.Ads;

/// <summary>The game's one banner: created on request, hidden by scene controls, kept across screens.</summary>
public sealed class BannerTests
{
    [Theory]
    [InlineData("RequestBanner", 0, new[] { "banner.destroy", "banner.create:" + ScreenFixture.BannerUnit, "banner.load", "banner.show" })]
    [InlineData("RequestBanner", 1, new string[0])]
    [InlineData("DestroyBannerAd", 0, new[] { "banner.hide" })]
    [InlineData("DestroyBannerAd", 1, new string[0])]
    public void Banner_operations_touch_the_banner_only_while_advertisements_are_on(string operation, int ads, string[] calls)
    {
        using var f = ScreenFixture.Start("Menu", r => r.SetInt("ads", ads));
        f.Game.Step();
        f.Banner.Show();
        f.Ads.Calls.Clear();

        f.Game.CallOperation(operation);

        Assert.Equal(calls, f.Ads.Calls);
        Assert.Equal(ads == 0 ? 1 : 0, f.Ads.Calls.Count(c => c is "banner.hide" or "banner.destroy"));
        if (operation == "RequestBanner" && ads == 0)
        {
            var banner = (ScriptedBannerAd)f.Shared.Script.bannerView!;
            f.Game.Step();
            Assert.Equal((BannerSize.Standard, BannerPosition.Bottom, true, true), (banner.Size, banner.Position, banner.IsLoaded, banner.IsVisible));
        }
    }

    [Fact]
    public void The_banner_outlives_the_screens_and_their_ad_services()
    {
        using var f = ScreenFixture.Start("Menu");
        f.Game.Step();
        f.Game.CallOperation("Level4");
        f.Game.Step(3);
        f.Game.CallOperation("LoadMenu");
        f.Game.Step(2);

        Assert.Equal("Menu", f.SceneName);
        Assert.Same(f.Banner, f.Shared.Script.bannerView);
        Assert.True(f.Banner.IsVisible);
        Assert.DoesNotContain(f.Ads.Calls, c => c.StartsWith("banner.create") || c == "banner.destroy");
    }
}
