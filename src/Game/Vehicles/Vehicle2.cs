using ChipClash.Game.State;

namespace ChipClash.Game.Vehicles;

/// <summary>The drive kind of the dragster, which the catalogue drives by its back wheel alone.</summary>
public sealed class Vehicle2 : WheelDrive
{
    protected override DriveClassShared ClassValues => Shared.Vehicle2;
}
