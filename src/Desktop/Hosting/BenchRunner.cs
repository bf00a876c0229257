using ChipClash.Desktop.CommandLine;
using ChipClash.Game.Autoplay;
using ChipClash.Platform.Hosting;

namespace ChipClash.Desktop.Hosting;

/// <summary>Runs the engine's headless benchmark and prints its "key: value" lines.</summary>
internal static class BenchRunner
{
    public static int Run(GameDefinition definition, CommandLineOptions options, TextWriter output, TextWriter error)
    {
        BenchmarkResult result;
        try
        {
            var pilot = new AutoPilot();
            result = Benchmark.Run(definition, options.Scene, options.Seed, pilot.Apply);
        }
        catch (UnknownSceneException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Usage;
        }

        foreach (var line in result.Lines()) output.WriteLine(line);
        return ExitCodes.Success;
    }
}
