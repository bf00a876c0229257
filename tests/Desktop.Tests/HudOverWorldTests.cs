using Raylib_cs;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// The battle's screen stays above the world in a real window: on level 3 clouds drift behind the progress track, and
/// every pixel along the track's middle keeps the track's own colour whatever is behind it.
/// </summary>
public sealed class HudOverWorldTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-hud-").FullName;

    [SkippableFact]
    public void Clouds_do_not_show_through_the_progress_track()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var shot = Path.Combine(_folder, "level3.png");
        var run = GameProcess.Run(
            ["--scene", "Level3", "--frames", "240", "--window", "1280x720", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")],
            env => env["DISPLAY"] = display.Display);
        Assert.True(run.ExitCode == 0, run.ToString());

        // The 1920 x 1080 canvas at two thirds: the track is 480 pixels long, centred, its middle 90 pixels down.
        var image = Raylib.LoadImage(shot);
        try
        {
            var track = new HashSet<(byte, byte, byte)>();
            for (var x = 410; x < 870; x++)
            {
                var c = Raylib.GetImageColor(image, x, 90);
                // The two sides' markers ride on the track: red and blue dots.
                if (c.R > 200 || c.B > 200) continue;
                track.Add((c.R, c.G, c.B));
            }

            Assert.True(track.Count == 1, $"the track's middle shows {track.Count} colours: {string.Join(", ", track)}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
