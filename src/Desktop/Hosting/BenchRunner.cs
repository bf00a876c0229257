using ChipClash.Desktop.CommandLine;
using ChipClash.Game.Autoplay;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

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
            var record = new MemoryRecord();
            if (options.Vehicle is { } vehicle) record.SetInt(RecordKeys.VehicleNumber.Name, vehicle);
            result = Benchmark.Run(definition, options.Scene, options.Seed, pilot.Apply, record);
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
