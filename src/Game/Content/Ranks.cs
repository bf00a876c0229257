using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// The two game-wide ladders: every vehicle's weapon levels and engine levels sit on them at a fixed offset, so one
/// weapon price, weapon strength and statistics table serves all seven vehicles.
/// </summary>
public static class Ranks
{
    /// <summary>The highest weapon rank: vehicle index 6, step 3, level 3.</summary>
    public const int MaxWeaponRank = 34;

    /// <summary>Rank offset by vehicle index.</summary>
    public static readonly ImmutableArray<int> RankOffset = [0, 4, 8, 11, 16, 21, 25];

    /// <summary>Rank of weapon step <paramref name="step"/> (1 to 3) at <paramref name="level"/> on a vehicle.</summary>
    public static int WeaponRank(int vehicleIndex, int step, int level) => RankOffset[vehicleIndex] + 3 * (step - 1) + level;

    public static int SpeedRank(int vehicleIndex, int engineLevel) => RankOffset[vehicleIndex] + engineLevel;
}
