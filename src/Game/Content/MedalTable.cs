/*
 * Turns a battle's result into a medal by looking up the level's row and trying its bars from gold
 * down. The constructor copies the rows and validates them in order, throwing a ContentException
 * at the first fault, so lookups can rely on position and on the bars' ranking. The built-in table
 * is made from MedalTimes on first use and then shared.
 */
using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// The medal bars of every level, level 1 first, validated when built: one row per level, each medal's bar stricter
/// than the one below it (less time, and no less health), so that a better medal is never easier to earn.
/// </summary>
public sealed class MedalTable
{
    public const string TableName = "MedalTimes";

    private static readonly Lazy<MedalTable> BuiltIn = new(() => new MedalTable("built-in medal times", MedalTimes.All()));

    public MedalTable(string source, IEnumerable<LevelMedals> rows)
    {
        All = [.. rows];
        // The count must match exactly, whereas LevelTable accepts fewer levels.
        if (All.Length != LevelTable.MaxLevel)
        {
            throw new ContentException(source, TableName, -1, $"has {All.Length} levels but needs {LevelTable.MaxLevel}, one for each level.");
        }

        for (var i = 0; i < All.Length; i++) Validate(source, i, All[i]);
    }

    public static MedalTable Default => BuiltIn.Value;

    public ImmutableArray<LevelMedals> All { get; }

    /// <summary>The medal a win of <paramref name="level"/> earns; a level outside the table earns none.</summary>
    public Medal For(int level, float seconds, float health) =>
        level >= 1 && level <= All.Length ? All[level - 1].For(seconds, health) : Medal.None;

    private static void Validate(string source, int entry, LevelMedals row)
    {
        if (row.Level != entry + 1)
        {
            throw new ContentException(source, TableName, entry, $"is level {row.Level} but must be level {entry + 1}: levels are listed in order from 1.");
        }

        // The single bars are checked first so that the comparisons below only meet finite
        // numbers. Gold against bronze needs no check of its own: it follows from the two
        // neighbouring pairs.
        Bar(source, entry, nameof(row.Gold), row.Gold);
        Bar(source, entry, nameof(row.Silver), row.Silver);
        Bar(source, entry, nameof(row.Bronze), row.Bronze);
        Stricter(source, entry, nameof(row.Gold), row.Gold, nameof(row.Silver), row.Silver);
        Stricter(source, entry, nameof(row.Silver), row.Silver, nameof(row.Bronze), row.Bronze);
    }

    private static void Bar(string source, int entry, string medal, MedalBar bar)
    {
        if (!float.IsFinite(bar.Seconds) || bar.Seconds <= 0f)
        {
            throw new ContentException(source, TableName, entry, $"{medal} time {TableCheck.Show(bar.Seconds)} must be a finite number of seconds above 0.");
        }

        // Written as a negated range so that NaN, which fails both comparisons, is refused too.
        // Zero is valid and makes time the only real condition.
        if (!(bar.Health >= 0f && bar.Health <= 1f))
        {
            throw new ContentException(source, TableName, entry, $"{medal} health {TableCheck.Show(bar.Health)} must be a fraction from 0 to 1.");
        }
    }

    private static void Stricter(string source, int entry, string better, MedalBar high, string worse, MedalBar low)
    {
        // Times must differ, so equal ones are refused, while the health check below lets equal
        // values pass: 0.9 for both gold and silver is valid.
        if (high.Seconds >= low.Seconds)
        {
            throw new ContentException(source, TableName, entry,
                $"{better} time {TableCheck.Show(high.Seconds)} must be below {worse} time {TableCheck.Show(low.Seconds)}: a better medal asks for a faster win.");
        }

        if (high.Health < low.Health)
        {
            throw new ContentException(source, TableName, entry,
                $"{better} health {TableCheck.Show(high.Health)} must be at least {worse} health {TableCheck.Show(low.Health)}: a better medal never asks for less.");
        }
    }
}
