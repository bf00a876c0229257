using System.Collections.Immutable;
using System.Globalization;

namespace ChipClash.Game.Content;

/// <summary>
/// The shop's prices that every vehicle shares: the weapon levels by weapon rank, and the robot, mask and shield
/// levels (a vehicle's own price and its engine, suspension and tyre prices stand on its catalogue entry). Every level
/// table is indexed by the level that buying reaches, so entries 0 and 1 are never charged. Validated when built.
/// </summary>
public sealed class PriceTables
{
    public const string WeaponName = "weaponUpgradePrices";
    public const string RobotName = "robotPrices";
    public const string MaskName = "maskPrices";
    public const string ShieldName = "shieldprices";

    /// <summary>The weapon table reaches the highest weapon rank: one entry more than the ranks.</summary>
    public const int WeaponLength = Ranks.MaxWeaponRank + 1;

    /// <summary>The first entry a purchase charges: buying starts from level 1 (rank 1).</summary>
    public const int FirstCharged = 2;

    private static readonly Lazy<PriceTables> BuiltIn = new(() => new PriceTables("built-in price tables",
        BuiltInPrices.WeaponUpgradePrices, BuiltInPrices.RobotPrices, BuiltInPrices.MaskPrices, BuiltInPrices.ShieldPrices));

    public PriceTables(string source, IEnumerable<int> weaponUpgradePrices, IEnumerable<float> robotPrices, IEnumerable<float> maskPrices,
        IEnumerable<float> shieldPrices)
    {
        WeaponUpgradePrices = [.. weaponUpgradePrices];
        RobotPrices = [.. robotPrices];
        MaskPrices = [.. maskPrices];
        ShieldPrices = [.. shieldPrices];
        Check(source, WeaponName, AsFloats(WeaponUpgradePrices), WeaponLength, "a weapon rank");
        Check(source, RobotName, RobotPrices, UpgradeLimits.RobotMaximum + 1, "a robot level");
        Check(source, MaskName, MaskPrices, UpgradeLimits.MaskMaximum + 1, "a mask level");
        Check(source, ShieldName, ShieldPrices, UpgradeLimits.ShieldMaximum + 1, "a shield level");
    }

    /// <summary>The game's own prices.</summary>
    public static PriceTables Default => BuiltIn.Value;

    /// <summary>Price of reaching weapon rank i.</summary>
    public ImmutableArray<int> WeaponUpgradePrices { get; }

    public ImmutableArray<float> RobotPrices { get; }
    public ImmutableArray<float> MaskPrices { get; }
    public ImmutableArray<float> ShieldPrices { get; }

    public static string SpeedName(int vehicleIndex) => Numbered("vehicle{0}Speedprices", vehicleIndex);
    public static string SuspensionName(int vehicleIndex) => Numbered("vehicle{0}Susprices", vehicleIndex);
    public static string TyreName(int vehicleIndex) => Numbered("vehicle{0}tprices", vehicleIndex);

    /// <summary>
    /// A level table: long enough to reach the maximum, its uncharged first entries not negative, and every charged
    /// entry a price above 0 that does not fall from one level to the next.
    /// </summary>
    internal static void Check(string source, string table, IReadOnlyList<float>? values, int length, string what)
    {
        TableCheck.Length(source, table, values, length, $"entry i prices reaching {what} i, up to the maximum");
        for (var i = 0; i < values!.Count; i++)
        {
            var value = values[i];
            var valid = i < FirstCharged ? float.IsFinite(value) && value >= 0f : float.IsFinite(value) && value > 0f;
            if (valid) continue;
            var rule = i < FirstCharged ? "a finite number of at least 0 (it is never charged)" : "a finite price above 0";
            throw new ContentException(source, table, i, $"{TableCheck.Show(value)} must be {rule}.");
        }

        for (var i = FirstCharged + 1; i < values.Count; i++)
        {
            if (values[i] >= values[i - 1]) continue;
            throw new ContentException(source, table, i,
                $"{TableCheck.Show(values[i])} must be at least the entry before it ({TableCheck.Show(values[i - 1])}): a higher level must not cost less.");
        }
    }

    private static float[] AsFloats(IReadOnlyList<int> values)
    {
        var floats = new float[values.Count];
        for (var i = 0; i < floats.Length; i++) floats[i] = values[i];
        return floats;
    }

    private static string Numbered(string pattern, int vehicleIndex) => string.Format(CultureInfo.InvariantCulture, pattern, vehicleIndex + 1);
}
