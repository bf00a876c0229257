/*
 * Checks one vehicle's upgrades and throws a ContentException at the first broken rule: first the
 * plain numbers, then the price and tuning tables, whose required lengths come from the maxima.
 */
namespace ChipClash.Game.Content;

/// <summary>The checks on a catalogue entry's price, upgrade maxima, rank offset and tables.</summary>
internal static class VehicleUpgradeCheck
{
    public static void Check(string source, int v, VehicleUpgrades? upgrades, VehicleUpgrades? before)
    {
        void Fail(string problem) => throw new ContentException(source, VehicleCatalogue.Table, v, problem);

        // Fail always throws, but the compiler cannot tell; the return lets it treat upgrades as
        // non-null below.
        if (upgrades is null) { Fail("Upgrades must be set."); return; }
        if (before is null && upgrades.Price != 0) Fail($"Upgrades: Price {upgrades.Price} must be 0: the first vehicle is every player's own.");
        // An equal price fails too, so a second vehicle at 0 is rejected.
        if (before is not null && upgrades.Price <= before.Price)
        {
            Fail($"Upgrades: Price {upgrades.Price} must be above the vehicle before it ({before.Price}): a later vehicle must cost more.");
        }

        // The tables below must reach the maxima, which keeps them in bounds from above.
        if (upgrades.EngineMaximum < 1) Fail($"Upgrades: EngineMaximum {upgrades.EngineMaximum} must be at least 1.");
        if (upgrades.SuspensionMaximum < 1) Fail($"Upgrades: SuspensionMaximum {upgrades.SuspensionMaximum} must be at least 1.");
        if (upgrades.RankOffset < 0 || upgrades.RankOffset + Ranks.WeaponSpan > Ranks.MaxWeaponRank)
        {
            Fail($"Upgrades: RankOffset {upgrades.RankOffset} must be 0 to {Ranks.MaxWeaponRank - Ranks.WeaponSpan}, so that its top weapon stays on the weapon ladder.");
        }

        if (upgrades.Prices is null) Fail("Upgrades: Prices must be set.");
        if (upgrades.Tuning is null) Fail("Upgrades: Tuning must be set.");
        // The maxima set the least lengths: EngineMaximum 3 needs 4 speed prices here, as entry 0
        // counts, but only 3 tuning speeds.
        upgrades.Prices!.Validate(source, v, upgrades);
        upgrades.Tuning!.Validate(source, v, upgrades);
    }
}
