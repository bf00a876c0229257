using System.Globalization;
using ChipClash.Desktop.CommandLine;
using ChipClash.Game.Autoplay;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// Runs the engine's headless benchmark and prints its "key: value" lines. The bot plays with a deep stock of every
/// power-up, so the battles measured have their effects running as a player's would.
/// </summary>
internal static class BenchRunner
{
    /// <summary>
    /// Uses of each power-up the benchmark's player holds: more than a measurement spends (the wins' time bonus gives
    /// back about as much as the bot uses), and within the counts the bar shows without formatting a number.
    /// </summary>
    public const int PowerupStock = 900;

    public static int Run(GameDefinition definition, CommandLineOptions options, TextWriter output, TextWriter error)
    {
        BenchmarkResult result;
        try
        {
            var pilot = new AutoPilot(SkillProfile.For(options.Skill), options.Seed);
            var record = new MemoryRecord();
            if (options.Vehicle is { } vehicle) record.SetInt(RecordKeys.VehicleNumber.Name, vehicle);
            foreach (var stock in new[] { RecordKeys.MegaShield, RecordKeys.Speed, RecordKeys.Ice, RecordKeys.Poison, RecordKeys.Rain })
            {
                record.SetInt(stock.Name, PowerupStock);
            }

            result = Benchmark.Run(definition, options.Scene, options.Seed, pilot.Apply, record);
        }
        catch (UnknownSceneException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Usage;
        }

        // Which vehicle drove matters as much as the scene: some carry extras (smoke, guns) the others do not.
        var lines = result.Lines().ToList();
        lines.Insert(1, string.Create(CultureInfo.InvariantCulture, $"vehicle: {options.Vehicle ?? RecordKeys.VehicleNumber.Default}"));
        foreach (var line in lines) output.WriteLine(line);
        return ExitCodes.Success;
    }
}
