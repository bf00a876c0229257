using ChipClash.Game.Audio;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Audio;

/// <summary>The fanfare of a newly opened level: heard once with the first win of the newest level, never on a replay.</summary>
public sealed class UnlockSoundTests
{
    [Theory]
    [InlineData(5, 1)]
    [InlineData(7, 0)]
    public void The_unlock_fanfare_plays_only_when_a_level_opens(int completed, int fanfares)
    {
        using var b = BattleGame.Start(level: 5, setup: BattleGame.Flat(), record: r => r.SetInt("completedLev", completed));
        b.Game.Step();
        (b.Shared.GameManager.RobLev, b.Shared.GameManager.MaskLev) = (0f, 0f);
        b.ThrowOnGround("EnemyRobot");
        b.Game.Step(2);
        b.CollectChip();
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));
        b.Game.Step(60);

        Assert.Equal(fanfares, b.Game.Services.Audio.CountPlayed(Sounds.Unlock.Name));
    }
}
