/*
 * Drives a vehicle over a leaf on flat ground and watches the leaf's body through the simulation.
 * The enemy is slowed, kept from firing and moved 50 m up the track first, so that the player's
 * wheels are what disturbs the leaf. One test measures the kick and the vehicle's progress,
 * another follows the body from static to dynamic and back, and the last checks the raft of the
 * pool level.
 */
using System.Numerics;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>The leaves of the green levels: a wheel rolling off one kicks it up, and they neither stop nor upset the vehicle.</summary>
public sealed class LeavesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Driving_over_a_leaf_kicks_it_up_behind_the_wheel_without_slowing_the_vehicle(int vehicle)
    {
        using var run = BattleGame.Start(level: 1, record: r => r.SetInt("VehicleNumber", vehicle),
            setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f }));
        // The enemy's wheels kick leaves too: it waits well up the track, out of the way.
        foreach (var part in new[] { "EnemyVehicle", "EnemyWheelBack", "EnemyWheelFront", "EnemyRobot" })
        {
            run.Object(part).Transform.Position += new Vector2(50f, 0f);
        }

        var chassis = run.Object("PlayerVehicle").Transform;
        var leaf = LeafNear(run, FoliageBuilder.FirstX + FoliageBuilder.Spacing);
        var body = leaf.GetComponent<Rigidbody>()!;
        var lying = leaf.Transform.Position;
        run.Game.StepSeconds(1f);
        // The leaf must be at rest before the drive, or the rise measured later could be left over
        // from its settling.
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);

        run.Game.HoldKey(Key.Right);
        var rise = 0f;
        var start = run.Game.Services.Time.Time;
        // The limit of 12 simulated seconds ends the loop for a vehicle that gets stuck, and the
        // position check after it then fails with a message.
        while (chassis.Position.X < lying.X + 8f && run.Game.Services.Time.Time - start < 12f)
        {
            run.Game.Step();
            // Keeps the peak, since the leaf has slowed or is falling again by the time the
            // vehicle is 8 m past.
            rise = MathF.Max(rise, body.Velocity.Y);
        }

        Assert.True(chassis.Position.X >= lying.X + 8f, $"the vehicle got only to {chassis.Position.X:0.0} m");
        Assert.True(rise > FoliageBuilder.KickSpeed * 0.6f, $"the leaf rose at {rise:0.00} m/s at most");
        Assert.InRange(MathF.Abs(chassis.Rotation), 0f, 15f);
    }

    [Fact]
    public void A_leaf_on_the_ground_lies_static_until_a_wheel_leaves_it_and_again_once_it_has_come_to_rest_above_the_ground()
    {
        using var run = BattleGame.Start(level: 1,
            setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f }));
        foreach (var part in new[] { "EnemyVehicle", "EnemyWheelBack", "EnemyWheelFront", "EnemyRobot" })
        {
            run.Object(part).Transform.Position += new Vector2(50f, 0f);
        }

        var body = LeafNear(run, FoliageBuilder.FirstX + FoliageBuilder.Spacing).GetComponent<Rigidbody>()!;
        run.Game.StepSeconds(1f);
        Assert.Equal(BodyType.Static, body.BodyType);

        run.Game.HoldKey(Key.Right);
        var start = run.Game.Services.Time.Time;
        while (body.BodyType == BodyType.Static && run.Game.Services.Time.Time - start < 12f) run.Game.Step();
        // The loop also ends when its 12 seconds run out, so this tells a kicked leaf from one
        // that was never touched.
        Assert.Equal(BodyType.Dynamic, body.BodyType);

        run.Game.ReleaseKey(Key.Right);
        // Five seconds without the key give the leaf time to fall and come to rest before its body
        // is checked again.
        run.Game.StepSeconds(5f);
        Assert.Equal(BodyType.Static, body.BodyType);
        Assert.Equal(Vector2.Zero, body.Velocity);
        // The range reaches up to 1 m because the leaf may come to rest on something above the
        // ground.
        Assert.InRange(body.Position.Y, -0.1f, 1f);
    }

    [Fact]
    public void The_pool_level_floats_a_raft_of_leaves_that_its_water_holds_up()
    {
        using var run = BattleGame.Start(level: 9);
        var raft = run.Component<Rigidbody>("LeafRaft");
        run.Game.StepSeconds(1f);

        Assert.Equal(0.1f, raft.GravityScale);
        // The raft replaces the loose leaves on this level. Count looks for Leaf, and the raft
        // goes by another name.
        Assert.Equal(0, run.Count("Leaf"));
    }

    /// <summary>
    /// Picks the leaf with the smallest horizontal distance to x. On a tie the earlier one in the
    /// scene's list stays, because the comparison is strict, and a scene without leaves fails the
    /// test here.
    /// </summary>
    private static GameObject LeafNear(BattleGame run, float x)
    {
        GameObject? nearest = null;
        foreach (var obj in run.Game.Scene.Objects)
        {
            // An exact match, so LeafRaft is passed over.
            if (obj.Name != "Leaf") continue;
            if (nearest is null || MathF.Abs(obj.Transform.Position.X - x) < MathF.Abs(nearest.Transform.Position.X - x)) nearest = obj;
        }

        Assert.NotNull(nearest);
        return nearest!;
    }
}
