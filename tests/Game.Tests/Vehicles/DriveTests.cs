/*
 * Checks how the tuned values in the shared state become motors, springs and push on the vehicle.
 * Most tests run the buggy through Battle and read the wheel joints straight after a press or
 * release; the last one starts a battle for each of the other vehicles. A press copies the speed
 * and torque into the joints, so a later change of the values shows only at the next press. The
 * forward pulse is the shared flag ve1, which is timed in game time and raised once per press.
 */
using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>The player's drive on the battle's buggy: motors from the tuned class values, the forward pulse, magic fuel, suspension, range and hit sound.</summary>
public sealed class DriveTests
{
    private static readonly JointMotor Coast = new(0f, 0f);

    /// <summary>
    /// One frame is enough here because these tests read motors and flags; those that need a
    /// settled vehicle step further themselves.
    /// </summary>
    private static BattleGame Battle()
    {
        var run = BattleGame.Start(setup: BattleGame.Flat());
        run.Game.Step();
        return run;
    }

    private static VehicleControll Drive(BattleGame run) => run.Component<VehicleControll>("PlayerVehicle");

    /// <summary>The motor the tuning's class values give a forward press.</summary>
    private static JointMotor Forward(BattleGame run) => new(-run.Shared.VehicleControll.speedf, run.Shared.VehicleControll.torf);

    [Fact]
    public void A_forward_press_drives_both_wheels_and_raises_the_pulse_for_a_tenth_of_a_second_once_until_released()
    {
        using var run = Battle();
        var drive = Drive(run);
        var justing = run.Shared.Justing;
        // Pins the tuned speed itself. The other motor checks are relative to the shared values
        // and would still pass if the speed changed.
        Assert.Equal(900f, run.Shared.VehicleControll.speedf);

        run.Game.Hold("Forward");
        Assert.True(justing.ve1);
        Assert.Equal(Forward(run), drive.Wheelf.Motor);
        Assert.Equal(Forward(run), drive.Wheelb.Motor);
        Assert.True(drive.Wheelf.UseMotor && drive.Wheelb.UseMotor);
        // The two steps of 0.06 s fall on either side of the tenth of a second: still raised at
        // 0.06, ended at 0.12.
        run.Game.StepSeconds(0.06f);
        Assert.True(justing.ve1);
        run.Game.StepSeconds(0.06f);
        Assert.False(justing.ve1);

        // Driven forward again with no release in between: the motors are set again, but the spent latch raises no pulse.
        drive.Wheelb.Motor = Coast;
        // The operation is called directly because the button is still held. The back motor was
        // set to coast just before, so finding it driven again proves that the call took effect.
        run.Game.CallOperation(nameof(VehicleDrive.goForward));
        Assert.Equal(Forward(run), drive.Wheelb.Motor);
        Assert.False(justing.ve1);

        run.Game.Release("Forward");
        Assert.Equal(Coast, drive.Wheelf.Motor);
        Assert.Equal(Coast, drive.Wheelb.Motor);
        // After the release a new press raises the pulse again, this time from the keyboard.
        run.Game.HoldKey(Key.Right).Step();
        Assert.True(justing.ve1);
    }

    [Fact]
    public void Backward_raises_no_pulse_a_pause_holds_a_running_pulse_and_leaving_play_ends_it()
    {
        using var run = Battle();
        var justing = run.Shared.Justing;

        run.Game.HoldKey(Key.Left).Step();
        Assert.False(justing.ve1);
        // Backward uses the negated speedb, which equals speedf, so with a speed of 900 the motor
        // runs at +900.
        Assert.Equal(new JointMotor(run.Shared.VehicleControll.speedf, run.Shared.VehicleControll.torb), Drive(run).Wheelb.Motor);
        run.Game.ReleaseKey(Key.Left).Step();

        run.Game.HoldKey(Key.Right).Step();
        run.Game.TapKey(Key.P);
        Assert.Equal(0f, run.TimeScale);
        // Half a second is five times the pulse's length, so a pulse timed by the real clock would
        // have ended during the pause.
        run.Game.StepSeconds(0.5f);
        Assert.True(justing.ve1);
        run.Game.Press("Resume");
        run.Game.StepSeconds(0.12f);
        Assert.False(justing.ve1);

        // A pulse cut short by the vehicle leaving play does not stay raised.
        run.Game.ReleaseKey(Key.Right).Step();
        run.Game.HoldKey(Key.Right).Step();
        Assert.True(justing.ve1);
        // The flag is checked without another step, so it must drop as the vehicle is deactivated,
        // not in a later frame.
        run.Object("PlayerVehicle").SetActive(false);
        Assert.False(justing.ve1);
    }

    [Fact]
    public void Magic_fuel_raises_the_class_values_by_half_and_reaches_the_wheels_at_the_next_press()
    {
        using var run = Battle();
        var values = run.Shared.VehicleControll;
        var (speed, torque) = (values.speedf, values.torf);
        Assert.Equal(torque, run.Shared.torque.force, 4);

        run.Game.HoldKey(Key.Right).Step();
        // The fuel is switched on while the key is already down, to separate the shared values
        // from the motor that is running. With a speed of 900 the value rises to 1350 while the
        // wheel stays at -900 until the next press.
        run.Shared.Justing.magicFuelEnabled = true;
        run.Game.Step();
        Assert.Equal(speed * 1.5f, values.speedf, 3);
        Assert.Equal(-speed * 1.5f, values.speedb, 3);
        Assert.Equal(torque * 1.5f, values.torf, 4);
        Assert.Equal(torque * 1.5f, values.torb, 4);
        Assert.Equal(torque * 1.5f, run.Shared.torque.force, 4);
        Assert.Equal(new JointMotor(-speed, torque), Drive(run).Wheelb.Motor);

        run.Game.ReleaseKey(Key.Right).Step();
        run.Game.HoldKey(Key.Right).Step();
        Assert.Equal(-speed * 1.5f, Drive(run).Wheelb.Motor.MotorSpeed, 3);
        Assert.Equal(torque * 1.5f, Drive(run).Wheelb.Motor.MaxMotorTorque, 4);

        run.Shared.Justing.magicFuelEnabled = false;
        run.Game.Step();
        // The speeds and torf are compared without a tolerance, so they must return to exactly
        // what they were. Undoing the factor with a rounding error left over would fail.
        Assert.Equal(speed, values.speedf);
        Assert.Equal(-speed, values.speedb);
        Assert.Equal(torque, values.torf);
        Assert.Equal(torque, run.Shared.torque.force, 4);
    }

    [Fact]
    public void The_bought_suspension_springs_both_wheels_at_start()
    {
        using var run = Battle();
        var suspension = new JointSuspension(1f, run.Shared.VehicleControll.suspensn, 90f);

        Assert.Equal(suspension, Drive(run).Wheelf.Suspension);
        Assert.Equal(suspension, Drive(run).Wheelb.Suspension);
    }

    /// <summary>
    /// The limit itself is out of range: 19.9 may fire and 20 may not. There is no lower limit in
    /// these rows, so an enemy 5 units behind still counts as in range.
    /// </summary>
    [Theory]
    [InlineData(19.9f, true)]
    [InlineData(20f, false)]
    [InlineData(35f, false)]
    [InlineData(-5f, true)]
    public void The_gun_may_fire_while_the_enemy_vehicle_is_less_than_20_units_ahead(float ahead, bool shootable)
    {
        Assert.Equal(shootable, VehicleControll.InRange(ahead));
    }

    [Fact]
    public void The_gun_range_follows_the_enemy_vehicle_as_it_pulls_away()
    {
        using var run = Battle();
        Assert.True(run.Shared.ShootScript.shootable);

        var player = run.Object("PlayerVehicle").Transform;
        var enemy = run.Object("EnemyVehicle").Transform;
        // Waiting for 20.5 rather than 20 puts the enemy clearly past the limit, and the extra
        // step afterwards gives the flag a frame to follow. The wait gives up after 600 frames.
        Assert.True(run.Game.StepUntil(() => enemy.Position.X - player.Position.X > 20.5f, 600), "the enemy pulls away");
        run.Game.Step();
        Assert.False(run.Shared.ShootScript.shootable);
    }

    [Fact]
    public void An_enemy_bullet_landing_on_the_vehicle_plays_its_hit_sound_once()
    {
        using var run = Battle();
        run.Game.StepSeconds(0.5f);
        var chassis = run.Object("PlayerVehicle").Transform.Position;
        // The bullet is a copy of the enemy gun's own template, placed 1.2 to the left of the
        // chassis and 1 above it. At 8 units a second downwards it covers that height in about
        // 0.125 s, well within the half second stepped.
        var bullet = run.Game.Scene.Instantiate(run.Component<Cshoot>().Bullet, chassis + new Vector2(-1.2f, 1f), -90f);
        bullet.GetComponent<Rigidbody>()!.Velocity = new Vector2(0f, -8f);

        run.Game.StepSeconds(0.5f);

        // The bullet must be gone after the hit, the sound logged exactly once, and the player's
        // health still 1.
        Assert.Equal(0, run.Count("EnemyBullet"));
        Assert.Single(run.Game.SoundLog, e => e.Source == "PlayerVehicle" && e.Clip == Sounds.VehicleHit.Name);
        Assert.Equal(1f, run.Shared.GameManager.Health1);
    }

    /// <summary>
    /// Index 0, the buggy, is left to the tests above. The NaN angles in the last row are never
    /// compared, because that vehicle does not take the WheelDrive branch.
    /// </summary>
    public static TheoryData<int, Type, bool, float, float, float> DriveClasses => new()
    {
        // vehicle index, class, drives the front wheel, force factor, front and back suspension angles
        { 1, typeof(Vehicle2), false, 1.5f, 90f, 90f },
        { 2, typeof(Vehicle3), true, 1f, 90f, 90f },
        { 3, typeof(Vehicle), true, 1f, 116.5f, 59.3f },
        { 4, typeof(Vehicle5), true, 1.5f, 90f, 90f },
        { 5, typeof(VehicleControll), true, 1f, 90f, 90f },
        { 6, typeof(Vehicle7), false, 0.5f, float.NaN, float.NaN },
    };

    /// <summary>
    /// Each vehicle the battle builds with its drive class: which joints it powers, its suspension and its push. The
    /// crawler (vehicle index 6) drives one hinge; its springs are <c>vehicle7Suspension</c>'s.
    /// </summary>
    [Theory]
    [MemberData(nameof(DriveClasses))]
    public void Each_drive_class_powers_its_own_joints_springs_its_wheels_and_pushes_by_its_factor(
        int vehicle, Type driveClass, bool drivesFront, float forceFactor, float frontAngle, float backAngle)
    {
        using var run = BattleGame.Start(record: r => r.SetInt("VehicleNumber", vehicle), setup: BattleGame.Flat());
        var chassis = run.Object("PlayerVehicle");
        run.Game.Step();
        // Single also requires the chassis to carry exactly one drive, and IsType accepts only the
        // exact class, not one derived from it.
        var drive = (VehicleDrive)chassis.Components.Single(c => c is VehicleDrive);
        Assert.IsType(driveClass, drive);
        var values = ClassValues(run.Shared, driveClass);
        // The push is the class's torque times its factor, so with 1.5 a torque of 10 would give a
        // force of 15.
        Assert.Equal(values.torf * forceFactor, run.Shared.torque.force, 4);

        // A marker unlike any motor the drive sets. It is put on the front wheel before the first
        // press, so a drive that leaves that wheel alone must still show it at the end.
        var sceneMotor = new JointMotor(-123f, 7f);
        WheelJoint front;
        WheelJoint? back = null;
        HingeJoint? hinge = null;
        if (drive is WheelDrive wheels)
        {
            (front, back) = (wheels.Wheelf, wheels.Wheelb);
            Assert.Equal(new JointSuspension(1f, values.suspensn, frontAngle), front.Suspension);
            Assert.Equal(new JointSuspension(1f, values.suspensn, backAngle), back.Suspension);
        }
        else
        {
            hinge = ((Vehicle7)drive).Wheelb;
            var springs = run.Component<vehicle7Suspension>("PlayerVehicle");
            var frequency = run.Shared.vehicle7Suspension.suspensn;
            front = springs.Wheelf;
            Assert.Equal(new JointSuspension(1f, frequency, 90f), springs.Wheelf.Suspension);
            Assert.Equal(new JointSuspension(1f, frequency, 90f), springs.Wheelb.Suspension);
            Assert.Equal(frequency, springs.sp.Frequency);
            // This class's own suspension value is zero; the frequency checked above comes from
            // the separate vehicle7Suspension values.
            Assert.Equal(0f, values.suspensn);
        }

        front.Motor = sceneMotor;
        // Exactly one of back and hinge is set by the branch above, so each call checks the front
        // wheel and one driven joint.
        void Expect(JointMotor driven)
        {
            Assert.Equal(drivesFront ? driven : sceneMotor, front.Motor);
            if (back is not null) Assert.Equal(driven, back.Motor);
            if (hinge is not null) Assert.Equal(driven, hinge.Motor);
        }

        run.Game.Hold("Forward");
        Expect(new JointMotor(-values.speedf, values.torf));
        run.Game.Release("Forward");
        run.Game.Hold("Backward");
        Expect(new JointMotor(-values.speedb, values.torb));
        run.Game.Release("Backward");
        // The release must coast only the powered joints: an undriven front wheel keeps the marker
        // instead of being set to zero.
        Expect(Coast);
    }

    /// <summary>
    /// A class without an arm falls through to the values of Vehicle7, so a new drive class needs
    /// its own arm here or it is checked against the wrong numbers.
    /// </summary>
    private static DriveClassShared ClassValues(SharedState shared, Type driveClass) => driveClass.Name switch
    {
        nameof(VehicleControll) => shared.VehicleControll,
        nameof(Vehicle2) => shared.Vehicle2,
        nameof(Vehicle3) => shared.Vehicle3,
        nameof(Vehicle) => shared.Vehicle,
        nameof(Vehicle5) => shared.Vehicle5,
        _ => shared.Vehicle7,
    };
}
