using System.Globalization;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Garage;

/// <summary>
/// The garage's statistics of the browsed vehicle: its weapon rank, its shown speed and, while it is locked, its
/// price. The text is rebuilt only when what it shows changes.
/// </summary>
internal sealed class StatisticsText
{
    private int _rank = int.MinValue;
    private int _speed = int.MinValue;
    private int _price = int.MinValue;
    private bool _locked;

    /// <summary>The speed the statistics show for a speed rank: (rank − 1) × 6.33 + 60, rounded up, in single precision.</summary>
    public static int ShownSpeed(float speedRank) => (int)MathF.Ceiling((speedRank - 1f) * 6.33f + 60f);

    public void Show(Text text, int rank, int speed, bool locked, int price)
    {
        if (rank == _rank && speed == _speed && locked == _locked && (!locked || price == _price)) return;
        (_rank, _speed, _locked, _price) = (rank, speed, locked, price);
        var value = "\nWeapon Lev :" + rank.ToString(CultureInfo.InvariantCulture) + "\nSpeed :" + speed.ToString(CultureInfo.InvariantCulture) + "Km/h";
        if (locked) value += "\nPrice :" + NumberFormat.N0(price) + " coins";
        text.Value = value;
    }
}
