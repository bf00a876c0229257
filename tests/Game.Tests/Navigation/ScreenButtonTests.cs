using ChipClash.Game.Tests.Screens;

namespace ChipClash.Game.Tests.Navigation;

/// <summary>The level buttons and the screen buttons of the front screen and the level select, clicked as the player clicks them.</summary>
public sealed class ScreenButtonTests
{
    /// <summary>
    /// A record whose stored clock is the screens' now (noon on the 15th), so the battery opens at what is stored plus
    /// one live step; the rate panel dismissed, the strip at <paramref name="scroll"/>.
    /// </summary>
    private static Action<Platform.Storage.MemoryRecord> Record(float battery, int completed = 31, float scroll = 0f) => r =>
    {
        r.SetInt("completedLev", completed);
        r.SetInt("RateNote", 1);
        r.SetFloat("stopPos", scroll);
        r.SetFloat("Battery", battery);
        r.SetInt("Day", 15);
        r.SetInt("Hour", 12);
    };

    /// <summary>The strip scrolled so that level <paramref name="level"/>'s button is in view.</summary>
    private static float ScrollTo(int level) => (level - 1) / 29f;

    [Fact]
    public void Every_level_button_starts_its_own_level()
    {
        for (var level = 1; level <= 30; level++)
        {
            using var s = ScreenGame.Open("Level0", Record(100f, scroll: ScrollTo(level)));
            s.Game.Press($"Level{level}Button");
            s.Game.Step();
            Assert.Equal("Level" + level, s.SceneName);
        }
    }

    [Theory]
    // The display adds its first live step (0.03) when the screen opens.
    [InlineData(9.9f, false)]
    [InlineData(9.97f, true)]
    [InlineData(10f, true)]
    [InlineData(float.NaN, false)]
    [InlineData(-5f, false)]
    [InlineData(float.MaxValue, true)]
    public void A_level_button_needs_a_battery_of_10(float battery, bool starts)
    {
        using var s = ScreenGame.Open("Level0", Record(battery, completed: 12, scroll: ScrollTo(12)));
        s.Game.Press("Level12Button");
        s.Game.Step();

        Assert.Equal(starts ? "Level12" : "Level0", s.SceneName);
        Assert.Equal(!starts, s.IsShown("BatteryLow"));
    }

    [Fact]
    public void A_level_button_reads_the_battery_the_screen_has_refilled_since_it_opened()
    {
        // The strip was left with level 5 in the middle.
        using var s = ScreenGame.Open("Level0", r =>
        {
            Record(9.9f, completed: 5)(r);
            r.SetFloat("stopPos", 4f / 29f);
        });
        s.Game.Press("Level5Button");
        Assert.True(s.IsShown("BatteryLow"));
        s.Game.Press("BatteryLowClose");

        // The live refill passes 10 after three more seconds on the screen.
        s.Game.StepSeconds(3.5f);
        s.Game.Press("Level5Button");
        s.Game.Step();
        Assert.Equal("Level5", s.SceneName);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_front_and_level_select_screens_lead_to_each_other_with_no_battery_and_keep_the_one_banner(int ads, bool banner)
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            Record(0f)(r);
            r.SetInt("ads", ads);
        });
        var first = s.Shared.Script.bannerView;

        s.Game.Press("Play");
        s.Game.Step();
        Assert.Equal("Level0", s.SceneName);
        s.Game.Press("Back");
        s.Game.Step();

        Assert.Equal("Menu", s.SceneName);
        Assert.Equal(banner, s.Shared.Script.bannerView?.IsVisible == true);
        Assert.Same(first, s.Shared.Script.bannerView);
        Assert.Equal(banner ? 1 : 0, s.Ads.Banners.Count);
    }
}
