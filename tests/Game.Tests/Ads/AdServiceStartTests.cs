using ChipClash.Game.State;
using ChipClash.Game.Tests.Navigation;
using ChipClash.Game.Tests.Screens;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Ads;

/// <summary>What the ad service does when a screen starts: the newest-level marker and the interstitial it prepares.</summary>
public sealed class AdServiceStartTests
{
    /// <param name="level">the battle level, or 0 for the front screen</param>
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
    [InlineData(0, 7, 7, 0, 7, false, 8)]   // the front screen is no battle
    public void The_marker_follows_the_unlocked_level_and_decides_the_interstitial(int level, int completed, int marker, int ads,
        int shared, bool requested, int stored)
    {
        void Fill(MemoryRecord r)
        {
            r.SetInt("completedLev", completed);
            r.SetInt("WendaCompLev", marker);
            r.SetInt("ads", ads);
        }

        if (level == 0)
        {
            using var screen = ScreenGame.Open("Menu", Fill, Exits.Settings);
            AssertStarted(screen.Shared, screen.Record, screen.Ads);
        }
        else
        {
            using var battle = BattleGame.Start(level, Fill, settings: Exits.Settings);
            battle.Game.Step(3);
            AssertStarted(battle.Shared, battle.Record, battle.Ads);
        }

        void AssertStarted(SharedState state, MemoryRecord record, ScriptedAdService service)
        {
            Assert.Equal(shared, state.Script.WendaCompLev);
            Assert.Equal(stored, record.GetInt("WendaCompLev"));
            Assert.Equal(requested ? 1 : 0, service.Interstitials.Count);
            if (!requested) return;
            Assert.Equal(Exits.InterstitialUnit, service.Interstitials[0].AdUnitId);
            Assert.True(service.Interstitials[0].IsLoaded());
        }
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Level0")]
    [InlineData("Level4")]
    public void Every_screen_with_the_ad_service_starts_with_the_recharge_popup_hidden(string scene)
    {
        using var s = ScreenGame.Open(scene);
        Assert.NotNull(s.Game.Find("RechargePopup"));
        Assert.False(s.IsShown("RechargePopup"));
    }

    [Fact]
    public void The_advertising_service_is_initialised_once_for_the_whole_game()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetInt("completedLev", 2));
        s.Game.Press("Play");
        s.Game.Step();
        s.Game.Press("Level2Button");
        s.Game.Step(2);

        Assert.Equal("Level2", s.SceneName);
        Assert.Single(s.Ads.Calls, "init");
    }
}
