using System.Globalization;
using ChipClash.Desktop.CommandLine;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// Runs the game without a window or sound at a fixed frame time, as fast as the machine allows (no frame waits for
/// the clock, so a signal is seen at the end of the frame it comes in).
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(GameDefinition definition, CommandLineOptions options, StopSignals signals, TextWriter output, TextWriter error)
    {
        var host = GameStarter.Start(definition, options, new SilentAudioBackend(), error);
        if (host is null) return ExitCodes.Usage;
        var frames = options.FrameLimit ?? CommandLineOptions.DefaultHeadlessFrames;
        var control = new RunControl(options, signals);
        control.Attach(host);
        try
        {
            var ran = 0;
            while (ran < frames && !control.ShouldStop(host))
            {
                host.Frame(HeadlessGame.FrameTime);
                ran++;
            }

            var stopped = signals.Name is { } signal ? $" (stopped by {signal})" : "";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Ran {ran} frames headless{stopped}: scene {host.Scene.Name}, {host.Services.Time.Time:F1} s of game time."));
            if (!control.Finish(host, error)) return ExitCodes.Failure;
        }
        finally
        {
            // Progress that could not be saved is the player's news, not a failure of the run.
            if (host.Close() is { } unsaved) error.WriteLine(unsaved);
            host.Dispose();
        }

        return ExitCodes.Success;
    }
}
