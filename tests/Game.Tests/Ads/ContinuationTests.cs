/*
 * Leaving a replayed battle can bring up an interstitial, and these tests check where the player
 * ends up in each case. With the advertisement loading, failed or blocked by another, the exit
 * leads on at once; with it showing, the scene stays put until it is closed. The tests also check
 * that time runs at normal speed again afterwards, since the way out may pass through a pause.
 */
using ChipClash.Game.Tests.Navigation;
using ChipClash.Game.Tests.Screens;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Ads;

/// <summary>The continuation stored under "pressedbutton", carried out when the interstitial closes or at once.</summary>
public sealed class ContinuationTests
{
    /// <summary>Level 3 replayed with level 7 unlocked: every way out goes through the ad service.</summary>
    private static BattleGame Replay() => Exits.Start(3, r => r.SetInt("completedLev", 7));

    /// <summary>
    /// The two flags make two different obstacles: false, true is a load that finishes but fails,
    /// and true, false is one that stays pending.
    /// </summary>
    [Theory]
    [InlineData("NextLevel", false, true, "Level4")]
    [InlineData("PauseRestart", false, true, "Level3")]
    [InlineData("PauseMenu", false, true, "Menu")]
    [InlineData("NextLevel", true, false, "Level4")]
    [InlineData("PauseRestart", true, false, "Level3")]
    [InlineData("ScoreMenu", true, false, "Menu")]
    public void An_interstitial_still_loading_or_failed_does_not_hold_the_player_up(string exit, bool loads, bool autoLoad, string destination)
    {
        using var run = Replay();
        run.Ads.LoadsSucceed = loads;
        run.Ads.AutoLoad = autoLoad;

        Assert.False(run.Leave(exit));

        Assert.Equal((destination, 1f), (run.Game.Scene.Name, run.TimeScale));
        Assert.DoesNotContain(run.Ads.Interstitials, i => i.IsShowing);
        // The banner belongs to the menu, so it must be up there and hidden when the exit leads to
        // another battle.
        Assert.Equal(destination == "Menu", run.Banner().IsVisible);
    }

    /// <summary>
    /// Both the exit taken and the word stored for it are given, as they differ: R stores "Restart"
    /// and leads to Level3 again.
    /// </summary>
    [Theory]
    [InlineData("ScoreMenu", "Menu", "Menu")]
    [InlineData("R", "Restart", "Level3")]
    [InlineData("NextLevel", "Next", "Level4")]
    [InlineData("PauseMenu", "Menu", "Menu")]
    public void A_shown_interstitial_holds_the_continuation_until_it_is_closed_and_is_destroyed_after(string exit, string pressed, string destination)
    {
        using var run = Replay();

        run.Take(exit);
        // Thirty steps rather than one, so that a continuation that runs by itself after a short
        // delay would be caught.
        run.Game.Step(30);
        var ad = run.Ads.Interstitials.Single();
        Assert.True(ad.IsShowing);
        // While the advertisement is up the battle is still the current scene, frozen at time
        // scale 0, and the destination exists only as the stored word.
        Assert.Equal(("Level3", 0f, pressed), (run.Game.Scene.Name, run.TimeScale, run.Record.GetString("pressedbutton")));

        run.Ads.CloseInterstitial();
        run.Game.Step();

        Assert.Equal((destination, 1f), (run.Game.Scene.Name, run.TimeScale));
        Assert.True(ad.IsDestroyed);
        Assert.Equal(destination == "Menu", run.Banner().IsVisible);
    }

    [Fact]
    public void An_interstitial_that_cannot_come_up_over_another_advertisement_does_not_strand_the_player()
    {
        // The recharge advertisement started on the front screen is still showing when the player, with a key,
        // goes on to replay level 3.
        using var s = ScreenGame.Open("Menu", r => r.SetInt("completedLev", 7), Exits.Settings);
        s.Game.Press("BatteryRechargeButton");
        s.Game.Step();
        Assert.True(s.Ads.Rewarded.Single().IsShowing);
        s.Game.TapKey(Key.Enter);
        s.Game.Press("Level3Button");
        s.Game.Step(3);
        Assert.Equal("Level3", s.SceneName);
        // The interstitial is loaded, so what follows tests a failure to show and not a failure to
        // load.
        Assert.True(s.Ads.Interstitials.Single().IsLoaded());

        s.Game.Press("PauseButton");
        s.Game.Press("PauseMenu");
        s.Game.Step();

        Assert.Equal("Menu", s.SceneName);
        Assert.False(s.Ads.Interstitials.Single().IsShowing);
        // The pause menu was the way out, so a time scale left at 0 would leave the menu frozen.
        Assert.Equal(1f, s.Game.Services.Time.TimeScale);
    }
}
