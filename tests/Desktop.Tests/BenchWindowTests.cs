using System.Globalization;
using System.Text.RegularExpressions;

namespace ChipClash.Desktop.Tests;

/// <summary>The renderer's benchmark plays a battle in a real window (on the virtual display) and prints its figures.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BenchWindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void A_battle_in_a_window_reports_frame_times_frame_rate_and_allocation()
    {
        Skip.If(display.Display is null, display.SkipReason);

        var run = GameProcess.Run(["--bench-window", "--scene", "Level1", "--size", "800x450"], env => env["DISPLAY"] = display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        var p50 = Figure(run, "frame_ms_p50");
        var p99 = Figure(run, "frame_ms_p99");
        var fps = Figure(run, "fps");
        Assert.True(p50 > 0 && p99 >= p50, run.ToString());
        // Half the frames take the median or longer, so the mean frame is at least half of it.
        Assert.InRange(fps, 1, 2000 / p50);
        Assert.True(Figure(run, "measured_wall_s") >= 5, run.ToString());
        Assert.True(Figure(run, "alloc_bytes_per_frame") >= 0, run.ToString());
        Assert.Contains("size: 800x450", run.Output);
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
