/*
 * Runs the game executable with "--campaign" through GameProcess.Run and judges it from outside:
 * by exit code, by output and error text, and by the JSON report or PNG plot it leaves behind. The
 * tests cover a run that wins its levels, a plot, a plot path that cannot be written, and a
 * campaign that ends early. They share no state, because files go to a temporary folder that
 * Dispose deletes.
 */
using System.Text.Json;
using Raylib_cs;

namespace ChipClash.Desktop.Tests;

/// <summary>"--campaign": the bot's campaign from the command line, a line per level and a summary, and the same as JSON.</summary>
public sealed class CampaignCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-campaign-").FullName;

    [Fact]
    public void The_first_levels_print_a_line_each_and_a_summary_and_write_the_same_report()
    {
        var report = Path.Combine(_folder, "campaign.json");

        var run = GameProcess.Run(["--campaign", "--levels", "2", "--seed", "4", "--report", report]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Blank lines and trailing carriage returns are dropped here, so the fixed indexes below
        // hold whatever line ending the platform writes.
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("Campaign, seed 4, expert bot, the bot shops, levels 1 to 2:", lines[0]);
        Assert.StartsWith("level  1: 1 attempt(s), 1 won, coins 0 -> ", lines[1]);
        Assert.StartsWith("level  2: ", lines[2]);
        Assert.StartsWith("Summary: 2 of 2 levels won in 2 battles", lines[3]);
        // Two levels won in two battles give 2 / 2 = 1.00, and the 1-10 band holds just those two
        // levels, so both averages agree.
        Assert.StartsWith("Attempts: 1.00 a level; levels 1-10: 1.00 a level, most 1 (level 1); most coins left ", lines[4]);
        // Battle progress goes to the error stream, which keeps the line positions in the output
        // stable.
        Assert.Contains("battle on level 1: won", run.Error);

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.True(root.GetProperty("finished").GetBoolean());
        Assert.Equal(4, root.GetProperty("seed").GetInt32());
        var levels = root.GetProperty("levels");
        Assert.Equal(2, levels.GetArrayLength());
        Assert.Equal(2, levels[1].GetProperty("level").GetInt32());
        // Coins carry over unchanged between levels, so shopping for level 2 must be counted after
        // its coins_before.
        Assert.Equal(levels[0].GetProperty("coins_after").GetSingle(), levels[1].GetProperty("coins_before").GetSingle());
        Assert.True(levels[1].GetProperty("bought").GetArrayLength() > 0);
        // One garage visit before each battle: what it left, and the price of the next item the shop policy buys.
        var visit = Assert.Single(levels[1].GetProperty("garage_visits").EnumerateArray());
        // The bot stops buying when the next item costs more than it has left; the range also
        // accepts an exact match.
        Assert.InRange(visit.GetProperty("coins_left").GetSingle(), 0f, visit.GetProperty("next_price").GetSingle());
    }

    [Fact]
    public void A_plot_is_drawn_in_a_folder_made_for_it()
    {
        var plot = Path.Combine(_folder, "new", "folder", "casual.png");

        var run = GameProcess.Run(["--campaign", "--skill", "casual", "--levels", "2", "--plot", plot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = Raylib.LoadImage(plot);
        try
        {
            Assert.Equal((960, 600), (image.Width, image.Height));
            // Two levels share the width: both won at the first battle, so their bars, an eighth of the attempts panel
            // high, are green, with paper between them.
            foreach (var (x, colour) in new[] { (307, (60, 160, 80)), (722, (60, 160, 80)), (515, (250, 250, 250)) })
            {
                // The bar samples at 307 and 722 are 415 pixels apart, and 515 lies midway, in the
                // gap.
                var c = Raylib.GetImageColor(image, x, 535);
                Assert.Equal(colour, (c.R, c.G, c.B));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_plot_that_cannot_be_written_is_refused_before_the_run()
    {
        // A plain file standing where a folder is needed makes the path impossible to create,
        // whatever the user's permissions.
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var run = GameProcess.Run(["--campaign", "--levels", "1", "--plot", Path.Combine(blocker, "plot.png")]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("cannot write the plot to", run.Error);
        Assert.DoesNotContain("level  1:", run.Output);
    }

    [Fact]
    public void A_campaign_that_stops_short_exits_with_a_failure()
    {
        // Without purchases the bot is expected to fail before level 12, which must show in the
        // exit code too.
        var run = GameProcess.Run(["--campaign", "--no-shop", "--levels", "12"]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("stopped at level", run.Output);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
