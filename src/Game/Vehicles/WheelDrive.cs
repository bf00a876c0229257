using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// A drive on two wheel joints: the bought suspension goes to both wheels at start, and the motors to the wheels
/// that the vehicle drives.
/// </summary>
public abstract class WheelDrive : VehicleDrive
{
    public WheelJoint Wheelf = null!;
    public WheelJoint Wheelb = null!;

    /// <summary>Whether the front wheel gets the motor; some vehicles drive the back wheel alone.</summary>
    protected virtual bool DrivesFrontWheel => true;

    protected override void Start()
    {
        base.Start();
        ApplySuspension(ClassValues.suspensn);
    }

    /// <summary>Springs both wheels at the class's frequency, critically damped, travelling vertically.</summary>
    protected virtual void ApplySuspension(float frequency)
    {
        var suspension = new JointSuspension(1f, frequency, 90f);
        Wheelf.Suspension = suspension;
        Wheelb.Suspension = suspension;
    }

    protected override void ApplyMotors(float speed, float torque)
    {
        var motor = new JointMotor(speed, torque);
        if (DrivesFrontWheel) SetMotor(Wheelf, motor);
        SetMotor(Wheelb, motor);
    }

    private static void SetMotor(WheelJoint joint, JointMotor motor)
    {
        joint.Motor = motor;
        joint.UseMotor = true;
    }
}
