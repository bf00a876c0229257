/*
 * Covers three ways to lose the display: messages logged while the window opens, a display without
 * GL, and a display stopped during a battle. The first is checked directly on DisplayLoss.Fatal,
 * the others by running the executable on a VirtualDisplay made for that test alone, because these
 * displays are crippled or stopped and could not be shared. The last test also replays the
 * interrupted battle, to prove that what was saved is usable.
 */
using ChipClash.Desktop.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// A display the window cannot use, or one that goes away under it, ends the game with exit code 1 and a message,
/// the record saved, and never with a crash.
/// </summary>
public sealed class DisplayLossTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("chipclash-display-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>Raylib's messages while the window opens: those it crashes after end the game, the rest pass.</summary>
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :5", "cannot be opened: Chip Clash needs a graphical desktop")]
    [InlineData("GLFW: Failed to initialize GLFW", "cannot be opened: Chip Clash needs a graphical desktop")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "refused it (GLX: Failed to find a suitable GLXFBConfig).")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Requested OpenGL version 3.3, got version 2.1", "refused it (GLX: Requested OpenGL version 3.3, got version 2.1).")]
    [InlineData("GLFW: Failed to initialize Window", "The window could not be opened: the graphics driver refused it.")]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", null)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to set the window icon", null)]
    [InlineData("GLFW: Error: sixty Description: ?", null)]
    [InlineData("TEXTURE: Failed to load texture", null)]
    public void Only_the_messages_that_leave_no_window_end_the_game(string message, string? told)
    {
        // Fatal returns the text to show the player, or null to carry on. A malformed code such as
        // "sixty" must give null, not a parsing exception.
        var fatal = DisplayLoss.Fatal(message);

        if (told is null) Assert.Null(fatal);
        else Assert.Contains(told, fatal);
    }

    [SkippableFact]
    public void A_display_that_answers_but_cannot_make_a_GL_window_exits_1_with_the_reason()
    {
        // The arguments turn off the X server's GLX extension: connecting works, but no GL context
        // can be made.
        using var display = VirtualDisplay.Own("-extension", "GLX");
        Skip.If(display.Display is null, display.SkipReason);

        // The normal game and the benchmark run at once on the one display. ToList waits for both
        // to end before the display is disposed.
        var runs = new[] { new[] { "--window", "800x450", "--frames", "5", "--data-dir", _data }, ["--bench-window", "--bench-seconds", "0.1"] }
            .AsParallel().Select(args => GameProcess.Run(args, env => env["DISPLAY"] = display.Display)).ToList();

        foreach (var run in runs)
        {
            Assert.True(run.ExitCode == 1, run.ToString());
            Assert.Contains("The window could not be opened: the graphics driver refused it (GLX: GLX extension not found).", run.Error);
        }
    }

    [SkippableFact]
    public void A_display_that_goes_away_under_a_battle_exits_1_saying_so_with_the_battle_saved()
    {
        using var display = VirtualDisplay.Own();
        Skip.If(display.Display is null, display.SkipReason);
        var record = Path.Combine(_data, RecordFile.FileName);
        var replay = Path.Combine(_data, "last-battle.replay");

        using var game = GameProcess.Start(["--window", "800x450", "--scene", "Level1", "--autoplay", "--data-dir", _data], env => env["DISPLAY"] = display.Display);
        // Stopping the display sooner could hit the window while it opens, which gives a different
        // message, or leave no battle saved.
        game.WaitUntil(() => RawRecord.Keys(record).Contains("Battery"), "saving the battle's first frame");
        display.Stop();
        var run = game.Finish();

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"The display \"{display.Display}\" went away: Chip Clash needs a graphical desktop (or run with --headless).", run.Error);
        // Replayed headless because the display is gone. Matching state hashes show that the
        // replay file survived the sudden end intact.
        var played = GameProcess.Run(["--replay", replay, "--headless"]);
        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.Contains("Every state hash matched", played.Output);
    }
}
