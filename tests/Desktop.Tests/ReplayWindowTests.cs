/*
 * Records a short headless battle, then plays it back in a window and compares the printed
 * summary. Both processes share one temporary folder, which carries the replay from the first to
 * the second, so the recording has to finish first.
 */
namespace ChipClash.Desktop.Tests;

/// <summary>A replay watched in a real window (under a virtual display where there is no desktop) checks out as it does headless.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ReplayWindowTests(VirtualDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-replay-window-").FullName;

    [SkippableFact]
    public void A_short_battle_recorded_headless_plays_back_in_a_window_with_every_hash_matching()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var record = GameProcess.Run(["--headless", "--autoplay", "--frames", "150", "--scene", "Level1", "--data-dir", _folder]);
        // Checked before playback, so a failed recording is not mistaken for a replay fault.
        Assert.True(record.ExitCode == 0, record.ToString());

        var run = GameProcess.Run(["--replay", Path.Combine(_folder, "last-battle.replay"), "--window", "800x450"], env => env["DISPLAY"] = display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The recording stops at 150 frames, before the battle is decided, hence no outcome and
        // both healths still at 1.
        Assert.Contains("Replayed 150 frames of Level1: outcome none, health1 1, health2 1,", run.Output);
        Assert.Contains("Every state hash matched (2 seconds).", run.Output);
    }

    /// <summary>
    /// xUnit calls this after the test, whether it passed or failed, so the replay does not outlive
    /// it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
