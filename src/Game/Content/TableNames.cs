using System.Globalization;

namespace ChipClash.Game.Content;

/// <summary>
/// The names of the tuning tables, as the tuning component's fields are called: per vehicle number (vehicle index + 1),
/// "V3Speed", "V3tor", "suspension3", "tyre3", the first vehicle's suspension and tyre tables without a number.
/// </summary>
public static class TableNames
{
    public const string WeaponStrength = "weaponlev";
    public const string Robot = "RobotLev";
    public const string Mask = "maskLev";
    public const string Shield = "shield";

    public static string Speed(int vehicleIndex) => "V" + Number(vehicleIndex) + "Speed";
    public static string Torque(int vehicleIndex) => "V" + Number(vehicleIndex) + "tor";
    public static string Suspension(int vehicleIndex) => "suspension" + Later(vehicleIndex);
    public static string Tyre(int vehicleIndex) => "tyre" + Later(vehicleIndex);

    private static string Number(int vehicleIndex) => (vehicleIndex + 1).ToString(CultureInfo.InvariantCulture);

    private static string Later(int vehicleIndex) => vehicleIndex == 0 ? "" : Number(vehicleIndex);
}
