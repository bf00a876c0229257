/*
 * Plays each pairing of skill and seed in parallel, pools the wins by skill, and has
 * MedalDerivation turn the two pools into rows. Nothing is printed to the output or written to the
 * file until the rows are derived and a table has been built from them, so a failure there leaves
 * an existing file untouched. Describe and Line only format the report.
 */
using System.Diagnostics;
using System.Globalization;
using ChipClash.Game.Autoplay;
using ChipClash.Game.Content;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// Makes the medal bars afresh: plays the casual and expert bots' campaigns on each seed of
/// <see cref="MedalDerivation.Seeds"/>, prints each level's bots and bars, and writes the table's C# source.
/// </summary>
internal static class MedalTimesHost
{
    public static int Run(string path, TextWriter output, TextWriter error)
    {
        var clock = Stopwatch.StartNew();
        Skill[] skills = [Skill.Casual, Skill.Expert];
        var runs = skills.SelectMany(skill => MedalDerivation.Seeds.Select(seed => (skill, seed))).ToArray();
        // One slot per run: parallel iterations never share one, and results keep the order of
        // runs whichever campaign ends first.
        var wins = new IReadOnlyList<BotWin>[runs.Length];
        // Each campaign has its own game and record: they play side by side.
        Parallel.For(0, runs.Length, i => wins[i] = MedalDerivation.Play(runs[i].skill, runs[i].seed));
        // The index is taken before the filter, so x.i still points at that run's slot in wins.
        List<BotWin> Of(Skill skill) => [.. runs.Select((r, i) => (r, i)).Where(x => x.r.skill == skill).SelectMany(x => wins[x.i])];
        var (casual, expert) = (Of(Skill.Casual), Of(Skill.Expert));

        IReadOnlyList<LevelMedals> rows;
        try
        {
            rows = MedalDerivation.Derive(casual, expert);
            // The table is discarded; building it here lets a ContentException end the run before
            // any output.
            _ = new MedalTable("the bots' campaigns", rows);
        }
        catch (Exception e) when (e is InvalidOperationException or ContentException)
        {
            error.WriteLine($"ChipClash: no medal bars were made: {e.Message}");
            return ExitCodes.Failure;
        }

        for (var i = 0; i < runs.Length; i++)
        {
            output.WriteLine(Line($"{runs[i].skill.ToString().ToLowerInvariant()} bot, seed {runs[i].seed}: {wins[i].Count} levels won"));
        }

        foreach (var row in rows) output.WriteLine(Describe(row, casual, expert));
        try
        {
            File.WriteAllText(path, MedalDerivation.Source(rows));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"ChipClash: could not write the medal bars to \"{path}\": {e.Message}");
            return ExitCodes.Failure;
        }

        output.WriteLine(Line($"Wrote the medal bars of {rows.Count} levels to {path} in {clock.Elapsed.TotalSeconds:0.0} s of real time."));
        return ExitCodes.Success;
    }

    private static string Describe(LevelMedals row, List<BotWin> casual, List<BotWin> expert)
    {
        // Two wins of a level give two entries, each like "41.5s/80%" for health 0.8; no win gives
        // "-".
        static string Times(List<BotWin> wins, int level) =>
            string.Join(" ", wins.Where(w => w.Level == level).Select(w => Line($"{w.Seconds:0.0}s/{w.Health:0%}")).DefaultIfEmpty("-"));
        return Line($"level {row.Level,2}: casual {Times(casual, row.Level)}, expert {Times(expert, row.Level)} -> gold {row.Gold.Seconds:0.0} s {row.Gold.Health:0%}, silver {row.Silver.Seconds:0.0} s {row.Silver.Health:0%}, bronze {row.Bronze.Seconds:0.0} s");
    }

    /// <summary>
    /// A FormattableString is formatted only here, so decimals get a point whatever the machine's
    /// culture.
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
