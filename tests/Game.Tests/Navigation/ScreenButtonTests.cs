namespace ChipClash.Game.Tests.Navigation;

/// <summary>The level buttons, the screen buttons and the edition, on the level select and the garage.</summary>
public sealed class ScreenButtonTests
{
    [Fact]
    public void Every_level_button_starts_its_own_level()
    {
        for (var level = 1; level <= 30; level++)
        {
            using var f = ScreenFixture.Start("Level0", r => r.SetFloat("Battery", 10f));
            f.Game.Step();
            f.Game.CallOperation("Level" + level);
            f.Game.Step();
            Assert.Equal("Level" + level, f.SceneName);
        }
    }

    [Theory]
    [InlineData(9.99f, false)]
    [InlineData(float.NaN, true)]
    [InlineData(-5f, false)]
    [InlineData(10f, true)]
    public void A_level_button_needs_a_battery_of_10(float battery, bool starts)
    {
        using var f = ScreenFixture.Start("Level0", r => r.SetFloat("Battery", battery));
        f.Game.Step();
        f.Game.CallOperation("Level12");
        f.Game.Step();
        Assert.Equal(starts ? "Level12" : "Level0", f.SceneName);
        Assert.Equal(!starts, f.NoticeShown);
    }

    [Fact]
    public void A_level_button_reads_the_battery_the_screen_has_refilled_since_it_opened()
    {
        using var f = ScreenFixture.Start("Level0", r => r.SetFloat("Battery", 9.98f));
        f.Game.Step();
        f.Game.CallOperation("Level5");
        f.Game.Step();
        Assert.True(f.NoticeShown);

        // The battery display writes its level every frame.
        f.Record.SetFloat("Battery", 10.01f);
        f.Game.CallOperation("Level5");
        f.Game.Step();
        Assert.Equal("Level5", f.SceneName);
    }

    [Theory]
    [InlineData("LevelMenu", 0, "Level0", false)]
    [InlineData("LoadReward", 0, "Reward", false)]
    [InlineData("LoadMenu", 0, "Menu", true)]
    [InlineData("LoadMenu", 1, "Menu", false)]
    public void Screen_buttons_need_no_battery_and_unfreeze(string operation, int ads, string destination, bool bannerShown)
    {
        using var f = ScreenFixture.Start("Level6", r =>
        {
            r.SetFloat("Battery", 0f);
            r.SetInt("ads", ads);
        });
        f.Game.Step();
        Assert.False(f.Leave(operation));
        Assert.Equal(destination, f.SceneName);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(bannerShown, f.Banner.IsVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_premium_edition_removes_advertisements_and_battery_costs_for_good(bool primium)
    {
        // A replay, which would prepare an interstitial in the free edition.
        using var f = ScreenFixture.Start("Level3", r => r.SetInt("completedLev", 7), primium: primium);
        var expected = primium ? 1 : 0;
        Assert.Equal((expected, expected, expected), (f.Record.GetInt("ads"), f.Record.GetInt("primium"), f.Record.GetInt("UnBatteries")));
        f.Game.Step(3);
        Assert.Equal(!primium, f.Ads.Calls.Contains("interstitial.create:" + ScreenFixture.InterstitialUnit));

        Assert.Equal(!primium, f.Leave("Restart"));
        Assert.Equal("Level3", f.SceneName);
    }
}
