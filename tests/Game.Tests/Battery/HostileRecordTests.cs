using ChipClash.Game.Tests.Screens;

namespace ChipClash.Game.Tests.Battery;

/// <summary>
/// Damaged battery and clock values, on the screens that hold the display: each reads as the nearest valid value,
/// and the battery stays between empty and full while the screen runs on.
/// </summary>
public sealed class HostileRecordTests
{
    private const float Step = BatteryScreen.LiveStep;
    private static readonly DateTime Noon = new(2026, 1, 15, 12, 0, 0);

    /// <summary>The stored clock says noon today, the stored level 40; one clock part is damaged.</summary>
    [Theory]
    // An hour, minute or second past its end reads as the last one: a moment later today, so the clock counts on
    // round the day to now and the battery is full.
    [InlineData("Menu", "Hour", 99, 100f)]
    [InlineData("Level0", "Hour", 24, 100f)]
    [InlineData("Menu", "minute", 1000, 100f)]
    [InlineData("Level0", "second", int.MaxValue, 100f)]
    // Below 0 reads as 0: no time away at noon's own minute and second.
    [InlineData("Menu", "minute", -1000, 40f + Step)]
    [InlineData("Level0", "second", int.MinValue, 40f + Step)]
    [InlineData("Menu", "Hour", -5, 100f)]
    // A day past 31 is "today or earlier this month", a day below 1 an earlier day: full.
    [InlineData("Level0", "Day", 99, 40f + Step)]
    [InlineData("Menu", "Day", -99, 100f + Step)]
    public void A_damaged_stored_clock_never_takes_the_battery_below_empty_or_above_full(string screen, string key, int value, float opened)
    {
        using var s = BatteryScreen.OpenAt(screen, 40f, Noon, r => r.SetInt(key, value));

        AssertRunsWithin(s, opened);
    }

    [Theory]
    [InlineData("Menu", float.MaxValue, 100f)]
    [InlineData("Level0", float.PositiveInfinity, 100f)]
    [InlineData("Menu", 100.5f, 100f)]
    [InlineData("Level0", float.NaN, Step)]
    [InlineData("Menu", float.NegativeInfinity, Step)]
    [InlineData("Level0", float.MinValue, Step)]
    [InlineData("Menu", -25f, Step)]
    public void A_damaged_stored_level_reads_as_the_nearest_valid_level(string screen, float stored, float opened)
    {
        using var s = BatteryScreen.OpenAt(screen, stored, Noon);

        AssertRunsWithin(s, opened);
    }

    /// <summary>The level the screen opened with, then a minute of play with the clock running, always 0 to 100 on show.</summary>
    private static void AssertRunsWithin(ScreenGame s, float opened)
    {
        Assert.Equal(opened, s.Level(), 1e-4f);
        for (var second = 0; second < 60; second++)
        {
            s.Clock.Advance(TimeSpan.FromSeconds(1));
            s.Game.StepSeconds(1f);
            Assert.InRange(s.Level(), 0f, 100f + Step);
            var shown = int.Parse(s.Percentage().TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(shown, 0, 100);
        }
    }
}
