using System.Collections.Immutable;
using System.Globalization;

namespace ChipClash.Game.Ads;

/// <summary>
/// One of the rewards screen's one-time coin rewards: its button is locked while "completedLev" is at or below
/// <paramref name="LockedUpTo"/>, and it pays <paramref name="Coins"/> once "completedLev" reaches <paramref name="PaysFrom"/>.
/// </summary>
public sealed record CoinReward(int LockedUpTo, string LockedText, int PaysFrom, int Coins)
{
    /// <summary>
    /// The level whose win makes the reward pay, as the battles number their levels: winning level N for the first
    /// time raises "completedLev" to N + 1.
    /// </summary>
    public int LevelToWin => PaysFrom - 1;

    /// <summary>The line under the reward's label that tells which level to win, until the reward pays.</summary>
    public string WinText => "Win level " + LevelToWin.ToString(CultureInfo.InvariantCulture) + " to collect";

    /// <summary>The six rewards in screen order, "co1" to "co6".</summary>
    public static readonly ImmutableArray<CoinReward> All =
    [
        new(3, "Get 1.3 Chip to unlock", 5, 800),
        new(7, "Get 2.3 Chip to unlock", 9, 1600),
        new(10, "Get 3.2 Chip to unlock", 12, 2000),
        new(15, "Get 4.4 Chip to unlock", 17, 12000),
        new(20, "Get 5.4 Chip to unlock", 22, 20000),
        new(24, "Get 6.3 Chip to unlock", 26, 100000),
    ];
}
