namespace ChipClash.Game.Content;

/// <summary>The checks on a catalogue entry's price, upgrade maxima, rank offset and tables.</summary>
internal static class VehicleUpgradeCheck
{
    /// <summary>Past this an engine or suspension bar has more steps than the garage can show.</summary>
    private const int MaxLevels = 12;

    public static void Check(string source, int v, VehicleUpgrades? upgrades, VehicleUpgrades? before)
    {
        void Fail(string problem) => throw new ContentException(source, VehicleCatalogue.Table, v, problem);

        if (upgrades is null) { Fail("Upgrades must be set."); return; }
        if (before is null && upgrades.Price != 0) Fail($"Upgrades: Price {upgrades.Price} must be 0: the first vehicle is every player's own.");
        if (before is not null && upgrades.Price <= before.Price)
        {
            Fail($"Upgrades: Price {upgrades.Price} must be above the vehicle before it ({before.Price}): a later vehicle must cost more.");
        }

        if (upgrades.EngineMaximum is < 1 or > MaxLevels) Fail($"Upgrades: EngineMaximum {upgrades.EngineMaximum} must be 1 to {MaxLevels}.");
        if (upgrades.SuspensionMaximum is < 1 or > MaxLevels) Fail($"Upgrades: SuspensionMaximum {upgrades.SuspensionMaximum} must be 1 to {MaxLevels}.");
        if (upgrades.RankOffset < 0 || upgrades.RankOffset + Ranks.WeaponSpan > Ranks.MaxWeaponRank)
        {
            Fail($"Upgrades: RankOffset {upgrades.RankOffset} must be 0 to {Ranks.MaxWeaponRank - Ranks.WeaponSpan}, so that its top weapon stays on the weapon ladder.");
        }

        if (upgrades.Prices is null) Fail("Upgrades: Prices must be set.");
        if (upgrades.Tuning is null) Fail("Upgrades: Tuning must be set.");
        upgrades.Prices!.Validate(source, v, upgrades);
        upgrades.Tuning!.Validate(source, v, upgrades);
    }
}
