using ChipClash.Game.Content;
using ChipClash.Game.State.Record;

namespace ChipClash.Game.Autoplay;

/// <summary>
/// What the campaign bot buys, one item at a time, with the coins it has:
/// <list type="number">
/// <item>the next vehicle when the current one's engine is at its maximum (it has outgrown it) and the balance covers
/// the vehicle and the engine and weapon levels that make it at least as fast and as strong as the current one, so
/// that it is better from its first battle;</item>
/// <item>else the cheaper of the next engine level and the next weapon level of the current vehicle (the two that
/// decide a chase), the weapon always on its best step;</item>
/// <item>else, while it saves for the next vehicle (the current engine at its maximum), nothing;</item>
/// <item>else the cheapest of the next robot, mask and shield level, then of the next suspension and tyre level.</item>
/// </list>
/// A novice plans none of that: it buys the cheapest thing on offer it can afford, the next vehicle included.
/// </summary>
public sealed class ShopPolicy(PriceTables prices, VehicleCatalogue vehicles, Skill skill = Skill.Expert)
{
    private readonly VehicleKeys _keys = VehicleKeys.Of(vehicles);

    public Purchase? Next(GameRecord record, float coins)
    {
        var v = record.Get(_keys.VehicleNumber);
        var engineMaxed = record.Get(_keys.Engine[v]) >= vehicles.Get(v).Upgrades.EngineMaximum;
        var nextVehicle = vehicles.Has(v + 1) && record.Get(_keys.OwnedVehicle[v + 1]) != 1
            ? new Purchase(PurchaseKind.Vehicle, v + 1, 0, 1, vehicles.Get(v + 1).Upgrades.Price)
            : (Purchase?)null;
        if (skill == Skill.Novice)
        {
            return Cheapest(coins, Engine(record, v), Weapon(record, v), Robot(record, PurchaseKind.Robot), Robot(record, PurchaseKind.Mask),
                Robot(record, PurchaseKind.Shield), Suspension(record, v), Tyre(record, v), nextVehicle);
        }

        if (engineMaxed && nextVehicle is { } vehicle && vehicle.Price + CatchUp(record, v) <= coins) return vehicle;

        if (Cheapest(coins, Engine(record, v), Weapon(record, v)) is { } drive) return drive;

        if (engineMaxed && nextVehicle is not null) return null;
        return Cheapest(coins, Robot(record, PurchaseKind.Robot), Robot(record, PurchaseKind.Mask), Robot(record, PurchaseKind.Shield))
            ?? Cheapest(coins, Suspension(record, v), Tyre(record, v));
    }

    /// <summary>
    /// The balance at which the policy buys its next item, and that item: what it is saving for. Null once nothing is
    /// left that it would buy. A vehicle is wanted with the levels that bring it up to the current one, so its balance
    /// is the vehicle's price and that catch-up.
    /// </summary>
    public (Purchase Item, float Balance)? Wanted(GameRecord record)
    {
        if (Next(record, int.MaxValue) is null) return null;

        // The policy buys something at every balance above some least one: find it by halving.
        var (low, high) = (0L, (long)int.MaxValue);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (Next(record, middle) is null) low = middle + 1;
            else high = middle;
        }

        return (Next(record, low)!.Value, low);
    }

    /// <summary>What the next vehicle's engine and weapon levels cost up to the speed and weapon ranks of vehicle <paramref name="v"/>.</summary>
    public float CatchUp(GameRecord record, int v)
    {
        var (current, next) = (vehicles.Get(v), vehicles.Get(v + 1));
        var speedRank = Ranks.SpeedRank(current, Math.Max(1, record.Get(_keys.Engine[v])));
        var engine = Math.Min(next.Upgrades.EngineMaximum, speedRank - next.Upgrades.RankOffset);
        var cost = 0f;
        for (var level = 2; level <= engine; level++) cost += next.Upgrades.Prices.Speed[level];

        var step = BestStep(record, v);
        var weaponRank = Ranks.WeaponRank(current, step, Math.Max(1, record.Get(_keys.WeaponStep(v, step))));
        var top = Math.Min(Ranks.WeaponRank(next, 3, UpgradeLimits.WeaponStepMaximum), weaponRank);
        for (var rank = Ranks.WeaponRank(next, 1, 1) + 1; rank <= top; rank++) cost += prices.WeaponUpgradePrices[rank];
        return cost;
    }

    /// <summary>The weapon step with the highest rank that the vehicle has bought (the one to fight with).</summary>
    public int BestStep(GameRecord record, int v)
    {
        for (var step = 3; step > 1; step--)
        {
            if (record.Get(_keys.WeaponStep(v, step)) > 0) return step;
        }

        return 1;
    }

    private static Purchase? Cheapest(float coins, params Purchase?[] items)
    {
        Purchase? best = null;
        foreach (var item in items)
        {
            if (item is not { } p || p.Price > coins) continue;
            if (best is null || p.Price < best.Value.Price) best = p;
        }

        return best;
    }

    private Purchase? Engine(GameRecord record, int v)
    {
        var level = Math.Max(1, record.Get(_keys.Engine[v]));
        var upgrades = vehicles.Get(v).Upgrades;
        return level < upgrades.EngineMaximum ? new Purchase(PurchaseKind.Engine, v, 0, level + 1, upgrades.Prices.Speed[level + 1]) : null;
    }

    /// <summary>The next level of the best step, or the first level of the step above once the best is full.</summary>
    private Purchase? Weapon(GameRecord record, int v)
    {
        var step = BestStep(record, v);
        var level = Math.Max(step == 1 ? 1 : 0, record.Get(_keys.WeaponStep(v, step)));
        if (level >= UpgradeLimits.WeaponStepMaximum)
        {
            if (step == 3) return null;
            step++;
            level = 0;
        }

        return new Purchase(PurchaseKind.Weapon, v, step, level + 1, prices.WeaponUpgradePrices[Ranks.WeaponRank(vehicles.Get(v), step, level + 1)]);
    }

    private Purchase? Robot(GameRecord record, PurchaseKind kind)
    {
        var (key, maximum, table) = kind switch
        {
            PurchaseKind.Robot => (RecordKeys.rl, UpgradeLimits.RobotMaximum, prices.RobotPrices),
            PurchaseKind.Mask => (RecordKeys.ml, UpgradeLimits.MaskMaximum, prices.MaskPrices),
            _ => (RecordKeys.shell, UpgradeLimits.ShieldMaximum, prices.ShieldPrices),
        };
        var level = Math.Max(1, record.Get(key));
        return level < maximum ? new Purchase(kind, 0, 0, level + 1, table[level + 1]) : null;
    }

    private Purchase? Suspension(GameRecord record, int v)
    {
        var level = Math.Max(1, record.Get(_keys.Suspension[v]));
        var upgrades = vehicles.Get(v).Upgrades;
        return level < upgrades.SuspensionMaximum ? new Purchase(PurchaseKind.Suspension, v, 0, level + 1, upgrades.Prices.Suspension[level + 1]) : null;
    }

    private Purchase? Tyre(GameRecord record, int v)
    {
        var level = Math.Max(1, record.Get(_keys.Tyre[v]));
        return level < UpgradeLimits.TyreMaximum ? new Purchase(PurchaseKind.Tyre, v, 0, level + 1, vehicles.Get(v).Upgrades.Prices.Tyre[level + 1]) : null;
    }
}
