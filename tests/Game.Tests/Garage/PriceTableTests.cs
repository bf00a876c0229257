/*
 * Checks the default prices' table lengths, then breaks one table at a time and expects the
 * PriceTables constructor to refuse it. Faults lists each fault with the table and entry the error
 * must name, and the switch in the theory turns the fault's text into a changed copy. A new fault
 * needs both a row and a case with the same text.
 */
using ChipClash.Game.Content;

namespace ChipClash.Game.Tests.Garage;

/// <summary>The shop's price tables are checked when they are built, and a wrong one is named with its entry.</summary>
public sealed class PriceTableTests
{
    private static readonly PriceTables Game = PriceTables.Default;

    [Fact]
    public void The_games_prices_reach_every_maximum()
    {
        // Six prices for seven vehicles, since the first is not bought.
        Assert.Equal(6, Game.VehicleValue.Length);
        Assert.Equal(35, Game.WeaponUpgradePrices.Length);
        // Level tables are indexed by the level being bought and keep an uncharged entry 0, so
        // each is one longer than its maximum: 9 entries reach level 8.
        Assert.Equal([9, 8, 9, 11, 10, 10, 6], Game.Vehicles.Select(v => v.Speed.Length));
        Assert.Equal([6, 6, 6, 6, 6, 5, 6], Game.Vehicles.Select(v => v.Suspension.Length));
        Assert.All(Game.Vehicles, v => Assert.Equal(6, v.Tyre.Length));
        Assert.Equal((16, 16, 4), (Game.RobotPrices.Length, Game.MaskPrices.Length, Game.ShieldPrices.Length));
    }

    /// <summary>
    /// Entry -1 means that the table's length is wrong, not a single entry. Table names count
    /// vehicles from 1, so vehicle4Speedprices is vehicles[3].
    /// </summary>
    public static TheoryData<string, string, int> Faults() => new()
    {
        { "short weapon table", "weaponUpgradePrices", -1 },
        { "short engine table", "vehicle4Speedprices", -1 },
        { "free suspension level", "vehicle6Susprices", 3 },
        { "cheaper tyre level", "vehicle2tprices", 4 },
        { "robot price not a number", "robotPrices", 7 },
        { "negative uncharged entry", "shieldprices", 0 },
        { "vehicles not rising", "vehicleValue", 3 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_wrong_table_is_refused_naming_the_table_and_entry(string fault, string table, int entry)
    {
        // The defaults are shared by the tests, so faults go into copies. The vehicles array is
        // copied shallowly, which is why a case replaces a whole VehiclePrices.
        var vehicleValue = Game.VehicleValue.ToArray();
        var weapon = Game.WeaponUpgradePrices.ToArray();
        var vehicles = Game.Vehicles.ToArray();
        var robot = Game.RobotPrices.ToArray();
        var shield = Game.ShieldPrices.ToArray();
        switch (fault)
        {
            case "short weapon table": weapon = weapon[..34]; break;
            // This table has 11 entries, so the slice drops just the last level.
            case "short engine table": vehicles[3] = new VehiclePrices(vehicles[3].Speed[..10], vehicles[3].Suspension, vehicles[3].Tyre); break;
            case "free suspension level": vehicles[5] = new VehiclePrices(vehicles[5].Speed, With(vehicles[5].Suspension, 3, 0f), vehicles[5].Tyre); break;
            // A price of 1 at level 4 falls below level 3's, and the error names the later entry.
            case "cheaper tyre level": vehicles[1] = new VehiclePrices(vehicles[1].Speed, vehicles[1].Suspension, With(vehicles[1].Tyre, 4, 1f)); break;
            case "robot price not a number": robot[7] = float.NaN; break;
            // Entry 0 is never charged, yet a negative value there is still refused.
            case "negative uncharged entry": shield[0] = -1f; break;
            // Equal neighbours are enough to fail: vehicle prices must rise strictly. An unknown
            // fault text would also end up here.
            default: vehicleValue[3] = vehicleValue[2]; break;
        }

        var error = Assert.Throws<ContentException>(() => new PriceTables("test prices", vehicleValue, weapon, vehicles, robot, Game.MaskPrices, shield));
        Assert.Equal((table, entry), (error.Table, error.Entry));
        Assert.StartsWith("test prices: table " + table, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Works on a copy, so the table passed in keeps its values.
    /// </summary>
    private static float[] With(IEnumerable<float> values, int index, float value)
    {
        var copy = values.ToArray();
        copy[index] = value;
        return copy;
    }
}
