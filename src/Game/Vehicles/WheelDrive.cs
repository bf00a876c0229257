using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// A drive on two wheel joints: the bought suspension goes to both wheels at start, along the angles the vehicle's
/// catalogue entry gives, and the motors to the wheels that the vehicle drives.
/// </summary>
public abstract class WheelDrive : VehicleDrive
{
    public WheelJoint Wheelf = null!;
    public WheelJoint Wheelb = null!;

    /// <summary>Whether the front wheel gets the motor; some vehicles drive the back wheel alone.</summary>
    public bool drivesFront = true;

    /// <summary>The angles in degrees the front and back wheels are sprung along; 90 is vertical.</summary>
    public float frontAngle = 90f;
    public float backAngle = 90f;

    protected override void Start()
    {
        base.Start();
        // Critically damped, at the class's frequency.
        var frequency = ClassValues.suspensn;
        Wheelf.Suspension = new JointSuspension(1f, frequency, frontAngle);
        Wheelb.Suspension = new JointSuspension(1f, frequency, backAngle);
    }

    protected override void ApplyMotors(float speed, float torque)
    {
        var motor = new JointMotor(speed, torque);
        if (drivesFront) SetMotor(Wheelf, motor);
        SetMotor(Wheelb, motor);
    }

    private static void SetMotor(WheelJoint joint, JointMotor motor)
    {
        joint.Motor = motor;
        joint.UseMotor = true;
    }
}
