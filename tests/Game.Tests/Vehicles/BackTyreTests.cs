using System.Numerics;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>The back tyre tells the power-ups whether it is on the ground.</summary>
public sealed class BackTyreTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void The_flag_follows_the_back_tyre_leaving_and_touching_the_ground(int vehicle)
    {
        using var run = BattleGame.Start(record: r => r.SetInt("VehicleNumber", vehicle), setup: BattleGame.Flat());
        run.Game.StepSeconds(1.5f);
        Assert.True(run.Shared.BackTyre.wheelCollidedFloor);

        // A jolt upward: the whole vehicle leaves the ground for a moment.
        foreach (var body in run.Game.Scene.Objects.Where(o => o.IsLive && o.Name.StartsWith("Player", StringComparison.Ordinal))
                     .Select(o => o.GetComponent<Rigidbody>()).OfType<Rigidbody>())
        {
            body.Velocity += new Vector2(0f, 6f);
        }

        run.Game.StepSeconds(0.3f);
        Assert.False(run.Shared.BackTyre.wheelCollidedFloor);
        run.Game.StepSeconds(2f);
        Assert.True(run.Shared.BackTyre.wheelCollidedFloor);
    }
}
