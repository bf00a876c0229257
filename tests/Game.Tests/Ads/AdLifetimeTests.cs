using ChipClash.Game.Tests.Navigation;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Ads;

/// <summary>Advertisements of a screen that has been left: their events must not reach its ended components.</summary>
public sealed class AdLifetimeTests
{
    [Fact]
    public void A_recharge_advertisement_that_loads_after_its_screen_was_left_stays_unseen()
    {
        using var s = ScreenGame.Open("Menu", settings: Exits.Settings);
        s.Ads.AutoLoad = false;
        s.Game.Press("BatteryRechargeButton");
        // The popup covers the screen while the advertisement loads; a key still leads on.
        s.Game.TapKey(Key.Enter);
        Assert.Equal("Level0", s.SceneName);

        s.Ads.CompletePendingLoads();
        s.Game.Step(3);

        Assert.DoesNotContain("rewarded.show", s.Ads.Calls);
        Assert.False(s.IsShown("RechargePopup"));
    }

    [Fact]
    public void An_interstitial_that_loads_after_its_battle_was_left_is_destroyed_unseen()
    {
        using var run = Exits.Start(3, r => r.SetInt("completedLev", 7));
        run.Ads.AutoLoad = false;

        Assert.False(run.Leave("PauseMenu"));
        Assert.Equal("Menu", run.Game.Scene.Name);
        run.Ads.CompletePendingLoads();
        run.Game.Step(3);

        var ad = run.Ads.Interstitials.Single();
        Assert.True(ad.IsDestroyed);
        Assert.False(ad.IsShowing);
    }

    [Fact]
    public void A_reward_earned_after_the_screen_changed_grants_nothing_there()
    {
        using var s = ScreenGame.Open("Menu", settings: Exits.Settings);
        s.Game.Press("BatteryRechargeButton");
        s.Game.Step();
        Assert.True(s.Ads.Rewarded.Single().IsShowing);
        // The screen changes under the advertisement (Enter, say), then the player finishes watching it.
        s.Game.TapKey(Key.Enter);
        s.Ads.FinishRewarded();
        s.Game.Step();

        Assert.Equal("Level0", s.SceneName);
        Assert.False(s.Shared.Script.BatRechargable);
        Assert.Single(s.Ads.Banners);
    }
}
