/*
 * Covers two things: the checks the MedalTable constructor makes on its rows, and the arithmetic
 * by which MedalDerivation turns bot wins into bars. The refusal tests spoil one row of a valid
 * table built from Gold, Silver and Bronze. The derivation tests use small made-up wins whose bars
 * can be worked out by hand, and finally pass the derived rows through the constructor.
 */
using ChipClash.Game.Autoplay;
using ChipClash.Game.Content;

namespace ChipClash.Game.Tests.Content;

/// <summary>The medal bars: the shipped table loads, a table that would make a better medal easier is refused by name, and the bars follow the bots' wins.</summary>
public sealed class MedalTableTests
{
    /// <summary>
    /// The three bars form a valid set, with times rising and health falling from gold to bronze,
    /// so each bad row breaks just the one rule it names.
    /// </summary>
    private static readonly MedalBar Gold = new(10f, 0.9f);
    private static readonly MedalBar Silver = new(14f, 0.45f);
    private static readonly MedalBar Bronze = new(20f, 0f);

    [Fact]
    public void The_shipped_bars_load_for_every_level()
    {
        Assert.Equal(Enumerable.Range(1, LevelTable.MaxLevel), MedalTable.Default.All.Select(r => r.Level));
    }

    /// <summary>
    /// The first string picks the case in the test's switch, so the two must match; an unknown one
    /// would fall to default and drop a row. Entries count from 0, so entry 4 is level 5.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "silver as fast as gold", "entry 4: Gold time 14 must be below Silver time 14" },
        { "bronze healthier than silver", "entry 4: Silver health 0.45 must be at least Bronze health 0.5" },
        { "gold time not a number", "entry 4: Gold time NaN must be a finite number of seconds above 0" },
        { "health beyond full", "entry 4: Silver health 1.5 must be a fraction from 0 to 1" },
        { "levels out of order", "entry 4: is level 6 but must be level 5" },
        { "a level missing", "has 29 levels but needs 30" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_table_a_better_medal_would_be_easier_in_is_refused_naming_the_entry(string what, string problem)
    {
        var rows = Enumerable.Range(1, LevelTable.MaxLevel).Select(l => new LevelMedals(l, Gold, Silver, Bronze)).ToList();
        var fifth = rows[4];
        switch (what)
        {
            // Gold and silver both get 14 seconds, which shows that an equal time is refused, not
            // only a slower one.
            case "silver as fast as gold": rows[4] = fifth with { Gold = Gold with { Seconds = 14f } }; break;
            case "bronze healthier than silver": rows[4] = fifth with { Bronze = Bronze with { Health = 0.5f } }; break;
            case "gold time not a number": rows[4] = fifth with { Gold = Gold with { Seconds = float.NaN } }; break;
            case "health beyond full": rows[4] = fifth with { Silver = Silver with { Health = 1.5f } }; break;
            case "levels out of order": rows[4] = fifth with { Level = 6 }; break;
            default: rows.RemoveAt(29); break;
        }

        var error = Assert.Throws<ContentException>(() => new MedalTable("test medals", rows));
        Assert.StartsWith("test medals: table MedalTimes", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Gold_is_a_tenth_faster_than_the_casual_bot_unless_the_expert_is_slower_and_the_lower_bars_follow()
    {
        // Gold is 18, nine tenths of the casual 20; silver's 25 and bronze's 40 are 1.25 times and
        // twice that 20.
        var usual = MedalDerivation.Bars(1, casual: (20f, 1f), expert: (12f, 0.8f));
        Assert.Equal(new LevelMedals(1, new MedalBar(18f, 0.7f), new MedalBar(25f, 0.35f), new MedalBar(40f, 0f)), usual);

        // An expert slower than gold would be gets gold at its own time; silver and bronze then count from gold's.
        var slowExpert = MedalDerivation.Bars(2, casual: (10f, 0.66f), expert: (10.04f, 1f));
        Assert.Equal(new LevelMedals(2, new MedalBar(10.1f, 0.55f), new MedalBar(12.7f, 0.25f), new MedalBar(20.2f, 0f)), slowExpert);
    }

    [Fact]
    public void The_bars_come_from_the_middle_win_of_each_bot_and_a_level_one_bot_missed_borrows_from_the_other()
    {
        // The middle of 10, 11 and 30 is 11, while the mean would be 17, so the slow third win
        // shows which one is used.
        List<BotWin> expert = [.. Enumerable.Range(1, LevelTable.MaxLevel).SelectMany(l => new[] { new BotWin(l, 10f, 1f), new BotWin(l, 11f, 1f), new BotWin(l, 30f, 0.2f) })];
        // The casual bot takes twice the expert's time on every level it won, and never reached level 30.
        List<BotWin> casual = [.. expert.Where(w => w.Level < 30).Select(w => w with { Seconds = w.Seconds * 2f })];

        var rows = MedalDerivation.Derive(casual, expert);

        // The casual bot's middle win is 22 seconds and nine tenths of it is 19.8. Level 30 must
        // match although only the expert won it.
        Assert.All(rows, r => Assert.Equal(new MedalBar(19.8f, 0.9f), r.Gold));
        Assert.Equal(rows[0], rows[29] with { Level = 1 });
        // With level 30 taken from the expert too, neither bot has a win to lend and the
        // derivation throws.
        Assert.Throws<InvalidOperationException>(() => MedalDerivation.Derive(casual, [.. expert.Where(w => w.Level != 30)]));
        Assert.Equal(rows, new MedalTable("derived", rows).All);
    }
}
