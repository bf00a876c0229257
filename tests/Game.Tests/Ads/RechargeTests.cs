using ChipClash.Game.Ads;
using ChipClash.Game.Tests.Navigation;
using ChipClash.Platform.Ads;

namespace ChipClash.Game.Tests.Ads;

/// <summary>The battery recharge by rewarded advertisement, from the garage's recharge button to the popup's OK.</summary>
public sealed class RechargeTests
{
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)] // the advertisement loaded without the recharge button: "Recharged!" but nothing granted
    public void An_earned_reward_recharges_only_after_the_recharge_control(int ads, bool viaButton, bool granted)
    {
        using var f = ScreenFixture.Start("Menu", r => r.SetInt("ads", ads));
        f.Ads.AutoLoad = false;
        f.Game.Step();
        f.Banner.Show();
        f.Ads.Calls.Clear();

        if (viaButton)
        {
            f.Game.Press("RechargeButton");
            Assert.Equal((true, Script.LoadingText, false), Popup(f));
            Assert.Equal(ads == 0, f.Banner.IsDestroyed);
        }
        else
        {
            f.Game.CallOperation("CreateAndLoadRewardedAd");
        }

        Assert.Equal("rewarded.create:" + ScreenFixture.RechargeUnit, f.Ads.Calls.Find(c => c.StartsWith("rewarded.create")));
        f.Ads.CompletePendingLoads();
        f.Game.Step();
        Assert.False(Popup(f).Shown);
        Assert.True(f.Ads.Rewarded.Single().IsShowing);

        f.Ads.FinishRewarded();
        f.Game.Step();
        Assert.Equal(granted, f.Shared.Script.BatRechargable);
        Assert.Equal((true, Script.RechargedText, true), Popup(f));
        // Advertisements on: a new banner replaces the old one; off: no banner is ever touched.
        if (ads == 0)
        {
            Assert.NotSame(f.Banner, f.Shared.Script.bannerView);
            Assert.True(f.Banner.IsDestroyed);
            Assert.Equal((ScreenFixture.BannerUnit, false, true), (f.Shared.Script.bannerView!.AdUnitId, f.Shared.Script.bannerView.IsDestroyed, f.Shared.Script.bannerView.IsVisible));
        }
        else
        {
            Assert.DoesNotContain(f.Ads.Calls, c => c.StartsWith("banner."));
            Assert.Same(f.Banner, f.Shared.Script.bannerView);
        }

        f.Game.Press("RechargeOK");
        Assert.False(Popup(f).Shown);
    }

    [Fact]
    public void A_failed_load_says_why_and_leaves_the_game_without_a_banner()
    {
        using var f = ScreenFixture.Start("Menu");
        f.Ads.LoadsSucceed = false;
        f.Ads.FailureMessage = "No fill";
        f.Game.Step();

        f.Game.Press("RechargeButton");
        f.Game.Step(60);

        Assert.Equal((true, "Failed to load ad.'No fill'", true), Popup(f));
        Assert.Single(f.Ads.Calls, "rewarded.load");
        Assert.False(f.Shared.Script.BatRechargable);
        Assert.True(f.Shared.Script.bannerView!.IsDestroyed);

        // The garage sees a banner handle and creates none; showing a destroyed banner does nothing.
        f.Game.CallOperation("LoadMenu");
        f.Game.Step(2);
        Assert.Same(f.Banner, f.Shared.Script.bannerView);
        Assert.False(f.Banner.IsVisible);
    }

    [Fact]
    public void A_reward_skipped_before_its_end_grants_nothing()
    {
        using var f = ScreenFixture.Start("Menu");
        f.Game.Step();
        f.Game.Press("RechargeButton");
        f.Game.Step();

        f.Ads.FinishRewarded(earnReward: false);
        f.Game.Step();

        Assert.False(f.Shared.Script.BatRechargable);
        Assert.False(Popup(f).Shown);
    }

    private static (bool Shown, string? Text, bool Ok) Popup(ScreenFixture f) =>
        (f.Game.Find("RechargePopup")!.ActiveSelf, f.Game.TextOf("RechargeText"), f.Game.Find("RechargeOK")!.ActiveSelf);
}
