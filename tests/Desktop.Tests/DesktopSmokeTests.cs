using Raylib_cs;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// The real executable in a real window (under a virtual display where there is no desktop): it draws the
/// sandbox, saves a screenshot and the record; bad starts end with a message and an exit code, not a crash.
/// </summary>
public sealed class DesktopSmokeTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-smoke-").FullName;

    [SkippableFact]
    public void A_window_draws_the_sandbox_and_saves_a_screenshot_and_the_record()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var shot = Path.Combine(_folder, "shot.png");
        var data = Path.Combine(_folder, "data");

        var run = GameProcess.Run(
            ["--scene", "Sandbox", "--frames", "40", "--window", "800x450", "--screenshot", shot, "--data-dir", data],
            env => env["DISPLAY"] = display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        Assert.True(File.Exists(Path.Combine(data, "record.db")), run.ToString());
        var (width, height, colours) = Sample(shot);
        Assert.Equal((800, 450), (width, height));
        // The sky, the ground, the car and the buttons: a blank or single-colour frame has one or two.
        Assert.True(colours >= 4, $"only {colours} distinct colours in the screenshot");
    }

    [Theory]
    [InlineData(null, "No display found: Chip Clash needs a graphical desktop (or run with --headless).")]
    [InlineData(":987", "The display \":987\" cannot be opened")]
    public void Without_a_usable_display_the_window_exits_1_with_a_message(string? displayValue, string message)
    {
        var run = GameProcess.Run(["--window", "800x450", "--frames", "5", "--data-dir", _folder], env =>
        {
            env.Remove("WAYLAND_DISPLAY");
            if (displayValue is null) env.Remove("DISPLAY");
            else env["DISPLAY"] = displayValue;
        });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run.Error);
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option \"--bogus\"")]
    [InlineData(new[] { "--headless", "--screenshot", "x.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--headless", "--frames", "3", "--scene", "NoSuchScene" }, "Scenes: Sandbox")]
    public void Bad_starts_exit_2_with_the_reason(string[] args, string reason)
    {
        var run = GameProcess.Run([.. args, "--data-dir", _folder]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Error);
    }

    [Fact]
    public void Headless_runs_its_frames_and_reports_them()
    {
        var run = GameProcess.Run(["--headless", "--frames", "30", "--scene", "Sandbox", "--data-dir", _folder]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Ran 30 frames headless: scene Sandbox", run.Output);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Reads the PNG on the CPU (no window needed) and counts the colours at a grid of points.</summary>
    private static (int Width, int Height, int Colours) Sample(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var colours = new HashSet<(byte, byte, byte)>();
            for (var gx = 1; gx < 16; gx++)
            {
                for (var gy = 1; gy < 16; gy++)
                {
                    var c = Raylib.GetImageColor(image, image.Width * gx / 16, image.Height * gy / 16);
                    colours.Add((c.R, c.G, c.B));
                }
            }

            return (image.Width, image.Height, colours.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
