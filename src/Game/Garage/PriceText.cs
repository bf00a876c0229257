using ChipClash.Platform.UI;

namespace ChipClash.Game.Garage;

/// <summary>
/// A price label of the shop: the price of the next level in the "n0" form, or "Max     " once the item is at its
/// maximum. The text is rebuilt only when what it shows changes.
/// </summary>
internal sealed class PriceText
{
    public const string Max = "Max     ";

    private float _shown = float.NaN;

    public void Show(Text text, float price)
    {
        if (price.Equals(_shown)) return;
        _shown = price;
        text.Value = NumberFormat.N0(price);
    }

    public void ShowMax(Text text)
    {
        if (float.IsPositiveInfinity(_shown)) return;
        _shown = float.PositiveInfinity;
        text.Value = Max;
    }
}
