using ChipClash.Game.Autoplay;
using ChipClash.Game.State.Record;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Campaign;

/// <summary>The shop matters: the first vehicle at its start levels, played by the bot, loses the later levels.</summary>
public sealed class StartLevelsTests
{
    [Theory]
    [InlineData(10, 1)]
    [InlineData(10, 2)]
    [InlineData(20, 1)]
    [InlineData(30, 1)]
    public void A_vehicle_never_upgraded_cannot_win_level_ten_or_later(int level, int seed)
    {
        using var run = BattleGame.Start(level, record: r => r.SetInt(RecordKeys.completedLev.Name, level), seed: seed);

        Assert.True(run.PlayToScore(bot: true, maxSeconds: 150f), $"level {level} did not end");
        Assert.Equal("lost", RunReport.Outcome(run.Shared));
    }
}
