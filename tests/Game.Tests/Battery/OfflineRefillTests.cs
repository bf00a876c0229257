using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Battery;

/// <summary>The level a screen opens with: the stored level plus the refill for the time the player was away.</summary>
public sealed class OfflineRefillTests
{
    private const float Step = BatteryScene.LiveStep;

    [Theory]
    // A later day of the month fills the battery (plus the live step that opening the screen always runs).
    [InlineData(14, 10, 0, 0, 1, 15, 9, 0, 0, 40f, 100f + Step, false)]
    [InlineData(15, 23, 50, 0, 1, 16, 0, 10, 0, 40f, 100f + Step, false)]
    // The same day: one point per 30 whole seconds, with borrows of seconds and minutes.
    [InlineData(15, 10, 0, 0, 1, 15, 10, 15, 0, 40f, 70f + Step, true)]
    [InlineData(15, 10, 0, 30, 1, 15, 11, 20, 30, 40f, 100f, false)]
    [InlineData(15, 10, 59, 50, 1, 15, 11, 0, 10, 40f, 40f + Step, true)]
    // A new month with a smaller day counts only the time of day: 23:50 to 00:10 is 20 minutes.
    [InlineData(31, 23, 50, 0, 2, 1, 0, 10, 0, 40f, 80f + Step, true)]
    // A clock set back within the day counts forward round the day, and the cap holds it at full.
    [InlineData(15, 12, 0, 0, 1, 15, 11, 0, 0, 40f, 100f, false)]
    [InlineData(15, 12, 0, 0, 1, 15, 12, 0, 0, 100f, 100f, false)]
    // Emptied by the last battle and no time away: the live refill takes it from there.
    [InlineData(15, 12, 0, 0, 1, 15, 12, 0, 0, 0f, Step, true)]
    public void The_screen_opens_with_the_stored_level_plus_the_time_away(int day, int hour, int minute, int second,
        int month, int nowDay, int nowHour, int nowMinute, int nowSecond, float stored, float expected, bool refilling)
    {
        using var s = BatteryScene.Open(new DateTime(2026, month, nowDay, nowHour, nowMinute, nowSecond), r =>
        {
            r.SetFloat("Battery", stored);
            r.SetInt("Day", day);
            r.SetInt("Hour", hour);
            r.SetInt("minute", minute);
            r.SetInt("second", second);
        });

        // The first frames notice the gap in the stored clock too, but it is already counted and must not count twice.
        s.Step(3);
        Assert.Equal(expected, s.Level, 1e-4f);

        s.Game.StepSeconds(30f);
        Assert.Equal(refilling ? expected + 30 * Step : expected, s.Level, 0.04f);
    }

    [Fact]
    public void A_fresh_install_opens_full_and_stores_the_clock()
    {
        var now = new DateTime(2026, 1, 15, 9, 41, 7);
        using var s = BatteryScene.Open(now);
        s.Step();

        Assert.Equal(100f + Step, s.Level, 1e-4f);
        Assert.Equal("100%", s.Percentage);
        Assert.Equal(10, s.SegmentsShown);
        Assert.Equal(1f, s.Fill);
        Assert.False(s.Waiting);
        Assert.Equal((15, 9, 41, 7), (s.Record.GetInt("Day"), s.Record.GetInt("Hour"), s.Record.GetInt("minute"), s.Record.GetInt("second")));
    }

    [Theory]
    [InlineData(float.NaN, 20f + Step, "20%")]
    [InlineData(-25f, 20f + Step, "20%")]
    [InlineData(float.PositiveInfinity, 100f, "100%")]
    public void A_damaged_stored_level_reads_as_the_nearest_valid_level_and_refills(float damaged, float level, string percentage)
    {
        var now = new DateTime(2026, 1, 15, 12, 0, 0);
        using var s = BatteryScene.Open(now, r =>
        {
            r.SetFloat("Battery", damaged);
            BatteryScene.StoreClock(r, now.AddMinutes(-10));
        });
        s.Step();

        Assert.Equal(level, s.Level, 1e-4f);
        Assert.Equal(percentage, s.Percentage);
    }

    [Fact]
    public void The_refilled_level_is_in_the_record_before_any_component_of_the_screen_starts()
    {
        // The level buttons read "Battery" when they start, and their start may come before the display's.
        StartProbe? probe = null;
        var now = new DateTime(2026, 1, 15, 12, 0, 0);
        using var s = BatteryScene.Open(now, r =>
            {
                r.SetFloat("Battery", 4f);
                BatteryScene.StoreClock(r, now.AddMinutes(-5));
            },
            extra: scene => probe = scene.CreateObject("LevelButtons").AddComponent<StartProbe>());
        s.Step();

        Assert.Equal(14f + Step, probe!.Seen, 1e-4f);
    }

    private sealed class StartProbe : Component
    {
        public float Seen = float.NaN;

        protected override void Start() => Seen = Record.GetFloat("Battery");
    }
}
