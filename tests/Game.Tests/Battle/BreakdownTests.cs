using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Battle;

/// <summary>A beaten enemy robot breaks down where the player can see it, and an unbeaten one shows nothing of it.</summary>
public sealed class BreakdownTests
{
    [Fact]
    public void A_beaten_enemy_throws_sparks_smokes_goes_dull_and_droops_its_head()
    {
        using var b = BattleGame.Start(level: 2, setup: BattleGame.Flat());
        b.Game.StepSeconds(1f);
        Assert.Equal(0, LiveCount(b, "EnemySpark") + LiveCount(b, "EnemySmoke"));
        var paint = Fill(b, "EnemyRobot");

        b.BeatEnemy();
        b.Game.Step();
        Assert.True(LiveCount(b, "EnemySpark") > 5, "a burst of sparks");
        b.Game.StepSeconds(1.5f);
        Assert.True(LiveCount(b, "EnemySmoke") >= 5, "smoke rising");
        var dull = Fill(b, "EnemyRobot");
        Assert.True(dull.R < paint.R * 0.6f, $"the paint goes dull ({paint} to {dull})");
        Assert.Equal(28f, b.Object("EnemyHead").Transform.Rotation, 1);

        // The sparks die down after the last burst; the smoke goes on.
        b.Game.StepSeconds(1f);
        Assert.Equal(0, LiveCount(b, "EnemySpark"));
        Assert.True(LiveCount(b, "EnemySmoke") >= 5);
    }

    private static int LiveCount(BattleGame b, string prefix) =>
        b.Game.Scene.Objects.Count(o => o.IsLive && o.Name.StartsWith(prefix, StringComparison.Ordinal));

    private static Color Fill(BattleGame b, string name) => b.Object(name).Visual!.Fill;
}
