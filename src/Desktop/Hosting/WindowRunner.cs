using ChipClash.Desktop.Audio;
using ChipClash.Desktop.CommandLine;
using ChipClash.Desktop.Input;
using ChipClash.Desktop.Rendering;
using ChipClash.Platform.Hosting;
using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// The game in a resizable window: reads input, runs a frame, draws it, until the window closes, a signal asks for a
/// stop or the frame limit is reached; the record is saved on the way out whatever happens, and a save that fails is
/// shown in the window before it closes.
/// </summary>
internal static class WindowRunner
{
    private const double UnsavedSeconds = 8.0;

    // Input in the first moment may be the key or click that ended the game, not an answer to the message.
    private const double UnsavedInputDelay = 0.5;

    public static int Run(GameDefinition definition, CommandLineOptions options, StopSignals signals, TextWriter output, TextWriter error)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            error.WriteLine(problem);
            return ExitCodes.Failure;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var host = GameStarter.Start(definition, options, RaylibAudioBackend.OpenOrSilent(error), error);
        if (host is null) return ExitCodes.Usage;
        var told = false;
        try
        {
            return RunWindow(host, options, signals, output, error, ref told);
        }
        finally
        {
            // Also reached without a window, or after a fault: the error stream is the one place sure to be seen.
            if (host.Close() is { } unsaved && !told) error.WriteLine(unsaved);
            host.Dispose();
        }
    }

    /// <param name="told">set once a save that failed has been written to <paramref name="error"/></param>
    private static int RunWindow(GameHost host, CommandLineOptions options, StopSignals signals, TextWriter output, TextWriter error, ref bool told)
    {
        var window = new WindowSettings(host.Services.UserSettings);
        // The command line's choice of edge smoothing wins over the stored one, for that run.
        if (options.Msaa is null) options = options with { Msaa = host.Services.UserSettings.EdgeSmoothing };
        DisplayLoss.Watch(error, host.Close);
        if (!GameWindow.Open(options, window.OpeningSize(options), host.Services.Settings.Product, error, window)) return ExitCodes.Failure;
        try
        {
            using var renderer = new Renderer();
            var code = Loop(host, options, signals, renderer, window, output, error);
            // The last save happens while the window is open, so that the player can be told there if it fails.
            if (host.Close() is { } unsaved)
            {
                // On the error stream at once as well: whoever ends the game while the message is up has read it.
                error.WriteLine(unsaved);
                told = true;
                DisplayLoss.Watch(error, save: null);
                ShowUnsaved(unsaved, signals);
            }

            return code;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(GameHost host, CommandLineOptions options, StopSignals signals, Renderer renderer, WindowSettings window, TextWriter output, TextWriter error)
    {
        var input = new InputReader();
        var control = new RunControl(options, signals);
        control.Attach(host);
        var limit = options.FrameLimit;
        var targetFps = -1;
        var frames = 0;
        while (true)
        {
            targetFps = GameWindow.FollowFrameRate(targetFps, host.Services.Time.TargetFrameRate);
            // A minimised window reports no height; the game keeps its last shape meanwhile.
            var width = Math.Max(1, Raylib.GetScreenWidth());
            var height = Math.Max(1, Raylib.GetScreenHeight());
            var scene = host.Scene;
            scene.Canvas.SetAspect(width / (float)height);
            input.Read(host.RawInput, new ScreenMapping(scene.Canvas.Size, width, height), pointerAndPad: !control.Autoplay);
            host.Frame(Raylib.GetFrameTime());
            window.Follow(host.Services.Input);

            Raylib.BeginDrawing();
            renderer.Draw(host, width, height);
            window.DrawCounter(width, height);
            Raylib.EndDrawing();
            frames++;
            if (options.BenchStartup)
            {
                // The first frame is the garage's: the start-up measure ends with it.
                output.WriteLine(StartupClock.FirstFrameLine(StartupClock.SinceProcessStart()));
                break;
            }

            if ((limit is { } n && frames >= n) || Raylib.WindowShouldClose() || control.ShouldStop(host)) break;
        }

        var saved = options.Screenshot is { } file && !Screenshot.Save(file, error) ? ExitCodes.Failure : ExitCodes.Success;
        return control.Finish(host, error) ? saved : ExitCodes.Failure;
    }

    /// <summary>
    /// Holds the message for a few seconds or until a key or click (a second use of the close box cannot be told from
    /// the first). A signal cuts it short: whoever sent one reads the error stream, which has the message too.
    /// </summary>
    private static void ShowUnsaved(string message, StopSignals signals)
    {
        using var screen = new UnsavedProgressScreen();
        Raylib.SetTargetFPS(30);
        var start = Raylib.GetTime();
        while (Raylib.GetTime() - start < UnsavedSeconds && !signals.Requested)
        {
            Raylib.BeginDrawing();
            screen.Draw(message, Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
            Raylib.EndDrawing();
            var answered = Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right);
            if (answered && Raylib.GetTime() - start >= UnsavedInputDelay) break;
        }
    }
}
