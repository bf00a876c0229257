namespace ChipClash.Game.Content;

/// <summary>
/// A content table that the game cannot use. The message names where the table came from, the table and the
/// entry, so a wrong value is found without a debugger.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string source, string table, int entry, string problem)
        : base(Describe(source, table, entry, problem))
    {
        Origin = source;
        Table = table;
        Entry = entry;
    }

    /// <summary>Where the table came from: the built-in content or the component a scene set it on.</summary>
    public string Origin { get; }

    public string Table { get; }

    /// <summary>The offending entry's index, or -1 when the table as a whole is wrong (too short).</summary>
    public int Entry { get; }

    private static string Describe(string source, string table, int entry, string problem) =>
        entry < 0 ? $"{source}: table {table}: {problem}" : $"{source}: table {table}, entry {entry}: {problem}";
}
