/*
 * Checks when the spinning weapons engage, first as a bare decision and then in a running battle.
 * The battle tests start from a flat arena with a slow enemy, let the weapon engage, and then take
 * away one condition, either nearness or running time. Each compares the drive's rotate flag, the
 * hinge motor and the sound loop, which have to change together.
 */
using System.Numerics;
using ChipClash.Game.Tests.Support;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>Vehicle index 4's spinning weapons: they spin only with the enemy near, the battle on and the game running.</summary>
public sealed class SpinningWeaponTests
{
    [Theory]
    [InlineData(14.9f, false, 1f, true)]
    [InlineData(15f, false, 1f, false)]
    [InlineData(-4f, false, 1f, true)]
    [InlineData(5f, true, 1f, false)]
    [InlineData(5f, false, 0f, false)]
    [InlineData(5f, false, 0.5f, false)]
    public void The_weapons_engage_within_15_units_while_the_battle_runs_at_full_speed(float ahead, bool over, float timeScale, bool engaged)
    {
        // The limit is exclusive, since 14.9 engages and 15 does not, and an enemy 4 units behind
        // still counts. A time scale of 0.5 is already enough to disengage.
        Assert.Equal(engaged, Vehicle5.Engaged(ahead, over, timeScale));
    }

    /// <summary>
    /// Starts a battle with the chosen weapon step, from 1 to 3, on vehicle index 4. The enemy's
    /// speed range is pinned to 1 and its fire rate set very low, so it disturbs the measurements
    /// little.
    /// </summary>
    private static BattleGame Spinner(int step) => BattleGame.Start(record: r =>
    {
        r.SetInt("VehicleNumber", 4);
        r.SetInt("Weapon5", step);
    }, setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f }));

    /// <summary>The blade turns at 100 degrees per second whatever the scene's speed; the tyre and the star at the scene's.</summary>
    [Theory]
    [InlineData(1, "SmashTyre", 720f)]
    [InlineData(2, "Blade", 100f)]
    [InlineData(3, "Star", 720f)]
    public void Near_the_enemy_the_chosen_weapon_spins_at_its_speed_and_far_from_it_is_held_still(int step, string weapon, float speed)
    {
        using var run = Spinner(step);
        var drive = run.Component<Vehicle5>("PlayerVehicle");
        var hinge = run.Component<HingeJoint>(weapon + "Mount");
        var head = weapon + "Head";
        run.Game.StepSeconds(1.5f);

        Assert.Equal(1, drive.rotate);
        Assert.Equal(new JointMotor(-speed, drive.tor), hinge.Motor);
        // The physical head only has to be within 30 percent of the motor's target. The spin is
        // negative, so the larger magnitude is the lower bound: for 100 the range is -130 to -70.
        Assert.InRange(run.Component<Rigidbody>(head).AngularVelocity, -speed * 1.3f, -speed * 0.7f);
        // Sounds are not stored in weapon order: step 1 uses entry 2, step 2 entry 0 and step 3
        // entry 1.
        Assert.True(drive.blade[step switch { 1 => 2, 2 => 0, _ => 1 }].Loop);

        // The enemy 25 units ahead: out of reach.
        var player = run.Object("PlayerVehicle").Transform.Position;
        var enemy = run.Object("EnemyVehicle").Transform.Position;
        // All four enemy parts shift by one offset, computed from positions read before the loop,
        // so the jointed enemy keeps its shape. With the player at 0 and the enemy at 8, each part
        // moves 17 and the vehicle lands at 25.
        foreach (var part in new[] { "EnemyVehicle", "EnemyWheelBack", "EnemyWheelFront", "EnemyRobot" })
        {
            run.Object(part).Transform.Position += new Vector2(player.X + 25f - enemy.X, 0f);
        }

        run.Game.StepSeconds(1f);
        Assert.Equal(0, drive.rotate);
        Assert.Equal(new JointMotor(0f, drive.tor), hinge.Motor);
        Assert.All(drive.blade, s => Assert.False(s.Loop));
    }

    [Fact]
    public void Pausing_holds_the_weapon_still_and_stops_its_sound()
    {
        using var run = Spinner(step: 1);
        var drive = run.Component<Vehicle5>("PlayerVehicle");
        run.Game.StepSeconds(1f);
        // Confirms the weapon was engaged beforehand, so the zero after the pause is a real
        // change.
        Assert.Equal(1, drive.rotate);

        run.Game.Press("PauseButton");
        run.Game.Step(2);

        Assert.Equal(0, drive.rotate);
        Assert.False(drive.blade[2].Loop);
        Assert.Equal(0f, run.Component<HingeJoint>("SmashTyreMount").Motor.MotorSpeed);
    }
}
