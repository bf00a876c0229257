using System.Collections.Immutable;
namespace ChipClash.Game.Garage;

/// <summary>The player record keys of the per-vehicle counters, by vehicle index (the keys carry index + 1).</summary>
internal static class GarageKeys
{
    public const string VehicleNumber = "VehicleNumber";
    public const string RobotColor = "RobotColor";
    public const string WeaponStrength = "wl";
    public const string Robot = "rl";
    public const string Mask = "ml";
    public const string Shield = "shell";

    public static readonly ImmutableArray<string> Engine = PerVehicle("v{0}e");
    public static readonly ImmutableArray<string> Suspension = PerVehicle("v{0}b");
    public static readonly ImmutableArray<string> Tyre = PerVehicle("v{0}t");
    public static readonly ImmutableArray<string> Weapon = PerVehicle("Weapon{0}");

    /// <summary>Weapon step levels: index 3 × vehicle index + step − 1 ("Wep3_2" is vehicle index 2, step 2).</summary>
    public static readonly ImmutableArray<string> WeaponStep = [.. Enumerable.Range(0, 21).Select(i => $"Wep{i / 3 + 1}_{i % 3 + 1}")];

    public static string Step(int vehicleIndex, int step) => WeaponStep[3 * vehicleIndex + step - 1];

    private static ImmutableArray<string> PerVehicle(string pattern) => [.. Enumerable.Range(1, 7).Select(n => string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, n))];
}
