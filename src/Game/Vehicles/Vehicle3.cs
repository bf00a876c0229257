using ChipClash.Game.State;

namespace ChipClash.Game.Vehicles;

/// <summary>The drive kind of the jeep: both wheels driven and sprung as the catalogue gives.</summary>
public sealed class Vehicle3 : WheelDrive
{
    protected override DriveClassShared ClassValues => Shared.Vehicle3;
}
