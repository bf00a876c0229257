using System.Collections.Concurrent;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Sweep;

/// <summary>
/// Every registered scene laid out in every window shape the game is played in, on a new player's record and on a
/// well-played one, with the garage's banner up: as it opens, after a click on each button of its top layer (a panel,
/// a dialog), and a click further on each button that click brought up; battles also when won and when lost. Each
/// state must pass <see cref="LayoutCheck"/>.
/// </summary>
[CasesAtOnce]
public sealed class LayoutSweepTests
{
    /// <summary>Window sizes: the common screens, an ultra-wide, an old 4:3, a tall window and the smallest window allowed.</summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1920, 1080), (2560, 1080), (1024, 768), (700, 900), (480, 270)];

    private const string Won = "won";
    private const string Lost = "lost";

    /// <summary>The way back: a step of its own before the buttons, as it opens the garage's quit dialog.</summary>
    private const string Back = "Esc";

    // Long enough for a panel's or dialog's opening motion to have come to rest.
    private const int SettleFrames = 40;

    public static TheoryData<string> Scenes() => [.. ChipClashGame.Definition.Scenes.Names];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_state_of_the_screen_lays_out_at_every_window_shape(string scene)
    {
        var faults = new ConcurrentBag<string>();
        var starts = new List<Start>();
        foreach (var window in Windows)
        {
            foreach (var played in new[] { false, true })
            {
                if (!ChipClashGame.IsBattle(scene))
                {
                    starts.Add(new Start(scene, played, window, null, Depth: 2));
                    continue;
                }

                // Battles share their screen's builders: their panels are gone through on one record (both for the
                // first battle, which teaches), their endings are looked at on both. Fewer paths keep the sweep quick.
                var explored = played || scene == SceneNames.Level(1);
                starts.Add(new Start(scene, played, window, null, explored ? 2 : 0));
                starts.Add(new Start(scene, played, window, Won, explored ? 1 : 0));
                starts.Add(new Start(scene, played, window, Lost, explored ? 1 : 0));
            }
        }

        // Each path is a fresh game; they are many and independent, so they run side by side, one depth at a time.
        var firsts = new ConcurrentBag<(Start Start, List<string> Actions)>();
        Parallel.ForEach(starts, start => firsts.Add((start, First(start, faults))));
        var seconds = new ConcurrentBag<(Start Start, int I, List<string> First, List<string> Then)>();
        Parallel.ForEach(firsts.SelectMany(f => f.Actions.Select((_, i) => (f.Start, I: i, f.Actions))), path =>
        {
            if (Second(path.Start, path.Actions, path.I, faults) is { } then) seconds.Add((path.Start, path.I, path.Actions, then));
        });
        Parallel.ForEach(seconds.SelectMany(s => s.Then.Select((name, j) => (s, J: j, Name: name)).Where(t => !t.s.First.Contains(t.Name))),
            path => Third(path.s.Start, path.s.First, path.s.I, path.s.Then, path.J, faults));
        Assert.True(faults.IsEmpty, string.Join("\n", faults.Order()));
    }

    [Fact]
    public void A_dialog_over_the_garage_dims_the_banner_and_the_bare_garage_does_not()
    {
        using var game = Open(new Start("Menu", true, (1280, 720), null, 0));
        Assert.Null(game.Scene.Canvas.Veil);
        Act(game, Back, 0);
        Assert.True(game.Find("QuitYes")!.ActiveInHierarchy);
        Assert.NotNull(game.Scene.Canvas.Veil);
        Assert.True(Act(game, "QuitNo", Names(LayoutCheck.TopButtons(game.Scene)).IndexOf("QuitNo")));
        Assert.Null(game.Scene.Canvas.Veil);
    }

    /// <summary>
    /// A state to start from: a scene, the record it is played on, the window, for battles how it ended, and how many
    /// clicks deep to go from it.
    /// </summary>
    private sealed record Start(string Scene, bool Played, (int Width, int Height) Window, string? Ending, int Depth)
    {
        public override string ToString() =>
            $"\"{Scene}\" at {Window.Width}x{Window.Height}, {(Played ? "played" : "new")} record{(Ending is null ? "" : ", " + Ending)}";
    }

    /// <summary>Checks the state as it opens; returns what can be done on it: Esc, then its top layer's buttons.</summary>
    private static List<string> First(Start start, ConcurrentBag<string> faults)
    {
        using var game = Open(start);
        Check(game, start.ToString(), start, faults);
        return start.Depth == 0 ? [] : [Back, .. Names(LayoutCheck.TopButtons(game.Scene))];
    }

    /// <summary>Checks the state after the i-th action; returns its top layer's buttons, or null when it left the scene.</summary>
    private static List<string>? Second(Start start, List<string> first, int i, ConcurrentBag<string> faults)
    {
        using var game = Open(start);
        if (!Act(game, first[i], i - 1) || game.Scene.Name != start.Scene) return null;
        Check(game, $"{start}, after \"{first[i]}\"", start, faults);
        return start.Depth < 2 ? null : Names(LayoutCheck.TopButtons(game.Scene));
    }

    /// <summary>One click further, on a button the first action brought up: a dialog behind a panel.</summary>
    private static void Third(Start start, List<string> first, int i, List<string> then, int j, ConcurrentBag<string> faults)
    {
        using var game = Open(start);
        if (Act(game, first[i], i - 1) && Act(game, then[j], j) && game.Scene.Name == start.Scene)
        {
            Check(game, $"{start}, after \"{first[i]}\", \"{then[j]}\"", start, faults);
        }
    }

    private static void Check(HeadlessGame game, string path, Start start, ConcurrentBag<string> faults)
    {
        foreach (var fault in LayoutCheck.Faults(game.Scene, start.Window.Height)) faults.Add($"{path}: {fault}");
    }

    /// <summary>
    /// Presses Esc, or clicks the top layer's n-th button, which must be the one named (the same in every fresh game);
    /// false when there is no such button.
    /// </summary>
    private static bool Act(HeadlessGame game, string action, int n)
    {
        if (action == Back)
        {
            game.TapKey(Key.Escape).Step(SettleFrames);
            return true;
        }

        var buttons = LayoutCheck.TopButtons(game.Scene);
        if (n < 0 || n >= buttons.Count || buttons[n].GameObject.Name != action) return false;
        var at = LayoutCheck.ShownRect(buttons[n])!.Value.Center;
        game.Pointer(at, held: true).Step();
        game.Pointer(at, held: false).Step(SettleFrames);
        return true;
    }

    private static List<string> Names(List<Button> buttons) => buttons.ConvertAll(b => b.GameObject.Name);

    /// <summary>
    /// The state's game, settled: the window's shape is in the input from the first frame on, as the window reports it.
    /// A played record has every level open, coins, power-ups and a full battery, so that the buttons behind them show.
    /// </summary>
    private static HeadlessGame Open(Start start)
    {
        void Fill(MemoryRecord record)
        {
            if (start.Played) SweepGame.Played(record);
        }

        void Banner(SharedState state) => state.Script.bannerView = SweepGame.ShownBanner();
        var aspect = start.Window.Width / (float)start.Window.Height;
        if (ChipClashGame.IsBattle(start.Scene))
        {
            var b = BattleGame.Start(SceneNames.LevelOf(start.Scene), Fill, Banner);
            b.Game.Host.RawInput.CanvasAspect = aspect;
            b.Game.Step(2);
            if (start.Ending == Won) b.Win();
            else if (start.Ending == Lost) b.Lose(LossCause.RobotDown);
            b.Game.Step(SettleFrames);
            return b.Game;
        }

        var record = new MemoryRecord();
        Fill(record);
        var state = new SharedState();
        Banner(state);
        var game = HeadlessGame.Create(ChipClashGame.Define(start.Scene, () => state), SweepGame.Options(null, record, new ScriptedAdService()));
        game.Host.RawInput.CanvasAspect = aspect;
        game.Step(SettleFrames);
        return game;
    }

}
