using ChipClash.Game.State;

namespace ChipClash.Game.Vehicles;

/// <summary>The drive of vehicle index 2.</summary>
public sealed class Vehicle3 : WheelDrive
{
    protected override DriveClassShared ClassValues => Shared.Vehicle3;

    protected override float ForceFactor => 1f;
}
