/*
 * Checks the game's built-in content tables and the errors raised for faulty ones. The good tables
 * are compared with the limits declared elsewhere in the game and with a list of gimmicks per
 * level. For the faulty ones, each row of BadTables holds a function that copies the default data
 * with one fault in it, mostly through the helpers at the end of the class. The tables check
 * themselves while being built, so running that function is what throws.
 */
using ChipClash.Game.Content;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Content;

public sealed class ContentTableTests
{
    /// <summary>
    /// A row holds a case name, the function that builds the table, the table's name, the faulty
    /// entry and a phrase from the message. The build is wrapped in a function so that it throws
    /// inside the test and not while the rows are listed. Entries count from 0, and -1 means that
    /// the table as a whole is at fault. Vehicle indexes also count from 0 but several table names
    /// from 1, so index 3 reports V4Speed. In the "speed not rising" row, entry 3 is set equal to
    /// entry 2, so equal speeds are refused too.
    /// </summary>
    public static TheoryData<string, Func<object>, string, int, string> BadTables => new()
    {
        { "engine table too short", () => Tuning(3, speed: t => t.Speed.Take(9)), "V4Speed", -1, "has 9 entries but needs at least 10 (one per engine level)" },
        { "speed not rising", () => Tuning(1, speed: t => t.Speed.Select((s, i) => i == 3 ? t.Speed[2] : s)), "V2Speed", 3, "must be above the entry before it" },
        { "torque not a number", () => Tuning(6, torque: t => t.Torque.Select((s, i) => i == 1 ? float.NaN : s)), "V7tor", 1, "NaN must be a finite number above 0" },
        { "suspension one level short", () => Tuning(0, suspension: t => t.Suspension.Take(4)), "suspension", -1, "needs at least 5" },
        { "tyre without grip", () => Tuning(2, tyre: t => t.Tyre.Select((s, i) => i == 2 ? 0f : s)), "tyre3", 2, "0 must be a finite number above 0" },
        { "weapon strength falling", () => new TuningTables("test", TuningTables.Default.WeaponStrength.Select((s, i) => i == 20 ? 1f : s)), "weaponlev", 20, "a higher weapon rank must drain faster" },
        { "robot level taking more damage", () => Robot(robot: RobotTables.Default.RobotLev.Select((s, i) => i == 9 ? 0.7f : s)), "RobotLev", 9, "a higher robot level must take less damage" },
        { "mask one level short", () => Robot(mask: RobotTables.Default.MaskLev.Take(14)), "maskLev", -1, "needs at least 15" },
        { "shield shrinking", () => Robot(shield: [1f, 1.2f, 1.1f]), "shield", 2, "must not shrink the shield" },
        { "level missing", () => new LevelTable("test", LevelTable.Default.All.Where(l => l.Level != 3)), "Levels", 2, "is level 4 but must be level 3" },
        { "enemy speeds crossed", () => new LevelTable("test", [LevelTable.Default.Get(1) with { EnemyMinSpeed = 800f }]), "Levels", 0, "EnemyMinSpeed 800 must not be above EnemyMaxSpeed 720" },
        { "endless track", () => new LevelTable("test", [LevelTable.Default.Get(1) with { TrackLength = float.PositiveInfinity }]), "Levels", 0, "TrackLength Infinity must be a finite number above 0" },
        { "no levels", () => new LevelTable("test", []), "Levels", -1, "has 0 levels but needs 1 to 30" },
        { "gimmick twice", () => Gimmicks(Gimmick.Cart, Gimmick.EnemyHinge, Gimmick.Cart), "Levels", 0, "Gimmicks lists Cart twice" },
        { "unknown gimmick", () => Gimmicks((Gimmick)99), "Levels", 0, "Gimmicks lists 99, which is no gimmick of the game" },
        { "rules left out", () => new LevelTable("test", [LevelTable.Default.Get(1) with { Rules = null! }]), "Levels", 0, "Rules must be given" },
        { "gimmicks left out", () => new LevelTable("test", [LevelTable.Default.Get(1) with { Rules = new LevelRules { Gimmicks = default } }]), "Levels", 0, "Rules must be given" },
    };

    [Fact]
    public void The_built_in_tables_load_and_cover_every_level_of_the_game()
    {
        Assert.Equal(7, VehicleCatalogue.Default.Count);
        Assert.Equal(Ranks.MaxWeaponRank, TuningTables.Default.WeaponStrength.Length);
        Assert.Equal(UpgradeLimits.RobotMaximum, RobotTables.Default.RobotLev.Length);
        Assert.Equal(LevelTable.MaxLevel, LevelTable.Default.Count);
        // Compares the sequence as well as the count, so a gap, a repeat or a wrong order among
        // the levels fails.
        Assert.Equal(Enumerable.Range(1, LevelTable.MaxLevel), LevelTable.Default.All.Select(l => l.Level));
    }

    [Fact]
    public void Each_level_declares_its_own_gimmicks_and_only_the_first_measures_the_handle()
    {
        foreach (var level in LevelTable.Default.All)
        {
            // The first matching arm wins, so 30 has to stand before the arm for 26 and above.
            // Levels 7, 8, 17 to 19 and 21 to 23 fall through to the empty list. The order inside
            // a list counts in the comparison below.
            Gimmick[] expected = level.Level switch
            {
                1 or 6 => [Gimmick.Leaves],
                2 => [Gimmick.DriftingMountains, Gimmick.Leaves],
                3 or 4 or 5 => [Gimmick.Clouds, Gimmick.Leaves],
                12 or 13 or 14 => [Gimmick.MountainRange],
                9 => [Gimmick.Water, Gimmick.Leaves],
                10 => [Gimmick.Cart],
                11 => [Gimmick.Ball],
                15 => [Gimmick.PaddleWheel],
                16 => [Gimmick.SweepingBar, Gimmick.Mortar],
                20 or 25 => [Gimmick.Mortar],
                24 => [Gimmick.TurningCross],
                30 => [Gimmick.EnemyHinge, Gimmick.Mortar],
                >= 26 => [Gimmick.EnemyHinge],
                _ => [],
            };
            Assert.Equal(expected, level.Rules.Gimmicks);
            Assert.Equal(level.Level == 1, level.Rules.MeasuresHandle);
        }
    }

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_table_fails_to_load_with_the_table_and_entry_named(string _, Func<object> load, string table, int entry, string problem)
    {
        // The faulty table is built here, when load is called.
        var error = Assert.Throws<ContentException>(load);

        Assert.Equal(table, error.Table);
        Assert.Equal(entry, error.Entry);
        // The helpers and rows pass "test" as the source name, and the message has to open with
        // it.
        Assert.StartsWith("test: table " + table, error.Message);
        // A fault of the whole table, given as -1, has no entry to name in its message.
        if (entry >= 0) Assert.Contains($"entry {entry}:", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// Builds a catalogue in which one vehicle has altered tuning. An argument left out keeps that
    /// vehicle's default numbers, so a row changes one table and any error must come from it.
    /// </summary>
    private static VehicleCatalogue Tuning(int vehicleIndex, Func<VehicleTuning, IEnumerable<float>>? speed = null,
        Func<VehicleTuning, IEnumerable<float>>? torque = null, Func<VehicleTuning, IEnumerable<float>>? suspension = null,
        Func<VehicleTuning, IEnumerable<float>>? tyre = null)
    {
        VehicleTuning Changed(VehicleTuning t) => new(speed?.Invoke(t) ?? t.Speed, torque?.Invoke(t) ?? t.Torque,
            suspension?.Invoke(t) ?? t.Suspension, tyre?.Invoke(t) ?? t.Tyre);
        return Catalogues.WithUpgrades(vehicleIndex, u => u with { Tuning = Changed(u.Tuning) }, "test");
    }

    /// <summary>
    /// Level 1 alone makes a valid table, since 1 to 30 levels are accepted. Its rules are replaced
    /// as a whole, not merged with the defaults.
    /// </summary>
    private static LevelTable Gimmicks(params Gimmick[] gimmicks) =>
        new("test", [LevelTable.Default.Get(1) with { Rules = new LevelRules { Gimmicks = [.. gimmicks] } }]);

    /// <summary>
    /// Parts left null come from the default tables, so the fault lies in the part that was passed.
    /// </summary>
    private static RobotTables Robot(IEnumerable<float>? robot = null, IEnumerable<float>? mask = null, IEnumerable<float>? shield = null) =>
        new("test", robot ?? RobotTables.Default.RobotLev, mask ?? RobotTables.Default.MaskLev, shield ?? RobotTables.Default.Shield);
}
