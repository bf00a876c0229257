/*
 * Starts a real battle for each level, runs it for one second, and compares the live scene with
 * what the level table and its track say. AllLevels feeds the theory from MaxLevel, so a longer
 * table is covered without a change here.
 */
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Content;

/// <summary>Every level's battle, as the game builds it: both sides settle on their track, and the home and the loss zone stand at its end.</summary>
public sealed class LevelBattleTests
{
    public static TheoryData<int> AllLevels => [.. Enumerable.Range(1, LevelTable.MaxLevel)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_builds_its_own_track_with_the_sides_on_it_and_the_home_at_its_end(int level)
    {
        using var run = BattleGame.Start(level);
        var track = Tracks.For(LevelTable.Default.Get(level));
        // Both vehicles need this second of physics to come to rest; their heights are read only
        // afterwards.
        run.Game.StepSeconds(1f);

        Assert.Equal(track.Points(), run.Component<EdgeCollider>("Ground").Points);
        foreach (var side in new[] { "PlayerVehicle", "EnemyVehicle" })
        {
            // The ground height is taken under the vehicle's own x, so 0 to 2 is its clearance on
            // a slope as well.
            var at = run.Object(side).Transform.Position;
            Assert.InRange(at.Y - track.HeightAt(at.X), 0f, 2f);
        }

        var home = run.Object("RoboHome").Transform.Position.X;
        var loss = run.Object("LossZone").Transform.Position.X;
        Assert.True(run.Object("EnemyVehicle").Transform.Position.X < loss && loss < home && home < track.EndX, $"level {level}: enemy, loss zone and home are out of order");
        Assert.Equal(LevelTable.Default.Get(level).Look.Sky, run.Game.Scene.ClearColor);
    }
}
