using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// The drive kind that turns one hinge joint (the crawler's back wheel on its sprung arm) for both forward and backward
/// drive. Its wheels' suspension belongs to <c>vehicle7Suspension</c>, so this drive sets none.
/// </summary>
public sealed class Vehicle7 : VehicleDrive
{
    public HingeJoint Wheelb = null!;

    protected override DriveClassShared ClassValues => Shared.Vehicle7;


    protected override void ApplyMotors(float speed, float torque)
    {
        Wheelb.Motor = new JointMotor(speed, torque);
        Wheelb.UseMotor = true;
    }
}
