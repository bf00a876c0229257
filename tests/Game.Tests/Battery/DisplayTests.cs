namespace ChipClash.Game.Tests.Battery;

/// <summary>The gauge, the ten segments, the percentage and the waiting text.</summary>
public sealed class DisplayTests
{
    private static readonly DateTime Noon = new(2026, 1, 15, 12, 0, 0);

    public static TheoryData<string, float, string, int, string?> Levels()
    {
        var data = new TheoryData<string, float, string, int, string?>();
        foreach (var screen in BatteryScreen.ScreenNames)
        {
            // Each level gains one live step when the screen opens: 5 shows 5.03, (10 − 5.03) × 1000 ÷ 33.34 = 148.97 → 149 s.
            data.Add(screen, 5f, "5%", 0, "Wait for 2minutes 29seconds");
            data.Add(screen, 0f, "0%", 0, "Wait for 4minutes 59seconds");
            data.Add(screen, 9.5f, "9%", 0, "Wait for 0minutes 14seconds");
            // The percentage is the whole points held: 10.03 shows 10 and no waiting time, exactly 100 shows 100.
            data.Add(screen, 10f, "10%", 1, null);
            data.Add(screen, 50f, "50%", 5, null);
            data.Add(screen, 98.9f, "98%", 9, null);
            data.Add(screen, 100f, "100%", 10, null);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_display_shows_the_level(string screen, float stored, string percentage, int segments, string? waiting)
    {
        using var s = BatteryScreen.OpenAt(screen, stored, Noon);
        s.Game.Step();

        Assert.Equal(percentage, s.Percentage());
        Assert.Equal(segments, s.SegmentsShown());
        Assert.Equal(s.Level() / 100f, s.Fill(), 1e-5f);
        Assert.Equal(waiting is not null, s.Waiting());
        if (waiting is not null) Assert.Equal(waiting, s.WaitingText());
    }

    [Fact]
    public void The_waiting_time_counts_down_and_goes_when_the_level_reaches_10()
    {
        using var s = BatteryScreen.OpenAt("Level0", 9.9f, Noon);
        s.Game.Step();
        Assert.Equal("Wait for 0minutes 2seconds", s.WaitingText());

        s.Game.StepSeconds(1.1f);
        Assert.Equal("Wait for 0minutes 1seconds", s.WaitingText());
        Assert.Equal("9%", s.Percentage());

        s.Game.StepSeconds(3f);
        Assert.False(s.Waiting());
        Assert.Equal("10%", s.Percentage());
        Assert.Equal(1, s.SegmentsShown());
    }

    [Theory]
    [MemberData(nameof(BatteryScreen.Screens), MemberType = typeof(BatteryScreen))]
    public void A_screen_with_a_refilling_display_allocates_nothing_per_frame(string screen)
    {
        using var s = BatteryScreen.OpenAt(screen, 40f, Noon);
        s.Game.StepSeconds(2f);

        // The runtime itself may allocate once in a while (code being recompiled as it warms up); an allocation of
        // the screen's own would show in every window of five seconds, so one clean window is the proof.
        var least = long.MaxValue;
        for (var window = 0; window < 3 && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                if (i % 60 == 0) s.Clock.Advance(TimeSpan.FromSeconds(1));
                s.Game.Step();
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Assert.True(s.Level() > 40.1f);
    }
}
