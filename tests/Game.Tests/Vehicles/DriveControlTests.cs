/*
 * Presses the battle's controls by key and by mouse and checks the buggy at two levels: how far it
 * or its arm really moves, and which motor its wheel joints hold. Battle lets the vehicle settle
 * for a second first, so later movement comes from the control. Motor checks compare against the
 * speeds and torques in the shared state, so retuning the vehicle does not break them. Distance
 * checks use loose limits instead.
 */
using ChipClash.Game.Tests.Support;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>The battle's drive buttons and keys on the buggy in play: what each key and button does, holding, and letting go.</summary>
public sealed class DriveControlTests
{
    /// <summary>
    /// With a maximum torque of zero the motor can neither push nor brake the wheel, so the vehicle
    /// rolls on freely.
    /// </summary>
    private static readonly JointMotor Coast = new(0f, 0f);

    private static BattleGame Battle()
    {
        var run = BattleGame.Start(setup: BattleGame.Flat());
        // Settled on its wheels before anything is pressed.
        run.Game.StepSeconds(1f);
        return run;
    }

    private static WheelJoint BackWheel(BattleGame run) => run.Component<VehicleControll>("PlayerVehicle").Wheelb;

    private static bool EngineHeld(BattleGame run) => run.Component<AudioManager>().IsPressed;

    /// <summary>
    /// The arm's own right axis is turned into an angle in degrees. Atan2 jumps from 180 to -180
    /// where the axis points left, so the plain comparisons in the tests hold only while the arm
    /// stays clear of that direction.
    /// </summary>
    private static float ArmDegrees(BattleGame run)
    {
        var right = run.Object("PlayerArm").Transform.Right;
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }

    public enum Effect
    {
        MovesRight,
        MovesLeft,
        AimsUp,
        AimsDown,
    }

    /// <summary>Every key of the battle's keyboard, and the mouse on each drive button, with what it does to the buggy.</summary>
    public static TheoryData<string, Effect> Controls => new()
    {
        { nameof(Key.Right), Effect.MovesRight },
        { nameof(Key.D), Effect.MovesRight },
        { nameof(Key.Left), Effect.MovesLeft },
        { nameof(Key.A), Effect.MovesLeft },
        { nameof(Key.Up), Effect.AimsUp },
        { nameof(Key.W), Effect.AimsUp },
        { nameof(Key.Down), Effect.AimsDown },
        { nameof(Key.S), Effect.AimsDown },
        { "Forward", Effect.MovesRight },
        { "Backward", Effect.MovesLeft },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_control_drives_or_aims_the_buggy_its_own_way(string control, Effect effect)
    {
        using var run = Battle();
        var vehicle = run.Object("PlayerVehicle").Transform;
        var start = vehicle.Position.X;
        var restingArm = ArmDegrees(run);

        // A name that parses as a Key is held on the keyboard; any other is taken as the name of a
        // button to hold with the mouse. A button sharing its name with a key would therefore be
        // tested as the key.
        if (Enum.TryParse<Key>(control, out var key)) run.Game.HoldKey(key).StepSeconds(1.5f);
        else run.Game.Hold(control).StepSeconds(1.5f);

        var moved = vehicle.Position.X - start;
        var arm = ArmDegrees(run);
        switch (effect)
        {
            // The distance is signed, with positive to the right, so driving the wrong way fails
            // however far the buggy goes.
            case Effect.MovesRight:
                Assert.True(moved > 3f, $"{control} moved the buggy by {moved}");
                break;
            case Effect.MovesLeft:
                Assert.True(moved < -2f, $"{control} moved the buggy by {moved}");
                break;
            case Effect.AimsUp:
                Assert.True(arm > restingArm + 30f, $"{control} turned the arm from {restingArm} to {arm}");
                break;
            default:
                Assert.True(arm < restingArm - 30f, $"{control} turned the arm from {restingArm} to {arm}");
                break;
        }

        // Aiming leaves the buggy where it stands, and driving leaves the arm at rest.
        if (effect is Effect.AimsUp or Effect.AimsDown) Assert.InRange(moved, -0.5f, 0.5f);
        else Assert.InRange(arm, restingArm - 10f, restingArm + 10f);
    }

    [Fact]
    public void Holding_a_button_drives_the_vehicle_in_play_and_letting_go_coasts()
    {
        using var run = Battle();
        var values = run.Shared.VehicleControll;
        var front = run.Component<VehicleControll>("PlayerVehicle").Wheelf;

        run.Game.Hold("Forward");
        // Driving right takes a negative motor speed, hence the minus sign. The check comes
        // straight after Hold, with no Step in between.
        Assert.Equal(new JointMotor(-values.speedf, values.torf), BackWheel(run).Motor);
        Assert.True(EngineHeld(run));
        run.Game.Release("Forward");
        Assert.Equal(Coast, BackWheel(run).Motor);
        Assert.False(EngineHeld(run));

        run.Game.Hold("Backward");
        // speedb is itself negative, so the minus sign makes this motor speed positive and turns
        // the wheel the other way. The front wheel is checked here and the back wheel above, as
        // the buggy drives both.
        Assert.Equal(new JointMotor(-values.speedb, values.torb), front.Motor);
        Assert.True(EngineHeld(run));
        run.Game.Release("Backward");
        Assert.Equal(Coast, front.Motor);
        Assert.False(EngineHeld(run));
    }

    [Fact]
    public void A_key_and_the_mouse_on_the_same_control_hold_it_until_both_let_go()
    {
        using var run = Battle();
        var forward = run.Component<DriveControl>("Forward");

        run.Game.HoldKey(Key.Right).Step();
        run.Game.Hold("Forward");
        // The mouse takes hold before the key lets go, so the control is never free in between.
        // Releasing the key must then leave the motor running.
        run.Game.ReleaseKey(Key.Right).Step();
        Assert.NotEqual(Coast, BackWheel(run).Motor);
        Assert.True(forward.IsHeld);

        run.Game.Release("Forward");
        Assert.Equal(Coast, BackWheel(run).Motor);
        Assert.False(forward.IsHeld);
    }

    [Fact]
    public void Letting_go_of_either_control_coasts_even_while_the_other_is_held()
    {
        using var run = Battle();

        run.Game.HoldKey(Key.D).Step();
        run.Game.HoldKey(Key.A).Step();
        // The later press wins: backward sets -speedb, which equals speedf because the two speeds
        // are opposites.
        Assert.Equal(run.Shared.VehicleControll.speedf, BackWheel(run).Motor.MotorSpeed);
        run.Game.ReleaseKey(Key.A).Step();

        Assert.Equal(Coast, BackWheel(run).Motor);
        // Held and driving are separate states. Letting go of A coasts the wheels, and D, though
        // still down, does not set the motor again.
        Assert.True(run.Component<DriveControl>("Forward").IsHeld);
    }

    [Fact]
    public void A_control_hidden_while_held_lets_the_vehicle_coast()
    {
        using var run = Battle();
        run.Game.HoldKey(Key.Right).Step();

        // The key stays down and no release is sent, so the coasting has to come from the control
        // being hidden.
        run.Object("Forward").SetActive(false);
        run.Game.Step();

        Assert.Equal(Coast, BackWheel(run).Motor);
        Assert.False(EngineHeld(run));
    }

    [Fact]
    public void Forward_drives_the_buggy_to_the_right_and_backward_brings_it_back()
    {
        using var run = Battle();
        var vehicle = run.Object("PlayerVehicle").Transform;
        var start = vehicle.Position.X;

        run.Game.Hold("Forward").StepSeconds(2f);
        var ahead = vehicle.Position.X;
        Assert.True(ahead > start + 4f, $"forward moved the buggy from {start} to {ahead}");

        // The return is measured from the point reached, not from the start. The buggy may still
        // be rolling forward when backward is pressed, and the longer three seconds leave room for
        // that.
        run.Game.Release("Forward").Hold("Backward").StepSeconds(3f);
        Assert.True(vehicle.Position.X < ahead - 4f, $"backward left the buggy at {vehicle.Position.X}");
    }
}
