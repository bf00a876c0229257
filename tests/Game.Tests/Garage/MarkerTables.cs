/*
 * Fills an Upgrade with made-up tuning tables and offers the same formulas to tests as expected
 * values. Apply assigns the arrays, Table builds each per-vehicle one by calling a formula for
 * levels 1 upward, and the formulas keep vehicles and levels in separate digits. A wrong vehicle,
 * level or table therefore gives a visibly different number. Vehicles count from 0 and levels from
 * 1.
 */
using ChipClash.Game.Content;
using ChipClash.Game.Garage;

namespace ChipClash.Game.Tests.Garage;

/// <summary>
/// Tuning tables whose every value tells which table and entry it came from, so a test sees which one the tuning
/// read: speed 100 × vehicle number + entry, torque 10 × vehicle number + entry, suspension vehicle number + entry
/// ÷ 10, tyre (vehicle number + entry ÷ 10) ÷ 10, weapon strength entry + 1.
/// </summary>
internal static class MarkerTables
{
    /// <summary>
    /// Vehicle index 2 at level 4 gives 100 × 3 + 3 = 303; the other three per-vehicle formulas
    /// give 33, 3.3 and 0.33 for the same pair.
    /// </summary>
    public static float Speed(int v, int level) => 100f * (v + 1) + (level - 1);
    /// <summary>
    /// Unique only up to ten levels: an eleventh would add 10 and equal the next vehicle's first
    /// entry. Suspension and Tyre have the same limit.
    /// </summary>
    public static float Torque(int v, int level) => 10f * (v + 1) + (level - 1);
    public static float Suspension(int v, int level) => (v + 1) + 0.1f * (level - 1);
    public static float Tyre(int v, int level) => 0.1f * (v + 1) + 0.01f * (level - 1);
    /// <summary>
    /// Takes an array index, not a level, so index 0 gives 1.
    /// </summary>
    public static float Weapon(int index) => index + 1;

    /// <summary>
    /// Replaces the tables on u, so it has to run before the tuning reads them. Each length comes
    /// from UpgradeLimits, which gives every level up to the maximum an entry and makes a read
    /// beyond it fail.
    /// </summary>
    public static void Apply(Upgrade u)
    {
        u.V1Speed = Table(0, UpgradeLimits.EngineMaximum[0], Speed);
        u.V2Speed = Table(1, UpgradeLimits.EngineMaximum[1], Speed);
        u.V3Speed = Table(2, UpgradeLimits.EngineMaximum[2], Speed);
        u.V4Speed = Table(3, UpgradeLimits.EngineMaximum[3], Speed);
        u.V5Speed = Table(4, UpgradeLimits.EngineMaximum[4], Speed);
        u.V6Speed = Table(5, UpgradeLimits.EngineMaximum[5], Speed);
        u.V7Speed = Table(6, UpgradeLimits.EngineMaximum[6], Speed);
        u.V1tor = Table(0, UpgradeLimits.EngineMaximum[0], Torque);
        u.V2tor = Table(1, UpgradeLimits.EngineMaximum[1], Torque);
        u.V3tor = Table(2, UpgradeLimits.EngineMaximum[2], Torque);
        u.V4tor = Table(3, UpgradeLimits.EngineMaximum[3], Torque);
        u.V5tor = Table(4, UpgradeLimits.EngineMaximum[4], Torque);
        u.V6tor = Table(5, UpgradeLimits.EngineMaximum[5], Torque);
        u.V7tor = Table(6, UpgradeLimits.EngineMaximum[6], Torque);
        // The first vehicle's field carries no number, here and for the tyres, so suspension2
        // belongs to vehicle index 1.
        u.suspension = Table(0, UpgradeLimits.SuspensionMaximum[0], Suspension);
        u.suspension2 = Table(1, UpgradeLimits.SuspensionMaximum[1], Suspension);
        u.suspension3 = Table(2, UpgradeLimits.SuspensionMaximum[2], Suspension);
        u.suspension4 = Table(3, UpgradeLimits.SuspensionMaximum[3], Suspension);
        u.suspension5 = Table(4, UpgradeLimits.SuspensionMaximum[4], Suspension);
        u.suspension6 = Table(5, UpgradeLimits.SuspensionMaximum[5], Suspension);
        u.suspension7 = Table(6, UpgradeLimits.SuspensionMaximum[6], Suspension);
        // One tyre maximum serves all seven vehicles, unlike the engine and suspension limits,
        // which are looked up per vehicle.
        u.tyre = Table(0, UpgradeLimits.TyreMaximum, Tyre);
        u.tyre2 = Table(1, UpgradeLimits.TyreMaximum, Tyre);
        u.tyre3 = Table(2, UpgradeLimits.TyreMaximum, Tyre);
        u.tyre4 = Table(3, UpgradeLimits.TyreMaximum, Tyre);
        u.tyre5 = Table(4, UpgradeLimits.TyreMaximum, Tyre);
        u.tyre6 = Table(5, UpgradeLimits.TyreMaximum, Tyre);
        u.tyre7 = Table(6, UpgradeLimits.TyreMaximum, Tyre);
        // One table shared by the vehicles, indexed from 0, so its last entry equals
        // MaxWeaponRank.
        u.weaponlev = [.. Enumerable.Range(0, Ranks.MaxWeaponRank).Select(Weapon)];
    }

    /// <summary>
    /// Level n ends up at index n - 1: Table(1, 3, Speed) is 200, 201, 202. A length of 0 gives an
    /// empty array.
    /// </summary>
    private static float[] Table(int v, int length, Func<int, int, float> value) =>
        [.. Enumerable.Range(1, length).Select(level => value(v, level))];
}
