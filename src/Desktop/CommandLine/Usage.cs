/*
 * Builds the help text from two parts: a fixed table of options, and a list of scenes read from
 * the game definition handed to For. Scenes separates the battles from the other scenes, puts the
 * first scene on top and folds the battles into one line. The scene names therefore follow the
 * definition, but the option table is typed by hand, and its defaults, limits and "takes only"
 * lists have to be kept in step with CommandLineOptions and WindowSize.
 */
using ChipClash.Game;
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;

namespace ChipClash.Desktop.CommandLine;

internal static class Usage
{
    /// <summary>What the scenes a player may start in are, by name; a scene not here is listed by its name alone.</summary>
    private static readonly Dictionary<string, string> SceneMeanings = new()
    {
        [SceneNames.Menu] = "the garage",
        [SceneNames.LevelSelect] = "the level select",
        [SceneNames.Reward] = "the rewards screen",
        [SceneNames.Options] = "sound, keys and display",
        [SceneNames.UIsettings] = "the control layout editor",
        [SceneNames.handleSettings] = "handle tuning",
        [SceneNames.TestDrive] = "a test drive of the chosen vehicle",
        [SceneNames.Sandbox] = "the developers' test bench",
        [SceneNames.CustomLevels] = "the custom levels page",
        [SceneNames.Practice] = "a custom level played as practice (the one last chosen)",
        [SceneNames.Editor] = "the track editor",
    };

    /// <summary>The usage, with the names <c>--scene</c> takes listed from the game itself.</summary>
    public static string For(GameDefinition definition) => Options + Environment.NewLine + Environment.NewLine + Scenes(definition);

    /// <summary>Every scene of the game, the thirty battles as one range.</summary>
    private static string Scenes(GameDefinition definition)
    {
        // Copied to a list because the names are gone through twice, once for the battles and once
        // for the rest.
        var names = definition.Scenes.Names.ToList();
        // Sorted by level number, not by text, which could put a tenth level before a second. The
        // range line below relies on this: it takes the first and last entries as the lowest and
        // highest levels.
        var battles = names.Where(ChipClashGame.IsBattle).OrderBy(SceneNames.LevelOf).ToList();
        var lines = new List<string> { "Scenes for --scene NAME:" };
        // The first scene first: it is where a run without --scene starts.
        foreach (var name in names.Where(n => !ChipClashGame.IsBattle(n)).OrderBy(n => n != definition.FirstScene))
        {
            // Null for a scene without an entry, so a scene added to the game still shows up in
            // the help, just without a description.
            var meaning = SceneMeanings.GetValueOrDefault(name);
            // Repeats the comparison the loop sorts by. False sorts before true, so the first
            // scene, for which "differs from the first" is false, leads; OrderBy is stable, so the
            // others keep the definition's order.
            var first = name == definition.FirstScene ? " (the first scene)" : "";
            // The name is padded to 18 characters, which with two spaces before and one after
            // starts the meaning after 21 characters, where the option table starts its
            // descriptions too. A longer name is not cut but pushes its meaning to the right.
            // Without a meaning there is no padding.
            lines.Add(meaning is null ? $"  {name}{first}" : $"  {name,-18} {meaning}{first}");
        }

        // The count is tested first because indexing an empty list would throw. The two names are
        // joined before padding, so that the pair as a whole fills the 18-character column. Only
        // the ends are printed: a gap in the levels would not show, and a single battle would read
        // as a range from itself to itself.
        if (battles.Count > 0) lines.Add($"  {battles[0] + " to " + battles[^1],-18} the battles, level {SceneNames.LevelOf(battles[0])} to {SceneNames.LevelOf(battles[^1])}");
        // Join puts breaks only between lines, so the last one gets its own here.
        return string.Join(Environment.NewLine, lines) + Environment.NewLine;
    }

    /// <summary>
    /// A raw string: the indentation of the closing quotes is cut from every line, so no line of
    /// text may be indented less than they are. Nothing is filled in, so figures that also live in
    /// code must be changed by hand: 600 frames (DefaultHeadlessFrames), 5 s (DefaultBenchSeconds),
    /// and the sizes 480x270, 1280x720 and 1920x1080 (WindowSize). The lists of options a mode
    /// takes mirror those in CommandLineOptions.Check. Descriptions start after 21 characters,
    /// matching the scene list printed below them.
    /// </summary>
    private const string Options = """
        Usage: ChipClash [--scene NAME] [--data-dir DIR] [--window WxH | --fullscreen] [--headless]
                         [--frames N] [--screenshot FILE] [--seed N] [--bench] [--ads-fail]
                         [--autoplay] [--skill expert|casual|novice] [--report FILE] [--exit-on-score]
                         [--vehicle N] [--replay FILE] [--campaign [--no-shop] [--levels N] [--plot FILE.png]]
                         [--msaa on|off] [--bench-window [--size WxH] [--bench-seconds S]] [--bench-startup]
                         [--write-icon FILE] [--medal-times FILE] [--help]

          --scene NAME       start in the scene NAME (default: the game's first scene)
          --data-dir DIR     keep the player record in DIR/record.db (default: the per-user data folder)
          --window WxH       open a window of W by H pixels, at least 480x270 (default: 1280x720)
          --fullscreen       start full screen (F11 switches between window and full screen)
          --headless         run without a window or sound, 1/60 s of game time per frame, as fast as possible
          --frames N         quit after N frames (with --headless the default is 600: 10 s of game time)
          --screenshot FILE  save the last frame as a PNG picture, FILE ending in .png (needs a window)
          --seed N           seed of the game's random numbers (default: 1)
          --bench            run the headless benchmark (the bot plays battles) and print its results
                             (takes only --scene, --seed, --vehicle and --skill)
          --bench-window     measure the renderer: the bot plays --scene in a window with no frame cap for 5 s
                             after a 2 s warm-up, then prints frame_ms_p50, frame_ms_p99, fps,
                             alloc_bytes_per_frame and the msaa the window really has (takes only --scene,
                             --seed, --vehicle, --size, --msaa and --bench-seconds)
          --size WxH         the --bench-window window's size (default: 1920x1080)
          --bench-seconds S  how long --bench-window measures (default: 5; the warm-up is at most 2 s, and no
                             more than 0.4 S)
          --bench-startup    open the garage in a window and print first_frame_ms, the milliseconds from the
                             process's start (as the system records it) to the end of the garage's first drawn
                             frame, then quit (takes only --data-dir, --window, --fullscreen and --msaa)
          --write-icon FILE  write the game's icon to FILE, a PNG picture, and quit
          --msaa on|off      smooth edges by 4x multisampling (default: on, except under a software renderer
                             in a window larger than 1280x720, where it would halve the frame rate)
          --ads-fail         make every advertisement fail to load
          --autoplay         let a simple bot play the player's side of battles
          --skill SKILL      how well the bot of --autoplay, --bench and --campaign plays: expert (the default:
                             it reacts at once and aims true), casual or novice (a person's reaction time, aim
                             and lapses; a novice campaign buys the cheapest item it can afford)
          --report FILE      write a JSON summary of the run to FILE at exit (outcome, health, record keys written)
          --exit-on-score    end the run once a battle's score screen has frozen the game
          --vehicle N        choose vehicle index N (0 to 6) before starting, as the garage would
          --medal-times FILE play the casual and expert bots' campaigns on seeds 1-3 and write the medal bars
                             they set to FILE, as the C# source of the game's table (takes no other option)
          --replay FILE      play back a recorded battle (the last one is last-battle.replay in the data
                             folder), in the window or with --headless, and check it goes exactly as recorded
                             (takes only --headless, --window, --fullscreen and --screenshot; exit 1 if it does not)
          --campaign         play the campaign headless from a fresh record: the bot collects rewards, shops,
                             fights and retries lost levels; prints a line per level and a summary
                             (takes only --seed, --skill, --report FILE for the same as JSON, --plot, --no-shop and --levels)
          --no-shop          with --campaign: the bot never shops, to show what upgrades are worth
          --levels N         with --campaign: stop after level N (default: all 30)
          --plot FILE.png    with --campaign: draw the coins left after shopping, the price of the next item and
                             the battles at each level in a PNG picture (its folder is made if need be)
          --help             show this text

        Exit codes: 0 done, 1 no display, a failure or a campaign that stopped short, 2 a bad command line, an unknown scene or an unreadable replay.
        """;
}
