using ChipClash.Game.Tests.Navigation;

namespace ChipClash.Game.Tests.Ads;

/// <summary>The continuation stored under "pressedbutton", carried out when the interstitial closes or at once.</summary>
public sealed class ContinuationTests
{
    [Theory]
    [InlineData("Menu", "Menu")]
    [InlineData("Restart", "Level9")]
    [InlineData("Next", "Level10")]
    [InlineData("Level3", "Level9")]
    [InlineData("next", "Level9")]
    [InlineData("", "Level9")]
    public void With_no_interstitial_ready_the_continuation_runs_at_once_and_unfreezes(string pressed, string destination)
    {
        // Level 9 as the newest level, unlocked before the last screen: no interstitial is prepared.
        using var f = ScreenFixture.Start("Level9", r =>
        {
            r.SetInt("completedLev", 9);
            r.SetInt("WendaCompLev", 10);
        });
        f.Game.Step(3);
        f.Record.SetString("pressedbutton", pressed);
        f.TimeScale = 0f;

        f.AdService!.ShowInterstitial();
        Assert.Equal(1f, f.TimeScale);
        f.Game.Step();

        Assert.Equal(destination, f.SceneName);
        Assert.Equal(pressed == "Menu", f.Banner.IsVisible);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_interstitial_still_loading_or_failed_does_not_hold_the_player_up(bool loads, bool autoLoad)
    {
        using var f = ScreenFixture.Start("Level3", r => r.SetInt("completedLev", 7));
        f.Ads.LoadsSucceed = loads;
        f.Ads.AutoLoad = autoLoad;
        f.Game.Step(3);
        f.Record.SetString("pressedbutton", "Next");

        f.AdService!.ShowInterstitial();
        f.Game.Step();

        Assert.Equal("Level4", f.SceneName);
        Assert.DoesNotContain(f.Ads.Interstitials, i => i.IsShowing);
    }

    [Theory]
    [InlineData("Menu", "Menu")]
    [InlineData("Restart", "Level3")]
    [InlineData("Next", "Level4")]
    public void A_shown_interstitial_holds_the_continuation_until_it_is_closed_and_is_destroyed_after(string pressed, string destination)
    {
        using var f = ScreenFixture.Start("Level3", r => r.SetInt("completedLev", 7));
        f.Game.Step(3);
        f.Record.SetString("pressedbutton", pressed);
        f.TimeScale = 0f;

        f.AdService!.ShowInterstitial();
        f.Game.Step(30);
        var ad = f.Ads.Interstitials.Single();
        Assert.True(ad.IsShowing);
        Assert.Equal(("Level3", 0f), (f.SceneName, f.TimeScale));

        f.Ads.CloseInterstitial();
        f.Game.Step();

        Assert.Equal((destination, 1f), (f.SceneName, f.TimeScale));
        Assert.True(ad.IsDestroyed);
        Assert.Equal(pressed == "Menu", f.Banner.IsVisible);
    }

    [Fact]
    public void An_interstitial_that_cannot_come_up_over_another_advertisement_does_not_strand_the_player()
    {
        using var f = ScreenFixture.Start("Level3", r => r.SetInt("completedLev", 7));
        f.Game.Step(3);
        // The recharge advertisement is on screen when the exit is taken.
        f.Game.CallOperation("CreateAndLoadRewardedAd");
        f.Game.Step();
        Assert.True(f.Ads.Rewarded.Single().IsShowing);
        f.Record.SetString("pressedbutton", "Restart");
        var battle = f.Game.Scene;

        f.AdService!.ShowInterstitial();
        f.Game.Step();

        Assert.NotSame(battle, f.Game.Scene);
        Assert.Equal("Level3", f.SceneName);
        Assert.False(f.Ads.Interstitials[0].IsShowing);
    }
}
