namespace ChipClash.Game.Content;

/// <summary>
/// The two game-wide ladders: every vehicle's weapon levels and engine levels sit on them at the rank offset of its
/// catalogue entry, so one weapon price, weapon strength and statistics table serves every vehicle.
/// </summary>
public static class Ranks
{
    /// <summary>The highest weapon rank: the last built-in vehicle's step 3 at level 3.</summary>
    public const int MaxWeaponRank = 34;

    /// <summary>How far a vehicle's weapon ranks reach above its offset: step 3 at the top level.</summary>
    public const int WeaponSpan = 3 * (VehicleCatalogue.WeaponsPerVehicle - 1) + UpgradeLimits.WeaponStepMaximum;

    /// <summary>Rank of weapon step <paramref name="step"/> (1 to 3) at <paramref name="level"/> on a vehicle.</summary>
    public static int WeaponRank(VehicleDesign vehicle, int step, int level) => vehicle.Upgrades.RankOffset + 3 * (step - 1) + level;

    public static int SpeedRank(VehicleDesign vehicle, int engineLevel) => vehicle.Upgrades.RankOffset + engineLevel;
}
