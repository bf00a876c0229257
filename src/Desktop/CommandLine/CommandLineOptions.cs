/*
 * Turns the command line's arguments into an immutable record of settings, or into one message
 * saying what is wrong with them. Parse goes through the arguments in order, replaces the record
 * with a changed copy for each option it accepts, and remembers the name of each option given.
 * Only after the last argument does Check judge the combination, so the order in which options are
 * typed does not decide what is allowed. Check is handed the names as well as the record, because
 * a property holding its default cannot tell whether its option was given. Names of scenes and
 * files are taken on trust here beyond simple form checks such as a .png ending.
 */
using System.Globalization;
using ChipClash.Game.Autoplay;
using ChipClash.Game.Content;

namespace ChipClash.Desktop.CommandLine;

/// <summary>The command line, understood: which mode to run in and with what settings.</summary>
public sealed record CommandLineOptions
{
    /// <summary>
    /// FrameLimit falls back on this only for a headless run without --frames. The usage text
    /// repeats the 600, and the 10 s of game time it makes at 1/60 s a frame, by hand, so change
    /// them together.
    /// </summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>
    /// Null when not given. Parse accepts any name; an unknown one comes to light only when the
    /// scene is asked for, as in BenchRunner, which catches UnknownSceneException.
    /// </summary>
    public string? Scene { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Written by both --window and --size. If --bench-window comes without --size, Parse sets it
    /// to 1920x1080 once all arguments are read, since --size may stand before or after
    /// --bench-window.
    /// </summary>
    public WindowSize Window { get; init; } = WindowSize.Default;
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null means not given, which FrameLimit must be able to tell from a number; Parse lets
    /// through only 1 and above.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Seed { get; init; } = 1;
    public bool Bench { get; init; }

    /// <summary>Measure the renderer: a battle drawn in a real window, uncapped, with its frame times printed.</summary>
    public bool BenchWindow { get; init; }

    /// <summary>The wall seconds --bench-window measures for, after a warm-up of up to two seconds.</summary>
    public double BenchSeconds { get; init; } = DefaultBenchSeconds;

    public const double DefaultBenchSeconds = 5.0;
    /// <summary>
    /// The upper limit is itself allowed. The error message prints it without decimals, so a
    /// fractional limit would be shown rounded.
    /// </summary>
    public const double MaxBenchSeconds = 600.0;

    /// <summary>
    /// Multisampled edges for the window; null chooses by renderer: on with a graphics card, off under a software
    /// renderer in a window larger than 1280x720, where it costs more frame time than its edges are worth.
    /// </summary>
    public bool? Msaa { get; init; }
    public bool AdsFail { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>How well the bot of --autoplay, --bench and --campaign plays.</summary>
    public Skill Skill { get; init; } = Skill.Expert;
    public string? Report { get; init; }
    public bool ExitOnScore { get; init; }

    /// <summary>A vehicle index to choose before the game starts (written to the record as the garage would).</summary>
    public int? Vehicle { get; init; }

    /// <summary>A replay file to play back instead of playing.</summary>
    public string? Replay { get; init; }
    public bool Help { get; init; }

    /// <summary>Open the garage in a window, print the time from the process's start to its first drawn frame, and quit.</summary>
    public bool BenchStartup { get; init; }

    /// <summary>A PNG file to write the game's icon to, for the release packages, instead of playing.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>Play the whole campaign headless with the bot and report each level.</summary>
    public bool Campaign { get; init; }

    /// <summary>In a campaign, the bot never shops: the first vehicle keeps its start levels.</summary>
    public bool NoShop { get; init; }

    /// <summary>In a campaign, the last level to play (from level 1).</summary>
    public int? Levels { get; init; }

    /// <summary>Where to write the medal bars made from the casual and expert bots' campaigns (C# source of the built-in table).</summary>
    public string? MedalTimes { get; init; }

    /// <summary>In a campaign, a PNG file to draw the coins and attempts per level in.</summary>
    public string? Plot { get; init; }

    /// <summary>Frames to run before quitting: null runs until the window closes.</summary>
    public int? FrameLimit => Frames ?? (Headless ? DefaultHeadlessFrames : null);

    /// <summary>
    /// Stops at the first bad argument and returns its message; the options read before it are
    /// dropped. A result carries either options or an error, so callers have to look at which one
    /// is null.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        // Holds option names only, not their values, and compares them exactly. It serves twice:
        // to refuse repeats here, and to tell Check what was really typed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The index also moves inside TakeValue, which takes it by reference, so a value that was
        // used up is not met again as an argument.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A value gets here only if no option took it: in "--bench 5" the flag takes nothing,
            // so "5" is refused. Options with a single dash, such as "-h", end here too.
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return CommandLineResult.Fail($"Unexpected argument \"{arg}\".");
            // Add returns false for a name already in the set, so even a repeated flag is refused
            // instead of the last one winning.
            if (!seen.Add(arg)) return CommandLineResult.Fail($"{arg} is given twice.");

            // A case reports failure by leaving a message here. A break inside a case leaves only
            // the switch, so the test after it is what ends the parse.
            string? error = null;
            switch (arg)
            {
                case "--help": options = options with { Help = true }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--fullscreen": options = options with { Fullscreen = true }; break;
                case "--bench": options = options with { Bench = true }; break;
                case "--bench-window": options = options with { BenchWindow = true }; break;
                case "--bench-startup": options = options with { BenchStartup = true }; break;
                case "--write-icon":
                    // When TakeValue fails it has already set the error, so the case only has to
                    // leave; icon is then an empty string and must not be used. The other options
                    // with a value follow the same pattern.
                    if (!TakeValue(args, ref i, arg, out var icon, out error)) break;
                    // Only the ending is looked at, in any case, so "Icon.PNG" passes; whether the
                    // file can be written is not tested here.
                    if (icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) options = options with { WriteIcon = icon };
                    else error = $"--write-icon writes a PNG picture: give a file name ending in .png (got \"{icon}\").";
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, arg, out var benchSize, out error)) break;
                    if (WindowSize.TryParse(benchSize, out var measured)) options = options with { Window = measured };
                    else error = $"--size needs a size like 1920x1080, from {WindowSize.Smallest.Width}x{WindowSize.Smallest.Height} to {WindowSize.MaxSide} on a side (got \"{benchSize}\").";
                    break;
                case "--bench-seconds":
                    if (!TakeValue(args, ref i, arg, out var secondsText, out error)) break;
                    // Only digits and a decimal point are allowed, and the invariant culture makes
                    // that point a full stop on every system: "2.5" is read, while "2,5", "+2" and
                    // "1e2" are refused. The range test also turns away NaN, which compares false
                    // with both limits.
                    if (double.TryParse(secondsText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0.1 and <= MaxBenchSeconds)
                    {
                        options = options with { BenchSeconds = seconds };
                    }
                    else
                    {
                        error = $"--bench-seconds needs a number of seconds from 0.1 to {MaxBenchSeconds:0} (got \"{secondsText}\").";
                    }

                    break;
                case "--msaa":
                    if (!TakeValue(args, ref i, arg, out var msaa, out error)) break;
                    // The match is exact, so "On" is refused. Leaving the property null, rather
                    // than false, keeps "not given" apart from "off".
                    if (msaa is "on" or "off") options = options with { Msaa = msaa == "on" };
                    else error = $"--msaa needs on or off (got \"{msaa}\").";
                    break;
                case "--ads-fail": options = options with { AdsFail = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--skill":
                    if (!TakeValue(args, ref i, arg, out var skillText, out error)) break;
                    if (ParseSkill(skillText) is { } skill) options = options with { Skill = skill };
                    else error = $"--skill needs expert, casual or novice (got \"{skillText}\").";
                    break;
                case "--exit-on-score": options = options with { ExitOnScore = true }; break;
                case "--campaign": options = options with { Campaign = true }; break;
                case "--no-shop": options = options with { NoShop = true }; break;
                case "--levels":
                    if (!TakeValue(args, ref i, arg, out var levelsText, out error)) break;
                    // NumberStyles.None takes digits alone, with no sign or spaces, and a number
                    // too large for an int fails to parse, so "-1", "0" and "99999999999" all end
                    // in the same message.
                    if (int.TryParse(levelsText, NumberStyles.None, CultureInfo.InvariantCulture, out var levels) && levels is >= 1 and <= Game.Content.LevelTable.MaxLevel)
                    {
                        options = options with { Levels = levels };
                    }
                    else
                    {
                        error = $"--levels needs a level from 1 to {Game.Content.LevelTable.MaxLevel} (got \"{levelsText}\").";
                    }

                    break;
                case "--plot":
                    if (!TakeValue(args, ref i, arg, out var plot, out error)) break;
                    if (plot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) options = options with { Plot = plot };
                    else error = $"--plot draws a PNG picture: give a file name ending in .png (got \"{plot}\").";
                    break;
                case "--replay":
                    // No check on the text beyond TakeValue's own: a success leaves error null and
                    // the loop goes on, a failure leaves the message to be returned.
                    if (TakeValue(args, ref i, arg, out var replay, out error)) options = options with { Replay = replay };
                    break;
                case "--medal-times":
                    if (TakeValue(args, ref i, arg, out var medals, out error)) options = options with { MedalTimes = medals };
                    break;
                case "--report":
                    if (TakeValue(args, ref i, arg, out var report, out error)) options = options with { Report = report };
                    break;
                case "--scene":
                    if (TakeValue(args, ref i, arg, out var scene, out error)) options = options with { Scene = scene };
                    break;
                case "--data-dir":
                    if (TakeValue(args, ref i, arg, out var dir, out error)) options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var file, out error)) break;
                    if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) options = options with { Screenshot = file };
                    else error = $"--screenshot saves a PNG picture: give a file name ending in .png (got \"{file}\").";
                    break;
                case "--window":
                    if (!TakeValue(args, ref i, arg, out var sizeText, out error)) break;
                    if (WindowSize.TryParse(sizeText, out var size)) options = options with { Window = size };
                    else error = $"--window needs a size like 1280x720, from {WindowSize.Smallest.Width}x{WindowSize.Smallest.Height} to {WindowSize.MaxSide} on a side (got \"{sizeText}\").";
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, out var framesText, out error)) break;
                    if (int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1) options = options with { Frames = frames };
                    else error = $"--frames needs a whole number of at least 1 (got \"{framesText}\").";
                    break;
                case "--vehicle":
                    if (!TakeValue(args, ref i, arg, out var vehicleText, out error)) break;
                    // The catalogue decides which indexes exist, and the message takes its upper
                    // bound from the catalogue's count; the range in the usage text is typed by
                    // hand.
                    if (int.TryParse(vehicleText, NumberStyles.None, CultureInfo.InvariantCulture, out var vehicle) && VehicleCatalogue.Default.Has(vehicle))
                    {
                        options = options with { Vehicle = vehicle };
                    }
                    else
                    {
                        error = $"--vehicle needs a vehicle index from 0 to {VehicleCatalogue.Default.Count - 1} (got \"{vehicleText}\").";
                    }

                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, arg, out var seedText, out error)) break;
                    // Negative seeds are allowed: TakeValue refuses only values that begin with
                    // two dashes, so "--seed -5" arrives here as "-5" and the leading sign is
                    // accepted.
                    if (int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) options = options with { Seed = seed };
                    else error = $"--seed needs a whole number (got \"{seedText}\").";
                    break;
                default:
                    // Option names are matched exactly, so "--Bench" lands here as well.
                    error = $"Unknown option \"{arg}\".";
                    break;
            }

            // Tested after each argument, so the leftmost mistake is the one reported: "--levels 0
            // --nonsense" complains about --levels.
            if (error is not null) return CommandLineResult.Fail(error);
        }

        // The size the frame-rate goal is set for.
        if (options.BenchWindow && !seen.Contains("--size")) options = options with { Window = WindowSize.FullHd };
        return Check(options, seen) is { } conflict ? CommandLineResult.Fail(conflict) : CommandLineResult.Ok(options);
    }

    /// <summary>Options that make no sense together.</summary>
    private static string? Check(CommandLineOptions options, HashSet<string> seen)
    {
        // Asking for help overrides every conflict below. The values were still read first, so
        // "--help --frames 0" fails in Parse.
        if (options.Help) return null;
        // Asked of the set because "--window 1280x720" leaves the same Window as no option at all.
        var window = seen.Contains("--window");
        // Has to come before the modes below: --bench-startup lists both options as allowed and
        // returns early, so it would let the pair through.
        if (window && options.Fullscreen) return "--window and --fullscreen cannot be used together.";
        // The set contains --write-icon itself, so a count of 1 means it stands alone.
        if (options.WriteIcon is not null && seen.Count > 1) return "--write-icon only writes the icon: it takes no other option.";
        if (options.BenchStartup)
        {
            foreach (var other in seen)
            {
                // A list of what is allowed, not of what is forbidden: a newly added option is
                // refused in this mode until it is named here and in the message. The same goes
                // for the other modes' lists.
                if (other is not ("--bench-startup" or "--data-dir" or "--window" or "--fullscreen" or "--msaa"))
                {
                    return $"--bench-startup measures the garage's first frame: it takes only --data-dir, --window, --fullscreen and --msaa, not {other}.";
                }
            }

            return null;
        }

        // Returns before the tests on --plot, --no-shop and --levels, so those tests only meet
        // runs without a campaign and can treat the three as misplaced.
        if (options.Campaign)
        {
            foreach (var other in seen)
            {
                if (other is not ("--campaign" or "--seed" or "--report" or "--no-shop" or "--levels" or "--skill" or "--plot"))
                {
                    return $"--campaign plays on its own from a fresh record: it takes only --seed, --skill, --report, --plot, --no-shop and --levels, not {other}.";
                }
            }

            return null;
        }

        if (options.Plot is not null) return "--plot draws a campaign's coins and attempts: it belongs to --campaign.";
        // With both given, the message names --no-shop.
        if (options.NoShop || options.Levels is not null) return $"{(options.NoShop ? "--no-shop" : "--levels")} belongs to --campaign.";

        // Comes before the --skill rule because the benchmark has its own bot and takes --skill
        // without --autoplay.
        if (options.Bench)
        {
            foreach (var other in seen)
            {
                if (other is not ("--bench" or "--scene" or "--seed" or "--vehicle" or "--skill"))
                {
                    return $"--bench runs on its own: it takes only --scene, --seed, --vehicle and --skill, not {other}.";
                }
            }

            return null;
        }

        // Skill is Expert both by default and after "--skill expert", so only the set shows that
        // it was typed. Campaign and bench runs have returned by now, which leaves --autoplay as
        // the one mode to test for.
        if (seen.Contains("--skill") && !options.Autoplay) return "--skill sets how the bot plays: it belongs to --autoplay, --bench or --campaign.";

        // The early return keeps --size and --bench-seconds legal here; further down they are
        // refused as strays.
        if (options.BenchWindow)
        {
            foreach (var other in seen)
            {
                if (other is not ("--bench-window" or "--scene" or "--seed" or "--vehicle" or "--size" or "--msaa" or "--bench-seconds"))
                {
                    return $"--bench-window runs on its own: it takes only --scene, --seed, --vehicle, --size, --msaa and --bench-seconds, not {other}.";
                }
            }

            return null;
        }

        if (options.MedalTimes is not null && seen.Count > 1)
        {
            return "--medal-times plays its own campaigns from fresh records: it takes no other option.";
        }

        // "--bench-seconds 5" equals the default, so the set is asked and not the property.
        if (seen.Contains("--bench-seconds")) return "--bench-seconds sets how long --bench-window measures: it belongs to --bench-window.";
        if (seen.Contains("--size")) return "--size sets the --bench-window window: give a normal window its size with --window.";
        // Msaa is null unless given, so "--msaa off" is refused along with "on".
        if (options.Msaa is not null && options.Headless) return "--msaa smooths a window's edges: it cannot be used with --headless.";

        // Unlike the modes above, this one does not return: the headless rules still apply, so
        // --replay with --headless and --screenshot passes this list but fails below.
        if (options.Replay is not null)
        {
            foreach (var other in seen)
            {
                if (other is not ("--replay" or "--headless" or "--window" or "--fullscreen" or "--screenshot"))
                {
                    return $"--replay plays the recorded battle as it was: it takes only --headless, --window, --fullscreen and --screenshot, not {other}.";
                }
            }
        }

        if (options.Headless)
        {
            if (options.Screenshot is not null) return "--screenshot needs a window: it cannot be used with --headless.";
            if (window || options.Fullscreen) return "--headless opens no window: it cannot be used with --window or --fullscreen.";
        }

        return null;
    }

    /// <summary>
    /// Lower-case names only. Null lets the caller word the error with the text that was typed.
    /// </summary>
    private static Skill? ParseSkill(string text) => text switch
    {
        "expert" => Skill.Expert,
        "casual" => Skill.Casual,
        "novice" => Skill.Novice,
        _ => null,
    };

    /// <summary>
    /// Takes the argument after the option. On success the index rests on the value, so the loop's
    /// own step moves to the next option: for "--seed 7" at index 0 it returns "7" and leaves 1. On
    /// failure the index stays where it was and error is set.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        // A following option means the value was left out, not that the option's value starts with "--".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            // An empty argument counts as missing too, so no option is ever given an empty value.
            value = "";
            error = $"{option} needs a value.";
            return false;
        }

        value = args[++i];
        error = null;
        return true;
    }
}
