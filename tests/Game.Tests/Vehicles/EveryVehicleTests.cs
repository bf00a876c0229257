/*
 * Plays the first level once for each pairing of vehicle and weapon, ten simulated seconds in all:
 * 1.5 to settle, 2 driving and 6.5 rolling out. The robot's place relative to the chassis is taken
 * after settling and compared with its place at the end, so the order of the steps matters.
 */
using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>Every vehicle with every one of its weapons, in the shipped first level.</summary>
[CasesAtOnce]
public sealed class EveryVehicleTests
{
    [Theory]
    [MemberData(nameof(Choices.EveryVehicleAndWeapon), MemberType = typeof(Choices))]
    public void Each_vehicle_and_weapon_settles_drives_forward_and_keeps_its_robot_for_ten_seconds(int vehicle, int step)
    {
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("VehicleNumber", vehicle);
            // Weapon steps count from 1, so the weapon list is read at step - 1 below.
            r.SetInt("Weapon" + (vehicle + 1), step);
        });
        var chassis = run.Object("PlayerVehicle").Transform;
        var robot = run.Object("PlayerRobot").Transform;
        var weapon = VehicleCatalogue.Default.Vehicles[vehicle].Weapons[step - 1].Name;

        run.Game.StepSeconds(1.5f);
        Assert.True(run.IsShown(weapon), $"{weapon} is not in the robot's hand");
        // Turning the offset back by the chassis angle expresses it in the chassis's own frame, so
        // a tilted vehicle does not count as a robot that moved.
        var seat = Rotate(robot.Position - chassis.Position, -chassis.Rotation);

        run.Game.HoldKey(Key.Right);
        var before = chassis.Position.X;
        run.Game.StepSeconds(2f);
        Assert.True(chassis.Position.X - before > 4f, $"drove only {chassis.Position.X - before:0.00} m in 2 s");
        run.Game.ReleaseKey(Key.Right);
        run.Game.StepSeconds(6.5f);

        Assert.False(run.Shared.GameManager.playerlose, "the battle was lost");
        Assert.InRange(MathF.Abs(DeltaAngle(chassis.Rotation)), 0f, 45f);
        // Still seated: the robot sits where it settled relative to the chassis, give or take its sway.
        var now = Rotate(robot.Position - chassis.Position, -chassis.Rotation);
        Assert.True(Vector2.Distance(now, seat) < 0.6f, $"robot moved {Vector2.Distance(now, seat):0.00} m from its seat");
    }

    /// <summary>
    /// Wraps an angle into -180 up to but not including 180: 350 gives 350 - 360 * 1 = -10, so full
    /// turns do not count as tilt.
    /// </summary>
    private static float DeltaAngle(float degrees) => degrees - 360f * MathF.Floor((degrees + 180f) / 360f);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
