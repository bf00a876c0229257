using System.Globalization;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Garage;

/// <summary>
/// The words beside a weapon step's level bar: its weapon level on the game-wide ladder, written as the garage's
/// statistics write it ("Weapon Lev :4"), and how many of the step's upgrades are bought ("Upgrade 1/3"), so that the
/// bar is never read as the weapon level. Rebuilt only when the step's level or rank changes.
/// </summary>
internal sealed class WeaponLevelText
{
    public const string RankPrefix = "Weapon Lev :";
    public const string NotBought = "Not bought yet";

    private int _level = int.MinValue;
    private int _rank = int.MinValue;

    public static string Rank(int rank) => RankPrefix + rank.ToString(CultureInfo.InvariantCulture);

    public static string Upgrades(int level, int maximum) =>
        "Upgrade " + level.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture);

    public void Show(Text? rankText, Text? upgradeText, int level, int maximum, int rank)
    {
        if (level == _level && rank == _rank) return;
        (_level, _rank) = (level, rank);
        // A step not bought has no weapon to rank yet.
        rankText?.Value = level > 0 ? Rank(rank) : NotBought;
        upgradeText?.Value = Upgrades(level, maximum);
    }
}
