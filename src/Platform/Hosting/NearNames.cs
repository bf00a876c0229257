namespace ChipClash.Platform.Hosting;

/// <summary>The names that come near one that was not found, so that a failing test says what it probably meant.</summary>
internal static class NearNames
{
    private const int Listed = 8;

    /// <summary>
    /// "near names: …" with the closest of <paramref name="names"/> first (case aside, a few letters off, or one name
    /// inside the other), or the list of every name when none comes near.
    /// </summary>
    public static string Describe(string wanted, IEnumerable<string> names)
    {
        var distinct = names.Distinct(StringComparer.Ordinal).ToList();
        if (distinct.Count == 0) return "there are none";
        var near = distinct
            .Select(n => (Name: n, Distance: Distance(wanted, n)))
            .Where(c => c.Distance <= Math.Max(2, wanted.Length / 3) || Contains(c.Name, wanted) || Contains(wanted, c.Name))
            .OrderBy(c => c.Distance).ThenBy(c => c.Name, StringComparer.Ordinal)
            .Select(c => c.Name)
            .ToList();
        return near.Count > 0 ? "near names: " + Quoted(near) : "live ones are: " + Quoted(distinct.Order(StringComparer.Ordinal));
    }

    /// <summary>Edits (insert, delete, change a letter) from one name to the other, case aside.</summary>
    public static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var change = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, previous[j - 1] + change);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }

    private static bool Contains(string outer, string inner) =>
        inner.Length > 0 && outer.Contains(inner, StringComparison.OrdinalIgnoreCase);

    private static string Quoted(IEnumerable<string> names)
    {
        var list = names.ToList();
        var shown = string.Join(", ", list.Take(Listed).Select(static n => $"\"{n}\""));
        return list.Count > Listed ? $"{shown} and {list.Count - Listed} more" : shown;
    }
}
