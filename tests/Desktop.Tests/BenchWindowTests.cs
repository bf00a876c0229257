using System.Globalization;
using System.Text.RegularExpressions;

namespace ChipClash.Desktop.Tests;

/// <summary>The renderer's benchmark plays a battle in a real window (on the virtual display) and prints its figures.</summary>
public sealed class BenchWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    private const double Seconds = 0.5;

    /// <summary>
    /// Every run reports its frame times and the multisampling its window's GL context really has: none when asked
    /// for none, or chosen automatically under a software renderer in a large window, which a window opened again
    /// without it must not keep from the first.
    /// </summary>
    [SkippableFact]
    public void A_battle_in_a_window_reports_frame_times_and_the_multisampling_the_window_really_has()
    {
        Skip.If(display.Display is null, display.SkipReason);
        // What each should report under a renderer that rasterises on the processor (as Xvfb's does), and on a card.
        (string Size, string[] Msaa, string Software, string Card)[] cases =
        [
            ("800x450", ["--msaa", "off"], "off", "off"),
            ("800x450", ["--msaa", "on"], "4x", "4x"),
            ("800x450", [], "4x", "4x"),
            ("1600x900", [], "off", "4x"),
        ];

        // Independent windows on one display: run at once.
        var runs = cases.AsParallel().Select(c => (c, Run: GameProcess.Run(
            ["--bench-window", "--scene", "Level1", "--size", c.Size, "--bench-seconds", $"{Seconds}", .. c.Msaa],
            env => env["DISPLAY"] = display.Display))).ToList();

        foreach (var (c, run) in runs)
        {
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains($"size: {c.Size}", run.Output);
            var expected = Regex.IsMatch(run.Output, "^renderer: .*(llvmpipe|softpipe|swrast)", RegexOptions.Multiline) ? c.Software : c.Card;
            Assert.True(run.Output.Contains($"msaa: {expected}\n", StringComparison.Ordinal), $"{string.Join(' ', c.Msaa)} at {c.Size}: {run}");
            var p50 = Figure(run, "frame_ms_p50");
            var p99 = Figure(run, "frame_ms_p99");
            Assert.True(p50 > 0 && p99 >= p50, run.ToString());
            // Half the frames take the median or longer, so the mean frame is at least half of it.
            Assert.InRange(Figure(run, "fps"), 1, 2000 / p50);
            Assert.True(Figure(run, "measured_wall_s") >= Seconds, run.ToString());
            Assert.True(Figure(run, "alloc_bytes_per_frame") >= 0, run.ToString());
        }
    }

    [Fact]
    public void An_unknown_scene_exits_2_naming_the_scenes_before_looking_for_a_display()
    {
        var run = GameProcess.Run(["--bench-window", "--scene", "NoSuchScene"], env => env.Remove("DISPLAY"));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Scenes: ", run.Error);
    }

    private static double Figure(GameRun run, string name)
    {
        var match = Regex.Match(run.Output, $"^{name}: (\\S+)$", RegexOptions.Multiline);
        Assert.True(match.Success, $"no {name} in\n{run}");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
