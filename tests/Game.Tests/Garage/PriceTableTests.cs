/*
 * Checks that the shipped price tables have the expected sizes and that a faulty table is refused
 * when it is built. Each fault case alters one table, either a shop-wide one or one belonging to a
 * vehicle, and runs the construction inside the assertion. The error must then name the source,
 * the table and the entry.
 */
using ChipClash.Game.Content;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Garage;

/// <summary>The shop's price tables are checked when they are built, and a wrong one is named with its entry.</summary>
public sealed class PriceTableTests
{
    private static readonly PriceTables Game = PriceTables.Default;

    [Fact]
    public void The_games_prices_reach_every_maximum()
    {
        var vehicles = Catalogues.Shipped.Vehicles.Select(v => v.Upgrades).ToList();
        Assert.Equal([0, 3_300, 4_400, 26_000, 44_000, 220_000, 400_000], vehicles.Select(v => v.Price));
        Assert.Equal(35, Game.WeaponUpgradePrices.Length);
        // Tables are indexed by the level being bought, so a length is one more than the highest
        // level; 11 entries reach engine level 10.
        Assert.Equal([9, 8, 9, 11, 10, 10, 6], vehicles.Select(v => v.Prices.Speed.Length));
        Assert.Equal([6, 6, 6, 6, 6, 5, 6], vehicles.Select(v => v.Prices.Suspension.Length));
        Assert.All(vehicles, v => Assert.Equal(6, v.Prices.Tyre.Length));
        Assert.Equal((16, 16, 4), (Game.RobotPrices.Length, Game.MaskPrices.Length, Game.ShieldPrices.Length));
    }

    /// <summary>
    /// Entry -1 means the table's length is wrong rather than a single price. Table names count
    /// vehicles from 1, while the code below counts from 0, so vehicle4 is index 3.
    /// </summary>
    public static TheoryData<string, string, int> Faults() => new()
    {
        { "short weapon table", "weaponUpgradePrices", -1 },
        { "short engine table", "vehicle4Speedprices", -1 },
        { "free suspension level", "vehicle6Susprices", 3 },
        { "cheaper tyre level", "vehicle2tprices", 4 },
        { "robot price not a number", "robotPrices", 7 },
        { "negative uncharged entry", "shieldprices", 0 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_wrong_table_is_refused_naming_the_table_and_entry(string fault, string table, int entry)
    {
        // Copies keep the shared default tables intact for the other tests.
        var weapon = Game.WeaponUpgradePrices.ToArray();
        var robot = Game.RobotPrices.ToArray();
        var shield = Game.ShieldPrices.ToArray();
        // The lambda captures the variables, not their current arrays, so it also sees the
        // shortened weapon table assigned in the switch. Vehicle faults replace the lambda itself.
        Func<object> build = () => new PriceTables("test prices", weapon, robot, Game.MaskPrices, shield);
        switch (fault)
        {
            case "short weapon table": weapon = weapon[..34]; break;
            case "short engine table": build = () => Prices(3, p => new VehiclePrices(p.Speed[..10], p.Suspension, p.Tyre)); break;
            case "free suspension level": build = () => Prices(5, p => new VehiclePrices(p.Speed, With(p.Suspension, 3, 0f), p.Tyre)); break;
            case "cheaper tyre level": build = () => Prices(1, p => new VehiclePrices(p.Speed, p.Suspension, With(p.Tyre, 4, 1f))); break;
            case "robot price not a number": robot[7] = float.NaN; break;
            default: shield[0] = -1f; break;
        }

        var error = Assert.Throws<ContentException>(build);
        Assert.Equal((table, entry), (error.Table, error.Entry));
        Assert.StartsWith("test prices: table " + table, error.Message, StringComparison.Ordinal);
    }

    private static VehicleCatalogue Prices(int vehicle, Func<VehiclePrices, VehiclePrices> change) =>
        Catalogues.WithUpgrades(vehicle, u => u with { Prices = change(u.Prices) }, "test prices");

    /// <summary>
    /// Changes one entry in a copy; the index must already exist, or the copy's own range error
    /// would hide the expected one.
    /// </summary>
    private static float[] With(IEnumerable<float> values, int index, float value)
    {
        var copy = values.ToArray();
        copy[index] = value;
        return copy;
    }
}
