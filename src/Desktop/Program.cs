/*
 * Parses the command line, picks the one mode it asks for and returns that mode's result as the
 * exit code. The checks run from top to bottom and the first match wins, so their order decides
 * what happens when several options are given; the window is what remains when none applies.
 */
using ChipClash.Desktop.CommandLine;
using ChipClash.Desktop.Hosting;
using ChipClash.Game;

namespace ChipClash.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineOptions.Parse(args);
        var definition = ChipClashGame.Definition;
        // No options means parsing failed: the reason and the usage go to the error stream,
        // whereas usage asked for goes to standard output.
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"ChipClash: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(Usage.For(definition));
            return ExitCodes.Usage;
        }

        if (options.Help)
        {
            Console.Out.WriteLine(Usage.For(definition));
            return ExitCodes.Success;
        }

        if (options.WriteIcon is { } icon) return IconExport.Write(icon, Console.Error);

        // These measure or check on a record in memory and print only at the end: a signal ends them where they are,
        // with the signal's usual exit code, and nothing is lost.
        if (options.Campaign) return CampaignHost.Run(options, Console.Out, Console.Error);
        if (options.MedalTimes is not null) return MedalTimesHost.Run(options.MedalTimes, Console.Out, Console.Error);
        if (options.Bench) return BenchRunner.Run(definition, options, Console.Out, Console.Error);
        if (options.BenchWindow) return BenchWindowRunner.Run(definition, options, Console.Out, Console.Error);

        // Listening starts only here, for the modes that are handed the signals, and ends when the
        // chosen runner has returned.
        using var signals = StopSignals.Listen();
        if (options.Replay is not null) return ReplayRunner.Run(definition, options, signals, Console.Out, Console.Error);
        if (options.Headless) return HeadlessRunner.Run(definition, options, signals, Console.Out, Console.Error);
        return WindowRunner.Run(definition, options, signals, Console.Out, Console.Error);
    }
}
