using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// The game's prices. One rule sets them all (docs/balance.md gives the reasoning and the check): a level is priced by
/// the first-win payout of the battle level that calls for it, I(n) (vehicle index 0, a 40-second battle, half the
/// player's health lost; 147 coins on level 1, 3,185 on level 10, 33,710 on level 20, 337,460 on level 30, ranks above
/// 30 extrapolated by 33,750 a rank), rounded to two significant figures.
/// <list type="bullet">
/// <item>Engine level e of vehicle index v and weapon rank r cost 0.2 × I(rank − 1): speed rank offset + e, or r, is
/// what battle level rank calls for, so it is bought from the payout of the level before.</item>
/// <item>Suspension and tyre level b cost 0.1 × I(first level of the vehicle + b − 2): one level more for every battle
/// played on it.</item>
/// <item>Robot and mask level n cost 0.1 × I(2n − 2): the armour wants one level for every two battle levels. Shield
/// levels 2 and 3 cost 0.25 × I(9) and 0.25 × I(19), for levels 10 and 20.</item>
/// <item>Vehicle index v costs 1.3 × I(first level − 1), the payout of the level before the one at which the vehicle
/// before it runs out of speed or weapon ranks (levels 9, 12, 17, 21 and 26; the seventh vehicle, past every level's
/// needs, 1.3 × I(28)), and never less than the engine levels and weapon ranks that bring it up to the top ranks of the
/// vehicle before it: a player saving for a vehicle then never holds more than twice its price. Those prices stand on
/// the vehicles' catalogue entries.</item>
/// </list>
/// The bands of the payout (levels 11 and 21 pay what 10 and 20 did) would price two ranks alike; the second of
/// each such pair is raised a little so that every step costs more than the one before.
/// </summary>
internal static class BuiltInPrices
{
    public static readonly ImmutableArray<int> WeaponUpgradePrices =
    [
        0, 0, 30, 97, 160, 230, 300, 370, 430, 500,
        570, 640, 670, 1_300, 2_000, 2_700, 3_400, 4_000, 4_700, 5_400,
        6_100, 6_700, 6_800, 13_000, 20_000, 27_000, 34_000, 40_000, 47_000, 54_000,
        61_000, 67_000, 74_000, 81_000, 88_000,
    ];

    /// <summary>Each built-in vehicle's engine, suspension and tyre prices, in catalogue order.</summary>
    public static readonly ImmutableArray<VehiclePrices> Vehicles =
    [
        new(speed: [0, 0, 30, 97, 160, 230, 300, 370, 430],
            suspension: [0, 0, 15, 48, 82, 120],
            tyre: [0, 0, 15, 48, 82, 120]),
        new(speed: [0, 0, 300, 370, 430, 500, 570, 640],
            suspension: [0, 0, 280, 320, 330, 670],
            tyre: [0, 0, 280, 320, 330, 670]),
        new(speed: [0, 0, 570, 640, 670, 1_300, 2_000, 2_700, 3_400],
            suspension: [0, 0, 670, 1_000, 1_300, 1_700],
            tyre: [0, 0, 670, 1_000, 1_300, 1_700]),
        new(speed: [0, 0, 1_300, 2_000, 2_700, 3_400, 4_000, 4_700, 5_400, 6_100, 6_700],
            suspension: [0, 0, 2_400, 2_700, 3_000, 3_400],
            tyre: [0, 0, 2_400, 2_700, 3_000, 3_400]),
        new(speed: [0, 0, 4_700, 5_400, 6_100, 6_700, 6_800, 13_000, 20_000, 27_000],
            suspension: [0, 0, 3_400, 6_700, 10_000, 13_000],
            tyre: [0, 0, 3_400, 6_700, 10_000, 13_000]),
        new(speed: [0, 0, 13_000, 20_000, 27_000, 34_000, 40_000, 47_000, 54_000, 61_000],
            suspension: [0, 0, 20_000, 24_000, 27_000],
            tyre: [0, 0, 20_000, 24_000, 27_000, 30_000]),
        new(speed: [0, 0, 40_000, 47_000, 54_000, 61_000],
            suspension: [0, 0, 30_000, 34_000, 37_000, 40_000],
            tyre: [0, 0, 30_000, 34_000, 37_000, 40_000]),
    ];

    public static readonly ImmutableArray<float> RobotPrices = [0, 0, 48, 120, 180, 250, 320, 670, 1_300, 2_000, 2_700, 3_400, 6_700, 13_000, 20_000, 27_000];

    public static readonly ImmutableArray<float> MaskPrices = [0, 0, 48, 120, 180, 250, 320, 670, 1_300, 2_000, 2_700, 3_400, 6_700, 13_000, 20_000, 27_000];

    public static readonly ImmutableArray<float> ShieldPrices = [0, 0, 710, 7_600];
}
