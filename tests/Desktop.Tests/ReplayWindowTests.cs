using Raylib_cs;

namespace ChipClash.Desktop.Tests;

/// <summary>A replay watched in a real window (under a virtual display where there is no desktop) checks out as it does headless.</summary>
public sealed class ReplayWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int SigTerm = 15;

    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-replay-window-").FullName;

    [SkippableFact]
    public void A_short_battle_recorded_headless_plays_back_in_a_window_with_every_hash_matching_and_the_verdict_beneath_it()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var record = GameProcess.Run(["--headless", "--autoplay", "--frames", "150", "--scene", "Level1", "--data-dir", _folder]);
        Assert.True(record.ExitCode == 0, record.ToString());

        var shot = Path.Combine(_folder, "verdict.png");
        using var game = GameProcess.Start(["--replay", Path.Combine(_folder, "last-battle.replay"), "--window", "800x450", "--screenshot", shot],
            env => env["DISPLAY"] = display.Display);
        // The verdict is reported as it comes up; it stays up for seconds unless answered, and a signal answers it.
        game.WaitUntil(() => game.OutputSoFar.Contains("Every state hash matched", StringComparison.Ordinal), "showing the verdict");
        game.Signal(SigTerm);
        var run = game.Finish();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Replayed 150 frames of Level1: outcome none, health1 1, health2 1,", run.Output);
        Assert.Contains("Every state hash matched (2 seconds).", run.Output);
        Assert.InRange(BandTop(shot), 450 * 0.75, 450 * 0.95);
    }

    /// <summary>The row of the gold line across the whole window that tops the verdict's band, or -1.</summary>
    private static int BandTop(string shot)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            for (var y = 0; y < image.Height; y++)
            {
                if (new[] { 2, image.Width / 2, image.Width - 3 }.All(x => Raylib.GetImageColor(image, x, y) is { R: 255, G: 210, B: 90 })) return y;
            }

            return -1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
