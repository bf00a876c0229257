/*
 * Plays the bot through the campaign's levels and reports how it went, on the console and, when
 * asked, as a JSON report and a PNG plot. Run turns the command line into campaign options, hands
 * them to a CampaignRunner and prints each level from the runner's callback. The CampaignResult
 * that comes back feeds the summary, the report and the plot, in that order. The exit code
 * reflects both the campaign's outcome and whether the requested files could be written. Nothing
 * is kept between calls: the helpers are static and work from their arguments.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using ChipClash.Desktop.CommandLine;
using ChipClash.Desktop.Plot;
using ChipClash.Desktop.Rendering;
using ChipClash.Game.Autoplay;

namespace ChipClash.Desktop.Hosting;

/// <summary>Runs the campaign check: prints progress and a line per level, then a summary, and writes the same as JSON.</summary>
internal static class CampaignHost
{
    /// <summary>
    /// Returns Success only when the result says the campaign finished and each requested file was
    /// written. A campaign that did not finish still gets its summary, report and plot first, so
    /// its figures are there to study.
    /// </summary>
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var campaign = new CampaignOptions
        {
            Seed = options.Seed,
            Skill = options.Skill,
            Shop = !options.NoShop,
            LastLevel = options.Levels ?? Game.Content.LevelTable.MaxLevel,
        };
        // A plot that cannot be written is refused before the run, not after it.
        if (options.Plot is { } plot && PrepareFolder(plot) is { } problem)
        {
            error.WriteLine($"ChipClash: cannot write the plot to \"{plot}\": {problem}");
            return ExitCodes.Failure;
        }

        // Started before the runner is built, so the time covers its setup and disposal too. It
        // keeps running: the report reads it later than the summary does and may show slightly
        // more.
        var clock = Stopwatch.StartNew();
        output.WriteLine(Line($"Campaign, seed {campaign.Seed}, {SkillName(campaign.Skill)} bot, {(campaign.Shop ? "the bot shops" : "no shopping")}, levels 1 to {campaign.LastLevel}:"));
        CampaignResult result;
        // The runner is disposed before anything is summed up; from here on only the result is
        // used.
        using (var runner = new CampaignRunner(campaign))
        {
            // Progress: a line per battle on the error stream, so the level lines stay clean for a file.
            result = runner.Run(run => output.WriteLine(Describe(run)), (level, outcome) => error.WriteLine(Line($"  battle on level {level}: {outcome}")));
        }

        output.WriteLine(Summary(result, clock.Elapsed));
        if (options.Report is { } path)
        {
            // A failed report ends the method here, before the plot is drawn; the summary has
            // already been printed.
            try
            {
                Write(result, clock.Elapsed, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"ChipClash: could not write the campaign report to \"{path}\": {e.Message}");
                return ExitCodes.Failure;
            }
        }

        if (options.Plot is { } file)
        {
            // The early check made the folder but did not open the file, so the write can still
            // fail, for instance on a full disk.
            try
            {
                var picture = CampaignPlot.Draw(result);
                File.WriteAllBytes(file, PngFile.EncodeRgb(picture.Pixels, picture.Width, picture.Height));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"ChipClash: could not write the plot to \"{file}\": {e.Message}");
                return ExitCodes.Failure;
            }
        }

        return result.Finished ? ExitCodes.Success : ExitCodes.Failure;
    }

    /// <summary>Makes the plot's folder if need be; returns what is wrong, or null.</summary>
    private static string? PrepareFolder(string file)
    {
        try
        {
            // The full path gives a bare file name the current directory as its folder.
            // GetDirectoryName returns null for a root, where there is nothing to create.
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
            return Directory.Exists(file) ? "that is a folder." : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static string Describe(LevelRun run)
    {
        // SecondsToWin is null when there is no winning time to show; the line then has a dash.
        var won = run.SecondsToWin is { } s ? Line($"{s:0.0} s") : "-";
        var waited = run.BatteryWait > 0f ? Line($", waited {run.BatteryWait:0} s for the battery") : "";
        var bought = run.Bought.Count == 0 ? "nothing" : string.Join(", ", run.Bought);
        // Without a garage visit there is nothing to compare with a price, so the part is left
        // out.
        var left = run.Rounds.Count == 0 ? "" : ", " + Hoard(run.Hoard);
        return Line($"level {run.Level,2}: {run.Attempts} attempt(s), {run.Wins} won, coins {run.CoinsBefore:0} -> {run.CoinsAfter:0}, vehicle {run.Vehicle}, won in {won}, ads {run.AdsWatched}{waited}{left}, bought: {bought}");
    }

    /// <summary>What a garage visit left unspent, against the price of the next item the shop policy buys.</summary>
    private static string Hoard(float hoard) =>
        float.IsPositiveInfinity(hoard) ? "coins left with nothing left to buy" : Line($"coins left {hoard:0.00}x the next item's price");

    private static string Summary(CampaignResult result, TimeSpan took)
    {
        // The final vehicle and coins come from the last level played; the count checks keep an
        // empty result from indexing an empty list.
        var stopped = result.StoppedAt is { } stop ? Line($", stopped at level {stop}") : "";
        var vehicle = result.Levels.Count > 0 ? result.Levels[^1].Vehicle : 0;
        var coins = result.Levels.Count > 0 ? result.Levels[^1].CoinsAfter : 0f;
        // Made a list because both lines of the summary go through the bands; left lazy, the
        // grouping would run twice.
        var byBand = Bands(result).ToList();
        var bands = string.Join(", ", byBand.Select(b => Line($"{b.First}-{b.Last}: {b.Battles}")));
        var summary = Line($"Summary: {result.LevelsWon} of {result.LastLevel} levels won in {result.Battles} battles by the {SkillName(result.Skill)} bot, at most {result.MostAttempts} attempts at a level{stopped}, battles by levels {bands}, final vehicle {vehicle}, coins {coins:0}, {took.TotalSeconds:0.0} s of real time.");
        var perBand = string.Join("; ", byBand.Select(b => Line($"levels {b.First}-{b.Last}: {b.Mean:0.00} a level, most {b.Most} (level {b.MostAt})")));
        var hoard = result.MostHoarded is { Rounds.Count: > 0 } worst ? Line($"; most {Hoard(worst.Hoard)} at level {worst.Level}") : "";
        return summary + Environment.NewLine + Line($"Attempts: {result.MeanAttempts:0.00} a level; {perBand}{hoard}.");
    }

    /// <summary>
    /// The lower-case name also goes into the JSON report, so renaming a Skill member changes what
    /// readers of the report see.
    /// </summary>
    private static string SkillName(Skill skill) => skill.ToString().ToLowerInvariant();

    /// <summary>Battles played in each band of ten levels the run reached (the bands of the payout), their mean per level and the most at one level.</summary>
    private static IEnumerable<(int First, int Last, int Battles, double Mean, int Most, int MostAt)> Bands(CampaignResult result) =>
        result.Levels.GroupBy(l => (l.Level - 1) / 10).Select(g =>
        {
            // A group has at least one level, so MaxBy cannot return null here; on a tie it gives
            // the first level in the result's order.
            var most = g.MaxBy(l => l.Attempts)!;
            // Levels 1 to 10 give key 0 and level 11 gives key 1, shown as 11-20 even if the run
            // ended at 14. The mean divides by the levels present: attempts of 1, 3, 2 and 2 at
            // levels 11 to 14 make 8 battles, mean 2.00, most 3 at level 12.
            return (g.Key * 10 + 1, g.Key * 10 + 10, g.Sum(l => l.Attempts), g.Average(l => l.Attempts), most.Attempts, most.Level);
        });

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is given, so
    /// decimals have a point on any machine. Text already made into a string would have used the
    /// current culture.
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Replaces a file already at the path. Errors go up to Run, which reports them.
    /// </summary>
    private static void Write(CampaignResult result, TimeSpan took, string path)
    {
        using var stream = File.Create(path);
        // Declared after the stream and so disposed before it, which flushes the buffered JSON
        // while the file is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("seed", result.Seed);
        json.WriteString("skill", SkillName(result.Skill));
        json.WriteBoolean("shop", result.Shop);
        json.WriteNumber("last_level", result.LastLevel);
        json.WriteNumber("levels_won", result.LevelsWon);
        json.WriteNumber("battles", result.Battles);
        json.WriteNumber("most_attempts", result.MostAttempts);
        json.WriteBoolean("finished", result.Finished);
        // Missing values are written as null, not left out, so readers find the same keys in each
        // report.
        if (result.StoppedAt is { } stop) json.WriteNumber("stopped_at", stop);
        else json.WriteNull("stopped_at");
        json.WriteNumber("real_seconds", Math.Round(took.TotalSeconds, 1));
        json.WriteStartArray("levels");
        foreach (var run in result.Levels)
        {
            json.WriteStartObject();
            json.WriteNumber("level", run.Level);
            json.WriteNumber("attempts", run.Attempts);
            json.WriteNumber("wins", run.Wins);
            json.WriteNumber("coins_before", run.CoinsBefore);
            json.WriteNumber("coins_after", run.CoinsAfter);
            json.WriteNumber("vehicle", run.Vehicle);
            if (run.SecondsToWin is { } seconds) json.WriteNumber("seconds_to_win", Math.Round(seconds, 2));
            else json.WriteNull("seconds_to_win");
            json.WriteNumber("ads_watched", run.AdsWatched);
            json.WriteNumber("battery_wait_seconds", run.BatteryWait);
            json.WriteStartArray("garage_visits");
            foreach (var round in run.Rounds)
            {
                // Coins and price are written separately, not as the console's ratio, which can be
                // infinite, a value JSON numbers cannot hold.
                json.WriteStartObject();
                json.WriteNumber("coins_left", round.CoinsLeft);
                if (round.Wanted is { } wanted) json.WriteNumber("next_price", wanted);
                else json.WriteNull("next_price");
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("bought");
            foreach (var item in run.Bought) json.WriteStringValue(item);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }
}
