using ChipClash.Game.Tests.Navigation;

namespace ChipClash.Game.Tests.Ads;

/// <summary>What the ad service does when a screen starts: the newest-level marker and the interstitial it prepares.</summary>
public sealed class AdServiceStartTests
{
    /// <param name="level">the battle level, or 0 for the garage</param>
    /// <param name="marker">the stored marker before the screen</param>
    /// <param name="shared">the marker the screen publishes</param>
    /// <param name="stored">the stored marker once the screen has started</param>
    [Theory]
    [InlineData(5, 5, 5, 0, 5, true, 6)]    // newest level in the first screen since it was unlocked
    [InlineData(5, 5, 6, 0, 6, false, 6)]   // the same level restarted afterwards
    [InlineData(3, 7, 8, 0, 8, true, 8)]    // a replay of a beaten level
    [InlineData(7, 7, 3, 0, 7, true, 8)]    // a marker left behind is raised to the unlocked level first
    [InlineData(30, 31, 31, 0, 31, true, 32)]
    [InlineData(3, 7, 8, 1, 8, false, 8)]   // advertisements removed
    [InlineData(0, 7, 7, 0, 7, false, 8)]   // the garage is no battle
    public void The_marker_follows_the_unlocked_level_and_decides_the_interstitial(int level, int completed, int marker, int ads,
        int shared, bool requested, int stored)
    {
        using var f = ScreenFixture.Start(level == 0 ? "Menu" : "Level" + level, r =>
        {
            r.SetInt("completedLev", completed);
            r.SetInt("WendaCompLev", marker);
            r.SetInt("ads", ads);
        });
        f.Game.Step(3);

        Assert.Equal(shared, f.Shared.Script.WendaCompLev);
        Assert.Equal(stored, f.Record.GetInt("WendaCompLev"));
        Assert.Equal(requested ? 1 : 0, f.Ads.Interstitials.Count);
        if (requested)
        {
            Assert.Equal(ScreenFixture.InterstitialUnit, f.Ads.Interstitials[0].AdUnitId);
            Assert.True(f.Ads.Interstitials[0].IsLoaded());
        }

        Assert.False(f.Game.Find("RechargePopup")!.ActiveSelf);
    }

    [Fact]
    public void The_advertising_service_is_initialised_once_for_the_whole_game()
    {
        using var f = ScreenFixture.Start("Menu");
        f.Game.Step();
        f.Game.CallOperation("Level2");
        f.Game.Step(2);
        Assert.Equal("Level2", f.SceneName);
        Assert.Single(f.Ads.Calls, "init");
    }
}
