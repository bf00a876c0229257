using ChipClash.Game.State;

namespace ChipClash.Game.Vehicles;

/// <summary>The drive kind whose wheels the catalogue springs along slanted axes (the truck's).</summary>
public sealed class Vehicle : WheelDrive
{
    protected override DriveClassShared ClassValues => Shared.Vehicle;
}
