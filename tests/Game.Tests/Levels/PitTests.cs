/*
 * Puts either vehicle over a pit and checks that the battle ends as a loss for that side, with the
 * floor flags and health a fallen robot would leave. It then plays on to the score, by the restart
 * panel for the player or the chip for the enemy. A last test counts the loss areas against the
 * pits in the track.
 */
using System.Numerics;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Levels;

/// <summary>A vehicle that drops into a pit has fallen, exactly as a robot on the floor.</summary>
public sealed class PitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vehicle_dropping_into_a_pit_ends_the_battle_as_a_fall(bool player)
    {
        using var run = BattleGame.Start(3, setup: GimmickTracks.With(GimmickTracks.Pit()));
        run.Game.Step();
        Assert.Equal(1, run.Count("PitLoss"));
        var side = player ? BattleMoves.PlayerSide : BattleMoves.EnemySide;
        var pit = run.Object("PitLoss").Transform.Position.X;
        // The side's first name is the vehicle; shifting by its distance to the loss area centres
        // it there, half a unit up.
        run.Shift(side, new Vector2(pit - run.Object(side[0]).Transform.Position.X, 0.5f));

        Assert.True(run.Game.StepUntil(() => player ? run.Shared.GameManager.playerlose : run.Shared.GameManager.playerWon, 60 * 3));
        var floor = run.Shared.FloorColllision;
        // Exactly one flag may be set: a player's fall gives (true, false), an enemy's (false,
        // true).
        Assert.Equal((player, !player), (floor.robotCollidedFloor, floor.RedrobotCollidedFloor));
        if (player)
        {
            Assert.Equal(0f, run.Shared.GameManager.Health1);
            run.Game.Step();
            Assert.True(run.IsShown("RestartPanel"));
            Assert.True(run.PlayToScore(bot: false, maxSeconds: 10f));
        }
        else
        {
            Assert.Equal(0f, run.Shared.GameManager.Health2);
            // After a win the chip is collected before the battle is played on to its score.
            run.CollectChip();
            Assert.True(run.PlayToScore(bot: false, maxSeconds: 10f));
        }
    }

    [Fact]
    public void Every_pit_gets_its_loss_area_and_a_track_without_pits_none()
    {
        using var two = BattleGame.Start(3, setup: GimmickTracks.With(GimmickTracks.Pit(40f), GimmickTracks.Pit(90f)));
        Assert.Equal(2, two.Count("PitLoss"));
        using var none = BattleGame.Start(3, setup: GimmickTracks.With());
        Assert.Equal(0, none.Count("PitLoss"));
    }
}
