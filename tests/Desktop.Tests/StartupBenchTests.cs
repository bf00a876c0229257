using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace ChipClash.Desktop.Tests;

/// <summary>--bench-startup: the garage opens in a real window, and the time to its first drawn frame is printed.</summary>
public sealed partial class StartupBenchTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-startup-").FullName;

    [SkippableFact]
    public void It_prints_the_milliseconds_from_the_process_start_to_the_first_frame_and_quits()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var watch = Stopwatch.StartNew();
        var run = GameProcess.Run(["--bench-startup", "--data-dir", _folder], env => env["DISPLAY"] = display.Display);
        var whole = watch.Elapsed.TotalMilliseconds;

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        var match = FirstFrameLine().Match(line);
        Assert.True(match.Success, $"unexpected output line \"{line}\"");
        var ms = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        // Counted from the process's own start: more than nothing, and within the time the whole run took here.
        Assert.InRange(ms, 1, whole);
        // It started the game as a player would, on the record in the data folder.
        Assert.True(File.Exists(Path.Combine(_folder, "record.db")), run.ToString());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [GeneratedRegex(@"^first_frame_ms: (\d+)$")]
    private static partial Regex FirstFrameLine();
}
