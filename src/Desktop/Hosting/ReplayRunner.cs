using System.Globalization;
using ChipClash.Desktop.Audio;
using ChipClash.Desktop.CommandLine;
using ChipClash.Desktop.Rendering;
using ChipClash.Game.Ads;
using ChipClash.Game.Autoplay;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Replay;
using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// Plays a recorded battle back, headless as fast as it goes or in the window at its recorded pace, then prints how
/// it ended and whether every second's state hash matched the recording. Exit code 0 when they all matched, 1 when
/// the playback went another way, 2 when the file cannot be played; a playback a signal cut short says so and exits
/// with the signal's code, since it checked only part of the battle.
/// </summary>
internal static class ReplayRunner
{
    public static int Run(GameDefinition definition, CommandLineOptions options, StopSignals signals, TextWriter output, TextWriter error)
    {
        SceneReplay replay;
        try
        {
            replay = ReplayFile.Read(options.Replay!);
        }
        catch (ReplayFileException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Usage;
        }

        // Only battles are recorded: a file naming another scene was made or edited by hand.
        if (!definition.KeepsReplay(replay.Scene))
        {
            error.WriteLine($"The replay \"{options.Replay}\" is not of a battle: it starts in \"{replay.Scene}\", which is not one of this game's battles.");
            return ExitCodes.Usage;
        }

        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            error.WriteLine(problem);
            return ExitCodes.Failure;
        }

        if (!options.Headless) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IAudioBackend audio = options.Headless ? new SilentAudioBackend() : RaylibAudioBackend.OpenOrSilent(error);
        var services = new HostOptions
        {
            Audio = audio,
            Ads = new LocalAdService(new LocalAdOptions { FailLoads = replay.AdsFailLoads, Copy = PlaceholderCopy.Deck }),
            LogOutput = error,
        };

        ReplayPlayback playback;
        try
        {
            playback = ReplayPlayback.Start(definition, replay, services);
        }
        catch (UnknownSceneException e)
        {
            audio.Dispose();
            error.WriteLine($"The replay \"{options.Replay}\" is of a battle this game does not have. {e.Message}");
            return ExitCodes.Usage;
        }
        catch (ReplayFileException e)
        {
            audio.Dispose();
            error.WriteLine($"The replay \"{options.Replay}\" cannot be played. {e.Message}");
            return ExitCodes.Usage;
        }

        var shot = true;
        using (playback)
        {
            if (options.Headless)
            {
                PlayHeadless(playback, signals);
                Report(playback, signals, output);
            }
            else if (!Watch(playback, options, signals, output, error, out shot))
            {
                return ExitCodes.Failure;
            }
        }

        if (playback.FirstMismatch is not null || !shot) return ExitCodes.Failure;
        return Interrupted(playback, signals) ? signals.InterruptedExitCode : ExitCodes.Success;
    }

    private static void PlayHeadless(ReplayPlayback playback, StopSignals signals)
    {
        while (!signals.Requested && playback.PlayFrame()) { }
    }

    /// <summary>Whether a signal stopped the playback before its last frame (one after it spoils nothing).</summary>
    private static bool Interrupted(ReplayPlayback playback, StopSignals signals) => signals.Requested && !playback.IsFinished;

    /// <summary>How long the verdict stays up in the window after the playback's end, unless a key is pressed.</summary>
    private const double VerdictSeconds = 4.0;

    /// <summary>
    /// Shows the playback in the window at its recorded pace, then its last picture above the verdict, which is
    /// reported as soon as it is shown (or when the window closes before it).
    /// </summary>
    private static bool Watch(ReplayPlayback playback, CommandLineOptions options, StopSignals signals, TextWriter output, TextWriter error, out bool shot)
    {
        var host = playback.Host;
        shot = true;
        DisplayLoss.Watch(error, save: null);
        if (!GameWindow.Open(options, $"{host.Services.Settings.Product}: replay of {playback.Replay.Scene}", error)) return false;
        try
        {
            using var renderer = new Renderer();
            var targetFps = -1;
            double? closeAt = null;
            string? verdict = null;
            while (!Raylib.WindowShouldClose() && !signals.Requested)
            {
                targetFps = GameWindow.FollowFrameRate(targetFps, host.Services.Time.TargetFrameRate);
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                if (!playback.IsFinished)
                {
                    playback.PlayFrame();
                }
                else if (closeAt is null)
                {
                    closeAt = Raylib.GetTime() + VerdictSeconds;
                    verdict = Verdict(playback, signals);
                    Report(playback, signals, output);
                }
                else if (Raylib.GetTime() >= closeAt || Raylib.GetKeyPressed() != 0)
                {
                    break;
                }

                var (width, height) = (Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
                Raylib.BeginDrawing();
                if (verdict is null) renderer.Draw(host, width, height, fitCanvas: false);
                else renderer.DrawCaptioned(host, width, height, verdict);
                Raylib.EndDrawing();
            }

            if (verdict is null) Report(playback, signals, output);
            if (options.Screenshot is { } file) shot = Screenshot.Save(file, error);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return true;
    }

    private static void Report(ReplayPlayback playback, StopSignals signals, TextWriter output)
    {
        var host = playback.Host;
        var game = ((SharedState)host.Services.Shared).GameManager;
        var c = CultureInfo.InvariantCulture;
        var played = playback.IsFinished
            ? string.Create(c, $"Replayed {playback.FramesPlayed} frames")
            : string.Create(c, $"Stopped after {playback.FramesPlayed} of {playback.Replay.FrameCount} frames");
        output.WriteLine(string.Create(c,
            $"{played} of {playback.Replay.Scene}: outcome {RunReport.Outcome((SharedState)host.Services.Shared)}, health1 {game.Health1:0.###}, health2 {game.Health2:0.###}, coins {host.Services.Record.GetFloat("Coin"):0.##}, {playback.PlayedSeconds:F1} s of game time."));
        output.WriteLine(Verdict(playback, signals));
    }

    private static string Verdict(ReplayPlayback playback, StopSignals signals)
    {
        var c = CultureInfo.InvariantCulture;
        if (playback.FirstMismatch is { } m)
        {
            return string.Create(c, $"The replay diverged at second {m.Second}: recorded {Hex(m.Recorded)}, played {Hex(m.Played)}.");
        }

        var count = playback.Hashes.Count;
        if (Interrupted(playback, signals))
        {
            return string.Create(c, $"Interrupted by {signals.Name}: the state hashes matched as far as it went ({count} seconds).");
        }

        return playback.IsFinished
            ? string.Create(c, $"Every state hash matched ({count} seconds).")
            : string.Create(c, $"The state hashes matched as far as it went ({count} seconds).");
    }

    /// <summary>
    /// Padded to 16 digits so that two hashes compare by eye: 255 gives 00000000000000ff. A side
    /// without a hash prints as "nothing".
    /// </summary>
    private static string Hex(ulong? value) => value is { } v ? v.ToString("x16", CultureInfo.InvariantCulture) : "nothing";
}
