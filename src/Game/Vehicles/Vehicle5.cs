using ChipClash.Game.State;

namespace ChipClash.Game.Vehicles;

/// <summary>The drive of vehicle index 4, the vehicle with the spinning weapons.</summary>
public sealed class Vehicle5 : WheelDrive
{
    protected override DriveClassShared ClassValues => Shared.Vehicle5;

    protected override float ForceFactor => 1.5f;
}
