using ChipClash.Game.Autoplay;
using ChipClash.Game.State.Record;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Campaign;

/// <summary>The shop matters: the first vehicle at its start levels, played by the bot at its best or as a casual player, loses the later levels.</summary>
public sealed class StartLevelsTests
{
    [Theory]
    [InlineData(10, 1, Skill.Expert)]
    [InlineData(10, 2, Skill.Expert)]
    [InlineData(20, 1, Skill.Expert)]
    [InlineData(30, 1, Skill.Expert)]
    [InlineData(10, 1, Skill.Casual)]
    [InlineData(10, 2, Skill.Casual)]
    [InlineData(11, 3, Skill.Casual)]
    [InlineData(20, 1, Skill.Casual)]
    [InlineData(30, 1, Skill.Casual)]
    public void A_vehicle_never_upgraded_cannot_win_level_ten_or_later(int level, int seed, Skill skill)
    {
        using var run = BattleGame.Start(level, record: r => r.SetInt(RecordKeys.completedLev.Name, level), seed: seed);

        Assert.True(run.PlayToScore(new AutoPilot(SkillProfile.For(skill), seed), maxSeconds: 150f), $"level {level} did not end");
        Assert.Equal("lost", RunReport.Outcome(run.Shared));
    }
}
