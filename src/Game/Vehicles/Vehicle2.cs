using ChipClash.Game.State;

namespace ChipClash.Game.Vehicles;

/// <summary>The drive of vehicle index 1: only the back wheel is powered; the front keeps the motor the scene gave it.</summary>
public sealed class Vehicle2 : WheelDrive
{
    protected override DriveClassShared ClassValues => Shared.Vehicle2;

    protected override float ForceFactor => 1.5f;

    protected override bool DrivesFrontWheel => false;
}
