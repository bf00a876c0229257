/*
 * Follows a battery recharge from the button press through loading and watching to the popup, with
 * a scripted ad service that can hold, fail or cut short the advertisement. Open stores a battery
 * of 30 at a fixed time, so a granted recharge stands out clearly from live charging. The tests
 * read the popup as one tuple, and track the banner handle in the shared state, which the recharge
 * destroys and only an earned reward replaces.
 */
using ChipClash.Game.Ads;
using ChipClash.Game.Tests.Battery;
using ChipClash.Game.Tests.Navigation;
using ChipClash.Game.Tests.Screens;

namespace ChipClash.Game.Tests.Ads;

/// <summary>The battery recharge by rewarded advertisement, from the battery panel's recharge button to the popup's OK.</summary>
public sealed class RechargeTests
{
    private static readonly DateTime Noon = new(2026, 1, 15, 12, 0, 0);

    /// <summary>The front screen at noon with 30 stored at noon: the battery opens at 30 plus one live step.</summary>
    private static ScreenGame Open(int ads) => ScreenGame.Open("Menu", r =>
    {
        r.SetInt("ads", ads);
        r.SetFloat("Battery", 30f);
        BatteryScreen.StoreClock(r, Noon);
    }, Exits.Settings);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_earned_reward_recharges_the_battery_and_puts_up_a_new_banner_while_advertisements_are_on(int ads)
    {
        using var s = Open(ads);
        // Holding the load back keeps the loading popup up long enough to be checked.
        s.Ads.AutoLoad = false;
        var banner = s.Shared.Script.bannerView;
        s.Ads.Calls.Clear();

        s.Game.Press("BatteryRechargeButton");
        Assert.Equal((true, Script.LoadingText, false), Popup(s));
        // With advertisements on, the press destroys the old banner at once. With them removed the
        // handle is null, the comparison gives false and the same line holds.
        Assert.Equal(ads == 0, banner?.IsDestroyed == true);
        Assert.Equal(["rewarded.create:" + Exits.RechargeUnit], s.Ads.Calls.FindAll(c => c.StartsWith("rewarded.create", StringComparison.Ordinal)));

        s.Ads.CompletePendingLoads();
        s.Game.Step();
        Assert.False(Popup(s).Shown);
        Assert.True(s.Ads.Rewarded.Single().IsShowing);

        s.Ads.FinishRewarded();
        s.Game.Step(2);
        // The reward adds 50 to the stored 30. The tolerance of 0.1 leaves room for the live steps
        // in between.
        Assert.Equal(80f, s.Level(), 0.1f);
        Assert.Equal((true, Script.RechargedText, true), Popup(s));
        if (ads == 0)
        {
            var fresh = s.Shared.Script.bannerView!;
            Assert.NotSame(banner, fresh);
            Assert.Equal((Exits.BannerUnit, false, true), (fresh.AdUnitId, fresh.IsDestroyed, fresh.IsVisible));
        }
        else
        {
            Assert.DoesNotContain(s.Ads.Calls, c => c.StartsWith("banner.", StringComparison.Ordinal));
            Assert.Null(s.Shared.Script.bannerView);
        }

        s.Game.Press("RechargeOK");
        Assert.False(Popup(s).Shown);
    }

    [Fact]
    public void A_failed_load_says_why_and_leaves_the_game_without_a_banner()
    {
        using var s = Open(ads: 0);
        s.Ads.LoadsSucceed = false;
        s.Ads.FailureMessage = "No fill";
        var banner = s.Shared.Script.bannerView!;

        s.Game.Press("BatteryRechargeButton");
        // Sixty frames give an automatic retry time to appear, and the single rewarded.load below
        // shows that there is none.
        s.Game.Step(60);

        Assert.Equal((true, "Failed to load ad.'No fill'", true), Popup(s));
        Assert.Single(s.Ads.Calls, "rewarded.load");
        // Live charging from 30 stays below 35, whereas a granted reward would have reached about
        // 80.
        Assert.True(s.Level() < 35f);
        Assert.True(banner.IsDestroyed);

        // Back on the front screen later: the game keeps its banner handle and puts up none until a recharge is earned.
        s.Game.Press("RechargeOK");
        s.Game.Press("Play");
        s.Game.Step();
        Assert.Equal("Level0", s.SceneName);
        s.Game.Press("Back");
        s.Game.Step();
        Assert.Equal("Menu", s.SceneName);
        Assert.Same(banner, s.Shared.Script.bannerView);
        Assert.False(banner.IsVisible);
        Assert.Single(s.Ads.Banners);
    }

    [Fact]
    public void A_reward_skipped_before_its_end_grants_nothing()
    {
        using var s = Open(ads: 0);
        s.Game.Press("BatteryRechargeButton");
        s.Game.Step();

        // The advertisement closes without its reward, so the battery stays near 30 and no popup
        // comes up, not even one with a message.
        s.Ads.FinishRewarded(earnReward: false);
        s.Game.Step(2);

        Assert.True(s.Level() < 35f);
        Assert.False(Popup(s).Shown);
    }

    /// <summary>
    /// Comparing all three at once catches a popup with the right text but an OK button shown too
    /// early, as during loading.
    /// </summary>
    private static (bool Shown, string? Text, bool Ok) Popup(ScreenGame s) =>
        (s.IsShown("RechargePopup"), s.Game.TextOf("RechargeText"), s.IsShown("RechargeOK"));
}
