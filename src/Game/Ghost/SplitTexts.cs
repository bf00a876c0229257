using System.Globalization;

namespace ChipClash.Game.Ghost;

/// <summary>
/// The time-difference readouts, "−1.4 s" ahead of the ghost and "+0.8 s" behind it, made once for every tenth of a
/// second up to <see cref="Limit"/> (and "0.0 s" level with it) so that showing one allocates nothing.
/// </summary>
public static class SplitTexts
{
    public const float Limit = 99.9f;
    private const int Steps = 999;
    private static readonly string[] Ahead = Make('\u2212');
    private static readonly string[] Behind = Make('+');
    private const string Level = "0.0 s";

    /// <summary>The readout of the player's time minus the ghost's, rounded to a tenth and held within the limit.</summary>
    public static string Of(float difference)
    {
        var tenths = Tenths(difference);
        return tenths switch { < 0 => Ahead[-tenths], > 0 => Behind[tenths], _ => Level };
    }

    /// <summary>-1 ahead of the ghost, +1 behind it, 0 level with it, as the readout shows it rounded.</summary>
    public static int Sign(float difference) => Math.Sign(Tenths(difference));

    private static int Tenths(float difference) => (int)MathF.Round(Math.Clamp(difference, -Limit, Limit) * 10f);

    private static string[] Make(char sign)
    {
        var texts = new string[Steps + 1];
        for (var i = 0; i <= Steps; i++) texts[i] = sign + (i / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " s";
        return texts;
    }
}
