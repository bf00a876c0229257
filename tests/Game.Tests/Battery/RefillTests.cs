using ChipClash.Game.Battery;
using ChipClash.Game.Scenes.Screens;

namespace ChipClash.Game.Tests.Battery;

/// <summary>What raises the level while the screen is open: time, a recharge, a background gap, free battles.</summary>
public sealed class RefillTests
{
    private const float Step = BatteryScreen.LiveStep;
    private static readonly DateTime Noon = new(2026, 1, 15, 12, 0, 0);

    [Fact]
    public void The_live_refill_adds_a_point_per_30_seconds_of_game_time_and_stops_at_full()
    {
        using var s = BatteryScreen.OpenAt("Level0", 98.5f, Noon);
        Assert.Equal(98.5f + Step, s.Level(), 1e-4f);

        s.Game.StepSeconds(30f);
        Assert.Equal(99.5f, s.Level(), 0.04f);

        s.Game.StepSeconds(30f);
        var full = s.Level();
        Assert.InRange(full, 100f, 100f + Step);

        s.Game.StepSeconds(60f);
        Assert.Equal(full, s.Level());
    }

    [Fact]
    public void The_live_refill_runs_on_game_time_and_waits_while_the_game_is_frozen()
    {
        using var s = BatteryScreen.OpenAt("Menu", 40f, Noon);
        s.Game.Services.Time.TimeScale = 0f;
        s.Game.StepSeconds(30f);

        Assert.Equal(40f + Step, s.Level(), 1e-4f);
    }

    /// <summary>The recharge button of the screen's battery panel, through the rewarded advertisement to the reward.</summary>
    [Theory]
    [InlineData("Menu", 30f, 80f + Step)]
    [InlineData("Level0", 30f, 80f + Step)]
    [InlineData("Menu", 49.9f, 99.9f + Step)]
    [InlineData("Level0", 50f, 100f)]
    [InlineData("Menu", 70f, 100f)]
    // 99.99 shows 100.02 after its first live step; a recharge then leaves it alone.
    [InlineData("Level0", 99.99f, 99.99f + Step)]
    public void An_earned_recharge_adds_50_or_fills_to_100(string screen, float stored, float expected)
    {
        using var s = BatteryScreen.OpenAt(screen, stored, Noon);

        s.Game.Press(BatteryPanel.RechargeName);
        s.Game.Step();
        s.Ads.FinishRewarded();
        s.Game.Step(2);

        Assert.Single(s.Ads.Rewarded);
        Assert.Equal(expected, s.Level(), 1e-4f);
        Assert.False(s.Shared.Script.BatRechargable);
    }

    [Fact]
    public void A_recharge_earned_before_the_screen_opened_applies_to_the_level_the_screen_opens_with()
    {
        using var s = BatteryScreen.OpenAt("Menu", 90f, Noon, shared: sh => sh.Script.BatRechargable = true);
        s.Game.Step();

        Assert.Equal(100f, s.Level(), 1e-4f);
        Assert.False(s.Shared.Script.BatRechargable);
    }

    [Theory]
    // Ten minutes in the background at 20: 600 s, 20 points.
    [InlineData(12, 0, 0, 600, 20f, 40f + Step)]
    // Whole points only; two seconds is an ordinary frame and counts nothing.
    [InlineData(12, 0, 0, 59, 20f, 21f + Step)]
    [InlineData(12, 0, 0, 2, 20f, 20f + Step)]
    // A gap that would pass 100 fills to 100.
    [InlineData(12, 0, 0, 3000, 20f, 100f)]
    // Across midnight: 23:55 to 00:05, and 23:20 to 00:30, which counts on into the new day.
    [InlineData(23, 55, 0, 600, 20f, 40f + Step)]
    [InlineData(23, 20, 0, 4200, 20f, 100f)]
    // A clock set back within the day credits nothing.
    [InlineData(12, 0, 0, -3595, 20f, 20f + Step)]
    public void A_background_gap_adds_a_point_per_30_seconds(int hour, int minute, int second, int gapSeconds, float stored, float expected)
    {
        using var s = BatteryScreen.OpenAt("Level0", stored, new DateTime(2026, 1, 15, hour, minute, second));
        s.Game.Step();

        s.Away(TimeSpan.FromSeconds(gapSeconds));
        s.Game.Step(2);

        Assert.Equal(expected, s.Level(), 1e-4f);
    }

    [Fact]
    public void A_gap_noticed_on_the_previous_screen_does_not_count_again()
    {
        using var s = BatteryScreen.OpenAt("Menu", 20f, Noon, shared: sh => (sh.allTest.collective, sh.allTest.late) = (true, 3000));
        s.Game.Step();

        Assert.Equal(20f + Step, s.Level(), 1e-4f);
        Assert.False(s.Game.Find(BatteryPanel.PanelName)!.GetComponent<allTest>()!.no);
    }

    [Fact]
    public void Free_battles_make_a_refilling_display_jump_to_exactly_100_from_its_first_frame()
    {
        using var s = BatteryScreen.OpenAt("Level0", 40f, Noon, stored: r => r.SetInt("UnBatteries", 1));

        Assert.Equal(100f, s.Level());
        Assert.Equal("100%", s.Percentage());
        Assert.Equal(10, s.SegmentsShown());
        s.Game.StepSeconds(30f);
        Assert.Equal(100f, s.Level());
    }

    [Fact]
    public void Free_battles_granted_while_the_screen_is_open_fill_it_on_the_next_frame()
    {
        using var s = BatteryScreen.OpenAt("Menu", 40f, Noon);
        s.Game.StepSeconds(30f);
        Assert.Equal(41f, s.Level(), 0.04f);

        s.Record.SetInt("UnBatteries", 1);
        s.Game.Step();

        Assert.Equal(100f, s.Level(), 1e-4f);
    }
}
