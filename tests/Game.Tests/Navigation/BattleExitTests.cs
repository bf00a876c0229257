using ChipClash.Platform.App;

namespace ChipClash.Game.Tests.Navigation;

/// <summary>The ways out of a battle: which go through the interstitial, which load at once, which are refused.</summary>
public sealed class BattleExitTests
{
    /// <param name="exit">
    /// the control taken: on the score screen of a won battle "NextLevel", "Enter" (next), "R" (again) or "ScoreMenu";
    /// mid-fight "PauseRestart" or "PauseMenu"
    /// </param>
    /// <param name="completed">"completedLev" when the battle scene was created; winning the newest level raises it</param>
    /// <param name="marker">the stored newest-level marker before the scene</param>
    /// <param name="battery">"Battery", or null when it was never written</param>
    /// <param name="pressed">the continuation written, or "" when none was</param>
    /// <param name="adShown">whether an interstitial came up before the destination</param>
    /// <param name="notice">whether the battery-low notice shows</param>
    [Theory]
    // Newest level 7, unlocked before the last screen with ads: direct, except again once the win made it a replay.
    [InlineData("PauseRestart", 7, 7, 8, 0, 100f, "", false, "Level7", false)]
    [InlineData("PauseMenu", 7, 7, 8, 0, 100f, "", false, "Menu", false)]
    [InlineData("NextLevel", 7, 7, 8, 0, 100f, "", false, "Level8", false)]
    [InlineData("R", 7, 7, 8, 0, 100f, "Restart", false, "Level7", false)]
    [InlineData("ScoreMenu", 7, 7, 8, 0, 100f, "", false, "Menu", false)]
    // A replay of level 3: every exit through the interstitial prepared at the start.
    [InlineData("NextLevel", 3, 7, 8, 0, 100f, "Next", true, "Level4", false)]
    [InlineData("R", 3, 7, 8, 0, 100f, "Restart", true, "Level3", false)]
    [InlineData("PauseRestart", 3, 7, 8, 0, 100f, "Restart", true, "Level3", false)]
    [InlineData("PauseMenu", 3, 7, 8, 0, 100f, "Menu", true, "Menu", false)]
    // Level 7 in the first scene since it was unlocked: every exit through the interstitial.
    [InlineData("NextLevel", 7, 7, 7, 0, 100f, "Next", true, "Level8", false)]
    [InlineData("PauseRestart", 7, 7, 7, 0, 100f, "Restart", true, "Level7", false)]
    [InlineData("PauseMenu", 7, 7, 7, 0, 100f, "Menu", true, "Menu", false)]
    [InlineData("ScoreMenu", 7, 7, 7, 0, 100f, "Menu", true, "Menu", false)]
    // Advertisements removed: every exit direct.
    [InlineData("NextLevel", 3, 7, 8, 1, 100f, "", false, "Level4", false)]
    [InlineData("PauseRestart", 3, 7, 8, 1, 100f, "", false, "Level3", false)]
    [InlineData("PauseMenu", 3, 7, 8, 1, 100f, "", false, "Menu", false)]
    // Battery below 10: the battle stays, frozen, with the notice; the menu still leaves.
    [InlineData("NextLevel", 3, 7, 8, 0, 9.5f, "", false, "Level3", true)]
    [InlineData("PauseRestart", 3, 7, 8, 0, 9.5f, "", false, "Level3", true)]
    [InlineData("PauseMenu", 3, 7, 8, 0, 9.5f, "Menu", true, "Menu", false)]
    [InlineData("PauseRestart", 7, 7, 8, 0, 5f, "", false, "Level7", true)]
    [InlineData("NextLevel", 3, 7, 8, 1, 5f, "", false, "Level3", true)]
    // A battle reached before any battery display ran (nothing written yet) counts the battery as full.
    [InlineData("NextLevel", 1, 1, 0, 0, null, "Next", true, "Level2", false)]
    [InlineData("PauseRestart", 1, 1, 0, 0, null, "Restart", true, "Level1", false)]
    // A level above the unlocked ones (a direct start): no route of its own, so every exit loads directly. Its win
    // earns nothing, so the score screen offers another try as well; Enter takes the next level.
    [InlineData("Enter", 5, 3, 4, 0, 100f, "", false, "Level6", false)]
    [InlineData("PauseRestart", 5, 3, 4, 0, 100f, "", false, "Level5", false)]
    [InlineData("PauseMenu", 5, 3, 4, 0, 100f, "", false, "Menu", false)]
    public void Each_exit_takes_exactly_one_route(string exit, int level, int completed, int marker, int ads, float? battery,
        string pressed, bool adShown, string destination, bool notice)
    {
        using var run = Exits.Start(level, r =>
        {
            r.SetInt("completedLev", completed);
            r.SetInt("WendaCompLev", marker);
            r.SetInt("ads", ads);
            if (battery is { } b) r.SetFloat("Battery", b);
        });

        Assert.Equal(adShown, run.Leave(exit));

        Assert.Equal(destination, run.Game.Scene.Name);
        Assert.Equal(pressed, run.Record.GetString("pressedbutton"));
        Assert.Equal(notice ? 0f : 1f, run.TimeScale);
        run.Game.Step();
        Assert.Equal(notice, run.IsShown("BatteryLow"));
        if (destination == "Menu") Assert.Equal(ads == 0, run.Banner().IsVisible);
    }

    [Fact]
    public void The_last_level_has_no_next_one_and_wastes_no_advertisement_on_it()
    {
        using var run = Exits.Start(30, r => r.SetInt("completedLev", 31));
        run.Game.Step(3);
        Assert.NotNull(run.Ads.Interstitials.SingleOrDefault(i => i.IsLoaded()));

        // The score screen offers no next level; the operation behind it, called all the same, goes nowhere.
        Assert.True(run.PlayToScore(bot: true), "the bot wins the battle");
        Assert.False(run.IsShown("NextLevel"));
        run.Game.CallOperation("NextLevel");
        run.Game.Step();
        Assert.False(run.InterstitialShowing());

        Assert.Equal("Level30", run.Game.Scene.Name);
        Assert.Equal(0f, run.TimeScale);
        Assert.Equal("", run.Record.GetString("pressedbutton"));
        Assert.Contains(run.Game.Services.Notices.History, m => m.Contains("Level31"));
        Assert.DoesNotContain("interstitial.show", run.Ads.Calls);
    }

    [Fact]
    public void A_refused_restart_shows_the_notice_until_it_is_closed_and_the_next_scene_starts_without_it()
    {
        using var run = Exits.Start(4, r => r.SetFloat("Battery", 3f));
        run.Take("PauseRestart");
        run.Game.Step();
        Assert.True(run.IsShown("BatteryLow"));

        run.Game.Press("BatteryLowClose");
        Assert.False(run.IsShown("BatteryLow"));
        Assert.False(run.Shared.LevelManager.batlow);

        run.Game.Press("PauseRestart");
        run.Game.Step();
        Assert.True(run.IsShown("BatteryLow"));
        run.Game.Press("BatteryLowClose");
        run.Game.Press("PauseMenu");
        run.Game.Step();
        Assert.Equal("Menu", run.Game.Scene.Name);
        Assert.False(run.Shared.LevelManager.batlow);
        Assert.False(run.IsShown("BatteryLow"));
    }

    [Theory]
    [InlineData(Edition.Free, "Restart")]
    [InlineData(Edition.Premium, "")]
    public void The_premium_edition_removes_advertisements_and_battery_costs_for_good(Edition edition, string pressed)
    {
        // A replay, which prepares an interstitial in the free edition.
        using var run = Exits.Start(3, r => r.SetInt("completedLev", 7), Exits.Settings with { Edition = edition });
        var premium = edition == Edition.Premium ? 1 : 0;
        Assert.Equal((premium, premium, premium), (run.Record.GetInt("ads"), run.Record.GetInt("primium"), run.Record.GetInt("UnBatteries")));
        run.Game.Step(3);
        Assert.Equal(premium == 0, run.Ads.Calls.Contains("interstitial.create:" + Exits.InterstitialUnit));

        Assert.Equal(premium == 0, run.Leave("PauseRestart"));
        Assert.Equal("Level3", run.Game.Scene.Name);
        Assert.Equal(pressed, run.Record.GetString("pressedbutton"));
    }
}
