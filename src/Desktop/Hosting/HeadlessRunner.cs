using System.Globalization;
using ChipClash.Desktop.CommandLine;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;

namespace ChipClash.Desktop.Hosting;

/// <summary>Runs the game without a window or sound at a fixed frame time, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    public static int Run(GameDefinition definition, CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var host = GameStarter.Start(definition, options, new SilentAudioBackend(), error);
        if (host is null) return ExitCodes.Usage;
        var frames = options.FrameLimit ?? CommandLineOptions.DefaultHeadlessFrames;
        try
        {
            for (var i = 0; i < frames; i++) host.Frame(HeadlessGame.FrameTime);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Ran {frames} frames headless: scene {host.Scene.Name}, {host.Services.Time.Time:F1} s of game time."));
        }
        finally
        {
            host.Dispose();
        }

        return ExitCodes.Success;
    }
}
