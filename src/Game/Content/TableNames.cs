/*
 * Gives the table names that validation errors carry, so a failed check points at the field to
 * correct. VehicleTuning looks its four names up by vehicle index, and TuningTables uses the
 * weapon strength constant.
 */
using System.Collections.Immutable;
namespace ChipClash.Game.Content;

/// <summary>The names of the per-vehicle tuning tables, as the tuning component's fields are called.</summary>
public static class TableNames
{
    public const string WeaponStrength = "weaponlev";
    public const string Robot = "RobotLev";
    public const string Mask = "maskLev";
    public const string Shield = "shield";

    /// <summary>
    /// The position is the vehicle index, one less than the number in the name: index 0 gives
    /// V1Speed, index 6 gives V7Speed.
    /// </summary>
    private static readonly ImmutableArray<string> SpeedNames = ["V1Speed", "V2Speed", "V3Speed", "V4Speed", "V5Speed", "V6Speed", "V7Speed"];
    private static readonly ImmutableArray<string> TorqueNames = ["V1tor", "V2tor", "V3tor", "V4tor", "V5tor", "V6tor", "V7tor"];
    /// <summary>
    /// The first vehicle's name has no number here; index 1 gives suspension2.
    /// </summary>
    private static readonly ImmutableArray<string> SuspensionNames = ["suspension", "suspension2", "suspension3", "suspension4", "suspension5", "suspension6", "suspension7"];
    private static readonly ImmutableArray<string> TyreNames = ["tyre", "tyre2", "tyre3", "tyre4", "tyre5", "tyre6", "tyre7"];

    /// <summary>
    /// An index outside 0 to 6 throws.
    /// </summary>
    public static string Speed(int vehicleIndex) => SpeedNames[vehicleIndex];
    public static string Torque(int vehicleIndex) => TorqueNames[vehicleIndex];
    public static string Suspension(int vehicleIndex) => SuspensionNames[vehicleIndex];
    public static string Tyre(int vehicleIndex) => TyreNames[vehicleIndex];
}
