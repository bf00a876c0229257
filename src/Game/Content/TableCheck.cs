/*
 * Guards for lists of level values: a method returns silently when its rule holds and otherwise
 * throws a ContentException. The tuning tables call Length first, then Positive, then Rising; the
 * order matters because only Length accepts null.
 */
namespace ChipClash.Game.Content;

/// <summary>The checks every content table goes through when it is loaded.</summary>
public static class TableCheck
{
    /// <summary>
    /// A null table counts as 0 entries. The minimum is a floor, so a longer table passes, and
    /// index -1 marks an error about the whole table.
    /// </summary>
    public static void Length(string source, string table, IReadOnlyList<float>? values, int minimum, string why)
    {
        var count = values?.Count ?? 0;
        if (count < minimum)
        {
            throw new ContentException(source, table, -1, $"has {count} entries but needs at least {minimum} ({why}).");
        }
    }

    /// <summary>Every entry a finite number above 0.</summary>
    public static void Positive(string source, string table, IReadOnlyList<float> values)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (!float.IsFinite(values[i]) || values[i] <= 0f)
            {
                throw new ContentException(source, table, i, $"{Show(values[i])} must be a finite number above 0.");
            }
        }
    }

    /// <summary>Each entry above the one before (strict) or at least equal to it.</summary>
    public static void Rising(string source, string table, IReadOnlyList<float> values, bool strict, string why)
    {
        for (var i = 1; i < values.Count; i++)
        {
            // Equal neighbours such as 5, 5 pass when strict is false and fail at index 1 when it
            // is true. A NaN fails either comparison.
            if (strict ? values[i] > values[i - 1] : values[i] >= values[i - 1]) continue;
            var relation = strict ? "above" : "at least";
            throw new ContentException(source, table, i,
                $"{Show(values[i])} must be {relation} the entry before it ({Show(values[i - 1])}): {why}.");
        }
    }

    /// <summary>Each entry below the one before.</summary>
    public static void Falling(string source, string table, IReadOnlyList<float> values, string why)
    {
        for (var i = 1; i < values.Count; i++)
        {
            if (values[i] < values[i - 1]) continue;
            throw new ContentException(source, table, i,
                $"{Show(values[i])} must be below the entry before it ({Show(values[i - 1])}): {why}.");
        }
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in messages, so 0.5 never reads as 0,5.
    /// </summary>
    public static string Show(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
