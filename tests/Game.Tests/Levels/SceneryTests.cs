using System.Numerics;
using ChipClash.Game.Levels;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Levels;

/// <summary>Far mountains and clouds: they follow the player's vehicle at a fraction of its speed and lay the next piece ahead once.</summary>
public sealed class SceneryTests
{
    [Theory]
    // level, piece, the fractions of the vehicle's horizontal and vertical speed, whether they are set in the
    // physics step (from the frame before's sample) rather than after the frame's own work
    [InlineData(3, "Clouds", 1f / 1.2f, 0.5f, false)]
    [InlineData(12, "FarRange", 1f / 1.1f, 1f / 1.5f, true)]
    public void A_piece_follows_the_vehicle_at_a_fraction_of_its_speed(int level, string piece, float across, float up, bool inStep)
    {
        using var run = BattleGame.Start(level, setup: GimmickTracks.With());
        run.Game.Step();
        var vehicle = run.Component<Rigidbody>("PlayerVehicle");
        vehicle.Velocity = new Vector2(6f, 3f);
        run.Game.Step();
        var sampled = vehicle.Velocity;
        if (inStep) run.Game.Step();

        var first = run.Game.Scene.Objects.First(o => o.IsLive && o.Name == piece).GetComponent<Rigidbody>()!;
        Assert.True(sampled.X > 4f, "the vehicle was moving");
        Assert.Equal(sampled.X * across, first.Velocity.X, 3);
        Assert.Equal(sampled.Y * up, first.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(3, "Clouds")]
    [InlineData(12, "FarRange")]
    public void Each_piece_lays_the_next_one_ahead_once_when_the_vehicle_comes_within_reach(int level, string piece)
    {
        using var run = BattleGame.Start(level, setup: GimmickTracks.With());
        run.Game.Step(2);
        // The first piece stands at the start, within reach: the second is laid a piece's width ahead.
        Assert.Equal(2, run.Count(piece));
        var pieces = run.Game.Scene.Objects.Where(o => o.IsLive && o.Name == piece).OrderBy(o => o.Transform.Position.X).ToArray();
        Assert.Equal(38.1f, pieces[1].Transform.Position.X - pieces[0].Transform.Position.X, 1);
        run.Game.StepSeconds(2f);
        Assert.Equal(2, run.Count(piece));

        // Just within reach of the second piece.
        var vehicle = run.Object("PlayerVehicle").Transform.Position.X;
        run.Shift(BattleMoves.PlayerSide, new Vector2(pieces[1].Transform.Position.X - 4.8f - vehicle, 0f));
        Assert.True(run.Game.StepUntil(() => run.Count(piece) == 3, 5));
        run.Game.StepSeconds(2f);
        Assert.Equal(3, run.Count(piece));
    }

    [Fact]
    public void A_level_without_them_has_no_followers()
    {
        using var run = BattleGame.Start(6, setup: GimmickTracks.With());
        Assert.Null(run.Game.Scene.FindComponent<testoo>());
        Assert.Null(run.Game.Scene.FindComponent<Parrel2>());
    }
}
