/*
 * Holds the campaign's settings in an immutable array where entry i is level i + 1, and refuses
 * bad data while it is being built. The constructor copies the rows, checks their number, then
 * takes each row through its order, numbers, rules and look. The first problem ends construction
 * with a ContentException carrying the source, the table and the zero-based entry, so a finished
 * table needs no further checks by its readers.
 */
using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>The battle levels' settings, level 1 first, validated when built.</summary>
public sealed class LevelTable
{
    /// <summary>
    /// Also sets how many files LevelFiles.BuiltIn reads and the exact row count MedalTable
    /// demands, so raising it needs a new level file and a new medal row for each added level.
    /// </summary>
    public const int MaxLevel = 30;
    public const string TableName = "Levels";

    /// <summary>
    /// The level files are read on first use of Default. Lazy keeps an exception its factory
    /// throws, so a bad file fails every later use in the same way.
    /// </summary>
    private static readonly Lazy<LevelTable> BuiltIn = new(() => new LevelTable("built-in levels", LevelFiles.BuiltIn()));

    public LevelTable(string source, IEnumerable<LevelSettings> rows)
    {
        All = [.. rows];
        if (All.Length is 0 or > MaxLevel)
        {
            // Entry -1 stands for the table as a whole, since no single row is at fault.
            throw new ContentException(source, TableName, -1, $"has {All.Length} levels but needs 1 to {MaxLevel}.");
        }

        for (var i = 0; i < All.Length; i++) Validate(source, i, All[i]);
    }

    public static LevelTable Default => BuiltIn.Value;

    /// <summary>Level 1 first.</summary>
    public ImmutableArray<LevelSettings> All { get; }

    public int Count => All.Length;

    public bool Has(int level) => level >= 1 && level <= All.Length;

    /// <summary>The settings of level <paramref name="level"/> (1 to <see cref="Count"/>).</summary>
    public LevelSettings Get(int level) =>
        Has(level) ? All[level - 1] : throw new ArgumentOutOfRangeException(nameof(level), level, $"Levels 1 to {All.Length} are defined.");

    private static void Validate(string source, int entry, LevelSettings row)
    {
        // Get finds a level by position alone, so entry 4 must hold level 5; this also rules out
        // gaps and duplicates.
        if (row.Level != entry + 1)
        {
            throw new ContentException(source, TableName, entry, $"is level {row.Level} but must be level {entry + 1}: levels are listed in order from 1.");
        }

        Positive(source, entry, nameof(row.Health), row.Health);
        Positive(source, entry, nameof(row.LevelDamage), row.LevelDamage);
        Positive(source, entry, nameof(row.EnemyMinSpeed), row.EnemyMinSpeed);
        Positive(source, entry, nameof(row.EnemyMaxSpeed), row.EnemyMaxSpeed);
        Positive(source, entry, nameof(row.EnemyTorque), row.EnemyTorque);
        Positive(source, entry, nameof(row.EnemyTiltSpeed), row.EnemyTiltSpeed);
        Positive(source, entry, nameof(row.EnemyFireRate), row.EnemyFireRate);
        Positive(source, entry, nameof(row.EnemyBulletSpeed), row.EnemyBulletSpeed);
        Positive(source, entry, nameof(row.TrackLength), row.TrackLength);
        // Equal speeds pass. NaN would slip through this comparison, but the checks above have
        // already refused it.
        if (row.EnemyMinSpeed > row.EnemyMaxSpeed)
        {
            throw new ContentException(source, TableName, entry,
                $"EnemyMinSpeed {TableCheck.Show(row.EnemyMinSpeed)} must not be above EnemyMaxSpeed {TableCheck.Show(row.EnemyMaxSpeed)}.");
        }

        ValidateRules(source, entry, row.Rules);
        ValidateLook(source, entry, row.Look);
    }

    private static void ValidateLook(string source, int entry, LevelLook? look)
    {
        if (look is null || string.IsNullOrWhiteSpace(look.Scenery))
        {
            throw new ContentException(source, TableName, entry, "Look must be given, with the name of its scenery.");
        }

        // An enum can hold any number of its underlying type, so the value is checked against the
        // defined names.
        if (!Enum.IsDefined(look.Skyline))
        {
            throw new ContentException(source, TableName, entry, $"Look.Skyline {(int)look.Skyline} is no skyline of the game.");
        }

        foreach (var (name, colour) in look.Colours())
        {
            if (Unit(colour.R) && Unit(colour.G) && Unit(colour.B) && Unit(colour.A) && colour.A > 0f) continue;
            throw new ContentException(source, TableName, entry, $"Look.{name} {colour} needs red, green, blue and alpha from 0 to 1, and must not be invisible.");
        }

        Positive(source, entry, "Look.SunSize", look.SunSize);
        // Only finiteness matters here: unlike the size, the height may be zero or negative.
        if (!float.IsFinite(look.SunHeight))
        {
            throw new ContentException(source, TableName, entry, $"Look.SunHeight {TableCheck.Show(look.SunHeight)} must be a finite number.");
        }
    }

    /// <summary>
    /// NaN fails both comparisons, so it counts as out of range.
    /// </summary>
    private static bool Unit(float value) => value is >= 0f and <= 1f;

    private static void ValidateRules(string source, int entry, LevelRules? rules)
    {
        // A default ImmutableArray throws when its length is read, so it is refused before the
        // loop; an empty one passes.
        if (rules is null || rules.Gimmicks.IsDefault)
        {
            throw new ContentException(source, TableName, entry, "Rules must be given (LevelRules.None for a level without any).");
        }

        for (var i = 0; i < rules.Gimmicks.Length; i++)
        {
            var gimmick = rules.Gimmicks[i];
            if (!Enum.IsDefined(gimmick))
            {
                throw new ContentException(source, TableName, entry, $"Gimmicks lists {(int)gimmick}, which is no gimmick of the game.");
            }

            // IndexOf gives the first position: a gimmick at entries 0 and 2 gives 0 when i is 2,
            // and is refused as a repeat.
            if (rules.Gimmicks.IndexOf(gimmick) != i)
            {
                throw new ContentException(source, TableName, entry, $"Gimmicks lists {gimmick} twice.");
            }
        }
    }

    private static void Positive(string source, int entry, string field, float value)
    {
        if (float.IsFinite(value) && value > 0f) return;
        throw new ContentException(source, TableName, entry, $"{field} {TableCheck.Show(value)} must be a finite number above 0.");
    }
}
