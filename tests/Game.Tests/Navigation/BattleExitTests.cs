namespace ChipClash.Game.Tests.Navigation;

/// <summary>The three ways out of a battle: which go through the interstitial, which load at once, which are refused.</summary>
public sealed class BattleExitTests
{
    /// <param name="completed">"completedLev" when the battle scene was created</param>
    /// <param name="marker">the stored newest-level marker before the scene</param>
    /// <param name="battery">"Battery", or null when it was never written</param>
    /// <param name="won">the battle was the first win of the newest level ("completedLev" went up by one)</param>
    /// <param name="pressed">the continuation written, or "" when none was</param>
    /// <param name="adShown">whether an interstitial came up before the destination</param>
    /// <param name="notice">whether the battery-low notice shows</param>
    [Theory]
    // Newest level 7, unlocked before the last screen with ads: direct, except Restart once the win made it a replay.
    [InlineData("Restart", 7, 7, 8, 0, 100f, false, "", false, "Level7", false)]
    [InlineData("Menu", 7, 7, 8, 0, 100f, false, "", false, "Menu", false)]
    [InlineData("NextLevel", 7, 7, 8, 0, 100f, true, "", false, "Level8", false)]
    [InlineData("Restart", 7, 7, 8, 0, 100f, true, "Restart", false, "Level7", false)]
    [InlineData("Menu", 7, 7, 8, 0, 100f, true, "", false, "Menu", false)]
    // A replay of level 3: every exit through the interstitial prepared at the start.
    [InlineData("NextLevel", 3, 7, 8, 0, 100f, false, "Next", true, "Level4", false)]
    [InlineData("Restart", 3, 7, 8, 0, 100f, false, "Restart", true, "Level3", false)]
    [InlineData("Menu", 3, 7, 8, 0, 100f, false, "Menu", true, "Menu", false)]
    // Level 7 in the first scene since it was unlocked: every exit through the interstitial.
    [InlineData("NextLevel", 7, 7, 7, 0, 100f, true, "Next", true, "Level8", false)]
    [InlineData("Restart", 7, 7, 7, 0, 100f, false, "Restart", true, "Level7", false)]
    [InlineData("Menu", 7, 7, 7, 0, 100f, false, "Menu", true, "Menu", false)]
    // Advertisements removed: every exit direct.
    [InlineData("NextLevel", 3, 7, 8, 1, 100f, false, "", false, "Level4", false)]
    [InlineData("Restart", 3, 7, 8, 1, 100f, false, "", false, "Level3", false)]
    [InlineData("Menu", 3, 7, 8, 1, 100f, false, "", false, "Menu", false)]
    // Battery below 10 (or not a number): the battle stays, frozen, with the notice; the menu still leaves.
    [InlineData("NextLevel", 3, 7, 8, 0, 9.5f, false, "", false, "Level3", true)]
    [InlineData("Restart", 3, 7, 8, 0, 9.5f, false, "", false, "Level3", true)]
    [InlineData("Menu", 3, 7, 8, 0, 9.5f, false, "Menu", true, "Menu", false)]
    [InlineData("Restart", 7, 7, 8, 0, 5f, false, "", false, "Level7", true)]
    [InlineData("NextLevel", 3, 7, 8, 1, 5f, false, "", false, "Level3", true)]
    // A battle reached before any battery display ran (nothing written yet) counts the battery as full.
    [InlineData("NextLevel", 1, 1, 0, 0, null, true, "Next", true, "Level2", false)]
    [InlineData("Restart", 1, 1, 0, 0, null, false, "Restart", true, "Level1", false)]
    // A level above the unlocked ones (a direct start): no route of its own, so every exit loads directly.
    [InlineData("NextLevel", 5, 3, 4, 0, 100f, false, "", false, "Level6", false)]
    [InlineData("Restart", 5, 3, 4, 0, 100f, false, "", false, "Level5", false)]
    [InlineData("Menu", 5, 3, 4, 0, 100f, false, "", false, "Menu", false)]
    public void Each_exit_takes_exactly_one_route(string operation, int level, int completed, int marker, int ads, float? battery,
        bool won, string pressed, bool adShown, string destination, bool notice)
    {
        using var f = ScreenFixture.Start("Level" + level, r =>
        {
            r.SetInt("completedLev", completed);
            r.SetInt("WendaCompLev", marker);
            r.SetInt("ads", ads);
            if (battery is { } b) r.SetFloat("Battery", b);
        });
        f.Game.Step(3);
        if (won) f.Record.SetInt("completedLev", level + 1);

        Assert.Equal(adShown, f.Leave(operation));

        Assert.Equal(destination, f.SceneName);
        Assert.Equal(pressed, f.Record.GetString("pressedbutton"));
        Assert.Equal(destination == "Level" + level && notice ? 0f : 1f, f.TimeScale);
        f.Game.Step();
        Assert.Equal(notice, f.NoticeShown);
        if (destination == "Menu") Assert.Equal(ads == 0, f.Banner.IsVisible);
    }

    [Fact]
    public void The_last_level_has_no_next_one_and_wastes_no_advertisement_on_it()
    {
        using var f = ScreenFixture.Start("Level30", r => r.SetInt("completedLev", 31));
        f.Game.Step(3);
        Assert.NotNull(f.Ads.Interstitials.SingleOrDefault(i => i.IsLoaded()));

        Assert.False(f.Leave("NextLevel"));

        Assert.Equal("Level30", f.SceneName);
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal("", f.Record.GetString("pressedbutton"));
        Assert.Contains(f.Game.Services.Notices.History, m => m.Contains("Level31"));
        Assert.DoesNotContain("interstitial.show", f.Ads.Calls);
    }

    [Theory]
    [InlineData("NextLevel", "Next", "Level4")]
    [InlineData("Restart", "Restart", "Level3")]
    [InlineData("Menu", "Menu", "Menu")]
    public void A_battle_without_an_ad_service_carries_out_the_continuation_at_once(string operation, string pressed, string destination)
    {
        using var f = ScreenFixture.Start("Level3", r => r.SetInt("completedLev", 7), withAd: false);
        f.Game.Step(3);

        Assert.False(f.Leave(operation));

        Assert.Equal(destination, f.SceneName);
        Assert.Equal(pressed, f.Record.GetString("pressedbutton"));
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void A_refused_restart_shows_the_notice_until_it_is_closed_and_the_next_scene_starts_without_it()
    {
        using var f = ScreenFixture.Start("Level4", r => r.SetFloat("Battery", 3f));
        f.Game.Step();
        f.Game.CallOperation("Restart");
        f.Game.Step();
        Assert.True(f.NoticeShown);

        f.Game.CallOperation("BatteryloOff");
        f.Game.Step();
        Assert.False(f.NoticeShown);
        Assert.False(f.Shared.LevelManager.batlow);

        f.Game.CallOperation("Restart");
        f.Game.CallOperation("Menu");
        f.Game.Step(2);
        Assert.Equal("Menu", f.SceneName);
        Assert.False(f.Shared.LevelManager.batlow);
        Assert.False(f.NoticeShown);
    }
}
