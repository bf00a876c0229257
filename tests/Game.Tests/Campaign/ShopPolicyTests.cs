using ChipClash.Game.Autoplay;
using ChipClash.Game.Content;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Campaign;

/// <summary>What the campaign bot buys next, from a record and a balance, by its stated policy.</summary>
public sealed class ShopPolicyTests
{
    private static readonly PriceTables Prices = PriceTables.Default;
    private static readonly VehicleCatalogue Vehicles = VehicleCatalogue.Default;

    public static TheoryData<string, string, float, string?> Cases => new()
    {
        // Name, record ("key=value,..."), coins, expected purchase (null: nothing).
        { "fresh: the cheaper of engine and weapon", "", 1_000_000f, Cheaper("engine 2", Shop(0).Prices.Speed[2], "weapon 1.2", Prices.WeaponUpgradePrices[2]) },
        { "nothing affordable", "", 1f, null },
        { "a full step leads to the next step", "v1e=8,Wep1_1=3", Shop(1).Price - 1f, "weapon 2.1" },
        { "the best step is upgraded", "v1e=8,Wep1_1=3,Wep1_2=1", Shop(1).Price - 1f, "weapon 2.2" },
        // Vehicle index 0 at engine 8 (speed rank 8) and weapon 1.1 (rank 1): vehicle index 1 needs engine 4 to match.
        { "an outgrown vehicle is replaced once the new one can be made as fast", "v1e=8", Shop(1).Price + EngineTo(1, 4), "vehicle 1" },
        { "an outgrown vehicle's weapon is bought meanwhile", "v1e=8", Shop(1).Price + EngineTo(1, 4) - 1f, "weapon 1.2" },
        { "saving for the next vehicle buys nothing else", "v1e=8,Wep1_1=3,Wep1_2=3,Wep1_3=3", Shop(1).Price - 1f, null },
        { "with a full weapon and an engine to go, the robot", "v1e=7,Wep1_1=3,Wep1_2=3,Wep1_3=3", Shop(0).Prices.Speed[8] - 1f, Cheaper("robot 2", Prices.RobotPrices[2], "mask 2", Prices.MaskPrices[2]) },
        { "the last vehicle has nothing to save for", "VehicleNumber=6,uVehicle7=1,v7e=5,Wep7_1=3,Wep7_2=3,Wep7_3=3,rl=15,ml=15,shell=3", 1_000_000f, Cheaper("suspension 2", Shop(6).Prices.Suspension[2], "tyre 2", Shop(6).Prices.Tyre[2]) },
        { "the next vehicle's upgrades are its own", "VehicleNumber=1,uVehicle2=1", 1_000_000f, Cheaper("engine 2", Shop(1).Prices.Speed[2], "weapon 1.2", Prices.WeaponUpgradePrices[Ranks.WeaponRank(Vehicles.Get(1), 1, 2)]) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bot_buys_by_its_policy(string name, string record, float coins, string? expected)
    {
        var store = new MemoryRecord();
        foreach (var pair in record.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            store.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        var next = new ShopPolicy(Prices, Vehicles).Next(new GameRecord(store, new GameLog()), coins);

        Assert.True(expected == next?.Label, $"{name}: expected {expected ?? "nothing"}, got {next?.Label ?? "nothing"}");
        if (next is { } bought) Assert.True(bought.Price <= coins, $"{name}: {bought.Label} costs more than the balance");
    }

    public static TheoryData<string, string, float, string?> NoviceCases => new()
    {
        // A new vehicle is due, but a novice takes the cheapest thing on offer instead of saving for it.
        { "outgrown vehicle: the cheapest item", "v1e=8", Shop(1).Price + 1_000_000f, Cheapest(("weapon 1.2", Prices.WeaponUpgradePrices[2]), ("robot 2", Prices.RobotPrices[2]), ("mask 2", Prices.MaskPrices[2]), ("shield 2", Prices.ShieldPrices[2]), ("suspension 2", Shop(0).Prices.Suspension[2]), ("tyre 2", Shop(0).Prices.Tyre[2])) },
        { "only the vehicle left to buy", $"v1e=8,Wep1_1=3,Wep1_2=3,Wep1_3=3,rl=15,ml=15,shell=3,v1b={Shop(0).SuspensionMaximum},v1t={UpgradeLimits.TyreMaximum}", Shop(1).Price, "vehicle 1" },
        { "nothing affordable", "", 1f, null },
    };

    [Theory]
    [MemberData(nameof(NoviceCases))]
    public void A_novice_buys_the_cheapest_item_it_can_afford(string name, string record, float coins, string? expected)
    {
        var store = new MemoryRecord();
        foreach (var pair in record.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            store.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        var next = new ShopPolicy(Prices, Vehicles, Skill.Novice).Next(new GameRecord(store, new GameLog()), coins);

        Assert.True(expected == next?.Label, $"{name}: expected {expected ?? "nothing"}, got {next?.Label ?? "nothing"}");
    }

    public static TheoryData<string, string, string?, float> WantedCases => new()
    {
        // Name, record, what the policy saves for (null: nothing left) and the balance at which it buys it.
        // Fresh, engine and weapon are out of reach well after the cheapest items: those come first.
        { "fresh: the cheapest item", "", Cheaper("suspension 2", Shop(0).Prices.Suspension[2], "tyre 2", Shop(0).Prices.Tyre[2]), Math.Min(Shop(0).Prices.Suspension[2], Shop(0).Prices.Tyre[2]) },
        // Saving for a vehicle, the balance it waits for is the vehicle with the engine levels and weapon ranks that make
        // it as fast and as strong (speed rank 8, weapon rank 9).
        { "an outgrown vehicle", "v1e=8,Wep1_1=3,Wep1_2=3,Wep1_3=3", "vehicle 1", Shop(1).Price + EngineTo(1, 4) + WeaponTo(1, 9) },
        { "everything bought", $"VehicleNumber=6,uVehicle7=1,v7e=5,Wep7_1=3,Wep7_2=3,Wep7_3=3,rl=15,ml=15,shell=3,v7b={Shop(6).SuspensionMaximum},v7t={UpgradeLimits.TyreMaximum}", null, 0f },
    };

    [Theory]
    [MemberData(nameof(WantedCases))]
    public void What_the_policy_saves_for_is_what_it_buys_once_the_balance_reaches_it(string name, string record, string? expected, float balance)
    {
        var store = new MemoryRecord();
        foreach (var pair in record.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            store.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        var policy = new ShopPolicy(Prices, Vehicles);
        var wanted = policy.Wanted(new GameRecord(store, new GameLog()));

        Assert.True(expected == wanted?.Item.Label, $"{name}: expected {expected ?? "nothing"}, got {wanted?.Item.Label ?? "nothing"}");
        if (wanted is not { } w) return;
        Assert.Equal(balance, w.Balance);
        Assert.Null(policy.Next(new GameRecord(store, new GameLog()), w.Balance - 1f));
        Assert.Equal(expected, policy.Next(new GameRecord(store, new GameLog()), w.Balance)?.Label);
    }

    private static string Cheapest(params (string Label, float Price)[] items) => items.MinBy(i => i.Price).Label;

    private static VehicleUpgrades Shop(int vehicle) => Vehicles.Get(vehicle).Upgrades;

    private static float EngineTo(int vehicle, int level) => Enumerable.Range(2, level - 1).Sum(l => Shop(vehicle).Prices.Speed[l]);

    /// <summary>The weapon ranks of vehicle <paramref name="vehicle"/> from its step 1 level 2 up to weapon rank <paramref name="rank"/>.</summary>
    private static float WeaponTo(int vehicle, int rank)
    {
        var first = Shop(vehicle).RankOffset + 2;
        return Enumerable.Range(first, rank - first + 1).Sum(r => (float)Prices.WeaponUpgradePrices[r]);
    }

    /// <summary>
    /// On equal prices the first label wins, so the order of the arguments states the expected
    /// tie-break.
    /// </summary>
    private static string Cheaper(string a, float priceA, string b, float priceB) => priceA <= priceB ? a : b;
}
