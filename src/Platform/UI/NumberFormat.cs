using System.Globalization;

namespace ChipClash.Platform.UI;

public static class NumberFormat
{
    /// <summary>Whole numbers from 0 below this are formatted once and kept: counters that tick in play make no garbage.</summary>
    public const int KeptBelow = 10_000;

    // Filled as numbers are first shown; a race at worst formats one twice, and strings never change.
    private static readonly string?[] Kept = new string?[KeptBelow];

    /// <summary>The "n0" form: whole number, thousands separators, English style on every machine.</summary>
    public static string N0(double value)
    {
        if (!double.IsNegative(value) && value < KeptBelow && value == Math.Floor(value))
        {
            var index = (int)value;
            return Kept[index] ??= Format(value);
        }

        return Format(value);
    }

    private static string Format(double value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The plain decimal form of a float, as English-style text.</summary>
    public static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);
}
