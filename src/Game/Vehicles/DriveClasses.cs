using ChipClash.Game.Content;
using ChipClash.Game.State;

namespace ChipClash.Game.Vehicles;

/// <summary>The class-wide drive values each drive kind keeps, which the tuning writes and the drive reads.</summary>
public static class DriveClasses
{
    public static DriveClassShared Of(SharedState shared, DriveKind kind) => kind switch
    {
        DriveKind.Vehicle => shared.Vehicle,
        DriveKind.Vehicle2 => shared.Vehicle2,
        DriveKind.Vehicle3 => shared.Vehicle3,
        DriveKind.Vehicle5 => shared.Vehicle5,
        DriveKind.Vehicle7 => shared.Vehicle7,
        _ => shared.VehicleControll,
    };
}
