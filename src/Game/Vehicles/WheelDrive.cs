using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// A drive on two wheel joints: the bought suspension goes to both wheels at start, and the motors to the wheels
/// that the vehicle drives.
/// </summary>
public abstract class WheelDrive : VehicleDrive
{
    public WheelJoint? Wheelf;
    public WheelJoint? Wheelb;

    private JointMotor motorf;
    private JointMotor motorb;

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
        var js = new JointSuspension(1f, frequency, 90f);
        if (Wheelf is not null) Wheelf.Suspension = js;
        if (Wheelb is not null) Wheelb.Suspension = js;
    }

    protected override void ApplyMotors(float speed, float torque)
    {
        motorf = new JointMotor(speed, torque);
        if (DrivesFrontWheel && Wheelf is not null) SetMotor(Wheelf, motorf);
        motorb = new JointMotor(speed, torque);
        if (Wheelb is not null) SetMotor(Wheelb, motorb);
    }

    private static void SetMotor(WheelJoint joint, JointMotor motor)
    {
        joint.Motor = motor;
        joint.UseMotor = true;
    }
}
