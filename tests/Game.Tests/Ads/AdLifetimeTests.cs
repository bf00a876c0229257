using ChipClash.Game.Tests.Navigation;

namespace ChipClash.Game.Tests.Ads;

/// <summary>Advertisements of a screen that has been left: their events must not reach its ended components.</summary>
public sealed class AdLifetimeTests
{
    [Fact]
    public void A_recharge_advertisement_that_loads_after_its_screen_was_left_stays_unseen()
    {
        using var f = ScreenFixture.Start("Level3", r => r.SetInt("completedLev", 7));
        f.Ads.AutoLoad = false;
        f.Game.Step();
        f.Game.Press("RechargeButton");
        f.Game.CallOperation("LoadMenu");
        f.Game.Step();
        Assert.Equal("Menu", f.SceneName);

        f.Ads.CompletePendingLoads();
        f.Game.Step(3);

        Assert.DoesNotContain("rewarded.show", f.Ads.Calls);
        Assert.True(f.Ads.Interstitials.Single().IsDestroyed);
        Assert.False(f.Game.Find("RechargePopup")!.ActiveSelf);
    }

    [Fact]
    public void A_reward_earned_after_the_screen_changed_grants_nothing_there()
    {
        using var f = ScreenFixture.Start("Menu");
        f.Game.Step();
        f.Game.Press("RechargeButton");
        f.Game.Step();
        Assert.True(f.Ads.Rewarded.Single().IsShowing);
        // The screen changes under the advertisement (a key press, say), then the player finishes watching it.
        f.Game.CallOperation("LevelMenu");
        f.Game.Step();
        f.Ads.FinishRewarded();
        f.Game.Step();

        Assert.Equal("Level0", f.SceneName);
        Assert.False(f.Shared.Script.BatRechargable);
        Assert.Single(f.Ads.Banners);
    }
}
