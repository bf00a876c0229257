using System.Globalization;

namespace ChipClash.Platform.UI;

public static class NumberFormat
{
    /// <summary>The "n0" form: whole number, thousands separators, English style on every machine.</summary>
    public static string N0(double value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The plain decimal form of a float, as English-style text.</summary>
    public static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);
}
