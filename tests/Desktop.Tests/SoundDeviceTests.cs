/*
 * Runs the built game for ten frames on the fixture's display and compares its whole error stream
 * with the one line expected where there is no sound device.
 */
namespace ChipClash.Desktop.Tests;

/// <summary>A machine without a sound card: the game plays silently and says so once, without the sound libraries' noise.</summary>
public sealed class SoundDeviceTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-sound-").FullName;

    [SkippableFact]
    public void Without_a_sound_device_the_window_prints_one_line_about_it_and_nothing_else()
    {
        Skip.If(display.Display is null, display.SkipReason);
        // Linux lists its sound devices under /dev/snd; where that folder exists the game may find
        // one and have nothing to report.
        Skip.If(Directory.Exists("/dev/snd"), "this machine has a sound device");

        var run = GameProcess.Run(["--scene", "Menu", "--frames", "10", "--window", "800x450", "--data-dir", _folder],
            env => env["DISPLAY"] = display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Compared as a whole list, so a second copy of the line or any library message fails too.
        Assert.Equal(["No sound device: playing silently"], lines);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
