/*
 * Feeds argument lists to CommandLineOptions.Parse and checks its two-sided result: a good list
 * gives Options and a null Error, a bad one gives an Error and null Options. GoodLines supplies
 * the accepted lists with the options they should produce, while the refused lists stand as inline
 * data beside a piece of the expected message. A separate theory checks FrameLimit, which is
 * worked out from the parsed options rather than typed by the user. No process or window is
 * started, so a new option or rule can be tried here cheaply.
 */
using ChipClash.Desktop.CommandLine;
using ChipClash.Game.Autoplay;

namespace ChipClash.Desktop.Tests;

/// <summary>The command line: what each good argument list means, and a clear message for each bad one.</summary>
public sealed class CommandLineOptionsTests
{
    /// <summary>
    /// Pairs an argument list with the complete options it should give. An option left out of an
    /// initialiser must keep its default, so a row also proves that parsing one option does not
    /// disturb the others. Some rows pin less obvious rules: "--seed" takes a negative number, the
    /// size separator may be a capital X, and ".PNG" passes as a PNG ending. "--bench-window"
    /// changes the default window to WindowSize.FullHd, and its "--size" fills the same Window
    /// property that "--window" fills elsewhere.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> GoodLines => new()
    {
        { [], new CommandLineOptions() },
        {
            ["--scene", "Sandbox", "--frames", "40", "--window", "800x450", "--screenshot", "shot.png", "--data-dir", "data", "--seed", "-7", "--ads-fail"],
            new CommandLineOptions
            {
                Scene = "Sandbox", Frames = 40, Window = new WindowSize(800, 450), Screenshot = "shot.png", DataDirectory = "data", Seed = -7, AdsFail = true,
            }
        },
        { ["--fullscreen", "--frames", "1"], new CommandLineOptions { Fullscreen = true, Frames = 1 } },
        { ["--headless", "--frames", "5", "--scene", "Garage"], new CommandLineOptions { Headless = true, Frames = 5, Scene = "Garage" } },
        { ["--window", "1920X1080"], new CommandLineOptions { Window = new WindowSize(1920, 1080) } },
        { ["--window", "480x270"], new CommandLineOptions { Window = WindowSize.Smallest } },
        { ["--bench", "--scene", "Sandbox", "--seed", "3"], new CommandLineOptions { Bench = true, Scene = "Sandbox", Seed = 3 } },
        { ["--bench", "--vehicle", "6"], new CommandLineOptions { Bench = true, Vehicle = 6 } },
        { ["--headless", "--vehicle", "0"], new CommandLineOptions { Headless = true, Vehicle = 0 } },
        { ["--help"], new CommandLineOptions { Help = true } },
        { ["--bench-window"], new CommandLineOptions { BenchWindow = true, Window = WindowSize.FullHd } },
        {
            ["--bench-window", "--scene", "Menu", "--size", "1280x720", "--msaa", "on", "--seed", "2", "--vehicle", "3"],
            new CommandLineOptions { BenchWindow = true, Scene = "Menu", Window = WindowSize.Default, Msaa = true, Seed = 2, Vehicle = 3 }
        },
        { ["--bench-window", "--bench-seconds", "0.5"], new CommandLineOptions { BenchWindow = true, Window = WindowSize.FullHd, BenchSeconds = 0.5 } },
        { ["--msaa", "off", "--window", "800x450"], new CommandLineOptions { Msaa = false, Window = new WindowSize(800, 450) } },
        { ["--campaign"], new CommandLineOptions { Campaign = true } },
        {
            ["--campaign", "--seed", "3", "--report", "c.json", "--no-shop", "--levels", "12"],
            new CommandLineOptions { Campaign = true, Seed = 3, Report = "c.json", NoShop = true, Levels = 12 }
        },
        {
            ["--headless", "--autoplay", "--report", "r.json", "--exit-on-score"],
            new CommandLineOptions { Headless = true, Autoplay = true, Report = "r.json", ExitOnScore = true }
        },
        { ["--campaign", "--skill", "novice", "--seed", "2"], new CommandLineOptions { Campaign = true, Skill = Skill.Novice, Seed = 2 } },
        { ["--campaign", "--skill", "casual", "--plot", "out/Casual.PNG"], new CommandLineOptions { Campaign = true, Skill = Skill.Casual, Plot = "out/Casual.PNG" } },
        { ["--bench", "--skill", "casual"], new CommandLineOptions { Bench = true, Skill = Skill.Casual } },
        { ["--autoplay", "--skill", "expert"], new CommandLineOptions { Autoplay = true, Skill = Skill.Expert } },
        { ["--bench-startup"], new CommandLineOptions { BenchStartup = true } },
        {
            ["--bench-startup", "--data-dir", "d", "--window", "800x450", "--msaa", "off"],
            new CommandLineOptions { BenchStartup = true, DataDirectory = "d", Window = new WindowSize(800, 450), Msaa = false }
        },
        { ["--write-icon", "icon.PNG"], new CommandLineOptions { WriteIcon = "icon.PNG" } },
    };

    /// <summary>
    /// The rows come from a property because attribute arguments must be compile-time constants,
    /// which a CommandLineOptions object cannot be. When adding an option, add a row here for its
    /// accepted form and one below for each way it can be refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_argument_lists_are_understood(string[] args, CommandLineOptions expected)
    {
        var result = CommandLineOptions.Parse(args);

        // Checked first so that a list wrongly refused shows its message in the test failure,
        // instead of a bare mismatch against null options.
        Assert.Null(result.Error);
        // Compares by value, so CommandLineOptions must keep value equality over its settings.
        // With reference equality this would fail on each row, since Parse builds its own object.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// A null limit means the run has no frame count to stop at. The limit depends on two options:
    /// an explicit "--frames" wins with or without "--headless" (40 and 7 below), and "--headless"
    /// alone falls back to DefaultHeadlessFrames, because there is no window for the user to close.
    /// That default has to stay a constant to be usable in an attribute. The rows must be valid
    /// lists, since Options is null for a refused one.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--frames", "40" }, 40)]
    [InlineData(new[] { "--headless" }, CommandLineOptions.DefaultHeadlessFrames)]
    [InlineData(new[] { "--headless", "--frames", "7" }, 7)]
    public void A_window_runs_until_closed_and_headless_stops_after_ten_seconds_unless_told(string[] args, int? limit) =>
        Assert.Equal(limit, CommandLineOptions.Parse(args).Options!.FrameLimit);

    /// <summary>
    /// Several rows sit right beside a limit: width 479 fails where 480 passes, 0 frames fails
    /// where 1 passes, vehicle 7 fails where 6 passes, level 31 fails where 30 is the highest. The
    /// frame count 99999999999 is beyond the int maximum of 2147483647 and must give the ordinary
    /// message, not an overflow exception. A value is missing when the list ends, when it is empty,
    /// or when another option follows, as in "--scene --headless". A single leading dash still
    /// counts as a value, so "--frames -3" is told about its range instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option \"--bogus\"")]
    [InlineData(new[] { "Sandbox" }, "Unexpected argument \"Sandbox\"")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--window", "12x" }, "--window needs a size like 1280x720")]
    [InlineData(new[] { "--window", "x720" }, "--window needs a size")]
    [InlineData(new[] { "--window", "1280x720x2" }, "--window needs a size")]
    [InlineData(new[] { "--window", "-800x600" }, "--window needs a size")]
    [InlineData(new[] { "--window", "479x270" }, "--window needs a size")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number of at least 1 (got \"-3\")")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "give a file name ending in .png")]
    [InlineData(new[] { "--window", "800x600", "--fullscreen" }, "--window and --fullscreen cannot be used together")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--headless", "--fullscreen" }, "--headless opens no window")]
    [InlineData(new[] { "--bench", "--frames", "3" }, "--bench runs on its own")]
    [InlineData(new[] { "--scene", "a", "--scene", "b" }, "--scene is given twice")]
    [InlineData(new[] { "--report" }, "--report needs a value")]
    [InlineData(new[] { "--bench", "--autoplay" }, "--bench runs on its own")]
    [InlineData(new[] { "--vehicle", "7" }, "--vehicle needs a vehicle index from 0 to 6 (got \"7\")")]
    [InlineData(new[] { "--vehicle", "-1" }, "--vehicle needs a vehicle index")]
    [InlineData(new[] { "--vehicle", "two" }, "--vehicle needs a vehicle index")]
    [InlineData(new[] { "--bench-window", "--frames", "3" }, "--bench-window runs on its own")]
    [InlineData(new[] { "--bench-window", "--window", "800x450" }, "--bench-window runs on its own: it takes only --scene, --seed, --vehicle, --size, --msaa and --bench-seconds")]
    [InlineData(new[] { "--bench-window", "--bench-seconds", "0.05" }, "--bench-seconds needs a number of seconds from 0.1 to 600 (got \"0.05\")")]
    [InlineData(new[] { "--bench-window", "--bench-seconds", "-1" }, "--bench-seconds needs a number of seconds")]
    [InlineData(new[] { "--bench-seconds", "1" }, "--bench-seconds sets how long --bench-window measures")]
    [InlineData(new[] { "--bench-window", "--size", "479x270" }, "--size needs a size like 1920x1080")]
    [InlineData(new[] { "--size", "1280x720" }, "--size sets the --bench-window window")]
    [InlineData(new[] { "--msaa", "4" }, "--msaa needs on or off (got \"4\")")]
    [InlineData(new[] { "--msaa" }, "--msaa needs a value")]
    [InlineData(new[] { "--headless", "--msaa", "on" }, "--msaa smooths a window's edges")]
    [InlineData(new[] { "--campaign", "--headless" }, "--campaign plays on its own from a fresh record: it takes only --seed, --skill, --report, --plot, --no-shop and --levels, not --headless")]
    [InlineData(new[] { "--campaign", "--skill", "Pro" }, "--skill needs expert, casual or novice (got \"Pro\")")]
    [InlineData(new[] { "--autoplay", "--skill" }, "--skill needs a value")]
    [InlineData(new[] { "--headless", "--skill", "novice" }, "--skill sets how the bot plays: it belongs to --autoplay, --bench or --campaign")]
    [InlineData(new[] { "--bench-window", "--skill", "casual" }, "--skill sets how the bot plays")]
    [InlineData(new[] { "--campaign", "--vehicle", "2" }, "--campaign plays on its own")]
    [InlineData(new[] { "--no-shop" }, "--no-shop belongs to --campaign")]
    [InlineData(new[] { "--plot", "c.png" }, "--plot draws a campaign's coins and attempts: it belongs to --campaign")]
    [InlineData(new[] { "--campaign", "--plot", "c.jpg" }, "--plot draws a PNG picture: give a file name ending in .png (got \"c.jpg\")")]
    [InlineData(new[] { "--campaign", "--plot" }, "--plot needs a value")]
    [InlineData(new[] { "--levels", "3" }, "--levels belongs to --campaign")]
    [InlineData(new[] { "--campaign", "--levels", "31" }, "--levels needs a level from 1 to 30 (got \"31\")")]
    [InlineData(new[] { "--campaign", "--levels", "0" }, "--levels needs a level from 1 to 30")]
    [InlineData(new[] { "--campaign", "--levels" }, "--levels needs a value")]
    [InlineData(new[] { "--medal-times", "m.cs", "--seed", "2" }, "--medal-times plays its own campaigns from fresh records: it takes no other option")]
    [InlineData(new[] { "--campaign", "--medal-times", "m.cs" }, "--campaign plays on its own")]
    [InlineData(new[] { "--medal-times" }, "--medal-times needs a value")]
    [InlineData(new[] { "--bench-startup", "--scene", "Level1" }, "--bench-startup measures the garage's first frame: it takes only --data-dir, --window, --fullscreen and --msaa, not --scene")]
    [InlineData(new[] { "--bench-startup", "--headless" }, "--bench-startup measures the garage's first frame")]
    [InlineData(new[] { "--bench-startup", "--frames", "2" }, "--bench-startup measures the garage's first frame")]
    [InlineData(new[] { "--bench-startup", "--window", "800x450", "--fullscreen" }, "--window and --fullscreen cannot be used together")]
    [InlineData(new[] { "--write-icon", "icon.ico" }, "--write-icon writes a PNG picture: give a file name ending in .png (got \"icon.ico\")")]
    [InlineData(new[] { "--write-icon" }, "--write-icon needs a value")]
    [InlineData(new[] { "--write-icon", "i.png", "--headless" }, "--write-icon only writes the icon")]
    public void Bad_argument_lists_are_refused_with_the_reason(string[] args, string reason)
    {
        // When a list breaks more than one rule, the expected text also fixes which rule speaks.
        // "--campaign --medal-times m.cs" gets the campaign's message, and "--bench-window --skill
        // casual" gets the one about the bot rather than the one about running on its own. With
        // "--bench-startup", "--window" and "--fullscreen" are both allowed, yet together they
        // still meet the general conflict. Reordering the checks in the parser can therefore fail
        // rows here even though the lists are still refused.
        var result = CommandLineOptions.Parse(args);

        // A refused list must leave no half-filled options that a caller could go on to run with.
        Assert.Null(result.Options);
        // The reason need only be contained in the message, so rows can give just its start or
        // middle. Rows that include the "got" part also check that the user's own value is
        // repeated back.
        Assert.Contains(reason, result.Error);
    }
}
