/*
 * Checks that each level keeps its own ground, both when scenes are loaded one after another in a
 * running game and when callers change the outline they were given. The expected outline comes
 * from a track built anew from the level table.
 */
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Battle;

public sealed class TrackReuseTests
{
    [Fact]
    public void A_battle_loaded_again_or_after_another_level_stands_on_the_ground_its_own_level_lays_out()
    {
        using var run = BattleGame.Start(1);
        // Covers a reload of the same level (1 after 1) and returns after another one (1 after 15,
        // 15 after 30).
        foreach (var level in new[] { 1, 15, 1, 30, 15 })
        {
            run.Game.Services.Scenes.Load(SceneNames.Level(level));
            run.Game.Step();

            var fresh = Tracks.For(LevelTable.Default.Get(level));
            Assert.Equal(fresh.Points(), run.Component<EdgeCollider>("Ground").Points);
            Assert.Equal(fresh.EndX, run.Component<EdgeCollider>("Ground").Points[^1].X);
        }
    }

    [Fact]
    public void A_shipped_level_keeps_one_track_whose_outline_each_caller_gets_a_copy_of()
    {
        var track = BattleSetup.For(2).Track;
        Assert.Same(track, BattleSetup.For(2).Track);
        Assert.NotSame(track, BattleSetup.For(3).Track);

        var first = track.Points();
        var expected = first[1];
        // Alters only the caller's array; the shared track must still give the old point.
        first[1] = new(first[1].X, first[1].Y + 5f);

        Assert.Equal(expected, track.Points()[1]);
        Assert.Equal(Tracks.For(LevelTable.Default.Get(2)).Points(), track.Points());
    }
}
