namespace ChipClash.Game.Tests.Battery;

/// <summary>The level a screen opens with: the stored level plus the refill for the time the player was away.</summary>
public sealed class OfflineRefillTests
{
    private const float Step = BatteryScreen.LiveStep;

    /// <summary>Stored day, hour, minute, second; month and now's day, hour, minute, second; stored and opened level; refilling.</summary>
    public static IEnumerable<object[]> Away()
    {
        object[][] cases =
        [
            // A later day of the month fills the battery (plus the live step that opening the screen always runs).
            [14, 10, 0, 0, 1, 15, 9, 0, 0, 40f, 100f + Step, false],
            [15, 23, 50, 0, 1, 16, 0, 10, 0, 40f, 100f + Step, false],
            // The same day: one point per 30 whole seconds, with borrows of seconds and minutes.
            [15, 10, 0, 0, 1, 15, 10, 15, 0, 40f, 70f + Step, true],
            [15, 10, 0, 30, 1, 15, 11, 20, 30, 40f, 100f, false],
            [15, 10, 59, 50, 1, 15, 11, 0, 10, 40f, 40f + Step, true],
            // A new month with a smaller day counts only the time of day: 23:50 to 00:10 is 20 minutes.
            [31, 23, 50, 0, 2, 1, 0, 10, 0, 40f, 80f + Step, true],
            // A clock set back within the day counts forward round the day, and the cap holds it at full.
            [15, 12, 0, 0, 1, 15, 11, 0, 0, 40f, 100f, false],
            [15, 12, 0, 0, 1, 15, 12, 0, 0, 100f, 100f, false],
            // Emptied by the last battle and no time away: the live refill takes it from there.
            [15, 12, 0, 0, 1, 15, 12, 0, 0, 0f, Step, true],
        ];
        foreach (var screen in BatteryScreen.ScreenNames)
        {
            foreach (var c in cases) yield return [screen, .. c];
        }
    }

    [Theory]
    [MemberData(nameof(Away))]
    public void The_screen_opens_with_the_stored_level_plus_the_time_away(string screen, int day, int hour, int minute, int second,
        int month, int nowDay, int nowHour, int nowMinute, int nowSecond, float stored, float expected, bool refilling)
    {
        using var s = BatteryScreen.Open(screen, new DateTime(2026, month, nowDay, nowHour, nowMinute, nowSecond), r =>
        {
            r.SetFloat("Battery", stored);
            r.SetInt("Day", day);
            r.SetInt("Hour", hour);
            r.SetInt("minute", minute);
            r.SetInt("second", second);
        });

        // The first frames notice the gap in the stored clock too, but it is already counted and must not count twice.
        s.Game.Step(2);
        Assert.Equal(expected, s.Level(), 1e-4f);

        s.Game.StepSeconds(30f);
        Assert.Equal(refilling ? expected + 30 * Step : expected, s.Level(), 0.04f);
    }

    [Theory]
    [MemberData(nameof(BatteryScreen.Screens), MemberType = typeof(BatteryScreen))]
    public void A_fresh_install_opens_full_and_stores_the_clock(string screen)
    {
        var now = new DateTime(2026, 1, 15, 9, 41, 7);
        using var s = BatteryScreen.Open(screen, now);

        Assert.Equal(100f + Step, s.Level(), 1e-4f);
        Assert.Equal("100%", s.Percentage());
        Assert.Equal(10, s.SegmentsShown());
        Assert.Equal(1f, s.Fill());
        Assert.False(s.Waiting());
        Assert.Equal((15, 9, 41, 7), (s.Record.GetInt("Day"), s.Record.GetInt("Hour"), s.Record.GetInt("minute"), s.Record.GetInt("second")));
    }

    [Fact]
    public void The_refill_for_the_time_away_lets_a_level_start_from_the_first_frame()
    {
        var now = new DateTime(2026, 1, 15, 12, 0, 0);
        using var s = BatteryScreen.Open("Level0", now, r =>
        {
            r.SetFloat("Battery", 4f);
            BatteryScreen.StoreClock(r, now.AddMinutes(-5));
        });
        Assert.Equal(14f + Step, s.Level(), 1e-4f);

        s.Game.Press("Level1Button");
        Assert.Equal("Level1", s.SceneName);
    }
}
