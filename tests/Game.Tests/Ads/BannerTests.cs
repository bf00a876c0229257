/*
 * The scripted ad service logs its calls, and these tests read that log along with the banner held
 * in the shared state. One test fixes the exact calls the front screen makes with advertisements
 * on and off; the other walks from the menu into a battle and back to show that the same banner
 * object is still in use.
 */
using ChipClash.Game.Tests.Navigation;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Ads;

namespace ChipClash.Game.Tests.Ads;

/// <summary>The game's one banner: put up by the front screen, kept across screens.</summary>
public sealed class BannerTests
{
    [Theory]
    [InlineData(0, new[] { "init", "banner.create:" + Exits.BannerUnit, "banner.load", "banner.show" })]
    [InlineData(1, new[] { "init" })]
    public void The_front_screen_puts_up_the_banner_only_while_advertisements_are_on(int ads, string[] calls)
    {
        using var s = ScreenGame.Open("Menu", r => r.SetInt("ads", ads), Exits.Settings);
        s.Game.Step();

        // The whole log is compared in order, so an extra call or a show before the load fails as
        // well.
        Assert.Equal(calls, s.Ads.Calls);
        if (ads == 0)
        {
            var banner = (ScriptedBannerAd)s.Shared.Script.bannerView!;
            Assert.Equal((BannerSize.Standard, BannerPosition.Bottom, true, true), (banner.Size, banner.Position, banner.IsLoaded, banner.IsVisible));
        }
        else
        {
            Assert.Null(s.Shared.Script.bannerView);
        }
    }

    [Fact]
    public void The_banner_outlives_the_screens_and_their_ad_services()
    {
        // Level 4 is the newest level, unlocked before the last screen with ads: the menu route is direct.
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetInt("completedLev", 4);
            r.SetInt("WendaCompLev", 5);
        }, Exits.Settings);
        // Kept from before the first screen change, to compare by reference after the return.
        var banner = s.Shared.Script.bannerView;
        s.Game.Press("Play");
        s.Game.Step();
        s.Game.Press("Level4Button");
        s.Game.Step(3);
        Assert.Equal("Level4", s.SceneName);
        s.Game.Press("PauseButton");
        s.Game.Press("PauseMenu");
        s.Game.Step();

        Assert.Equal("Menu", s.SceneName);
        Assert.Same(banner, s.Shared.Script.bannerView);
        Assert.True(banner!.IsVisible);
        // The same object alone would not rule out a second banner made and dropped on the way, so
        // the log must hold a single creation and no destruction.
        Assert.Single(s.Ads.Calls, c => c.StartsWith("banner.create", StringComparison.Ordinal));
        Assert.DoesNotContain("banner.destroy", s.Ads.Calls);
    }
}
