using System.Globalization;

namespace ChipClash.Game.Ghost;

/// <summary>
/// The time-difference readouts, "−1.4 s" ahead of the ghost and "+0.8 s" behind it, made once for every tenth of a
/// second up to <see cref="Limit"/> so that showing one allocates nothing.
/// </summary>
public static class SplitTexts
{
    public const float Limit = 99.9f;
    private const int Steps = 999;
    private static readonly string[] Ahead = Make('\u2212');
    private static readonly string[] Behind = Make('+');

    /// <summary>The readout of the player's time minus the ghost's, rounded to a tenth and held within the limit.</summary>
    public static string Of(float difference)
    {
        var tenths = (int)MathF.Round(Math.Clamp(difference, -Limit, Limit) * 10f);
        return tenths < 0 ? Ahead[-tenths] : Behind[tenths];
    }

    private static string[] Make(char sign)
    {
        var texts = new string[Steps + 1];
        for (var i = 0; i <= Steps; i++) texts[i] = sign + (i / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " s";
        return texts;
    }
}
