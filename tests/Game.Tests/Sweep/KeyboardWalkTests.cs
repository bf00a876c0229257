using ChipClash.Game.Controls;
using ChipClash.Game.Settings;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Sweep;

/// <summary>
/// Every registered scene walked by keys alone, and again by the pad alone (d-pad, A, B): on the scene and on every
/// panel and dialog the keys open in it, the focus ring must come onto every button that a finger could press there,
/// never onto one behind a dialog, moving it must leave what a dialog covers as it was, and Esc must close or go back. Each state is reached afresh by replaying the keys
/// that led to it, on a new player's record and on a well-played one; the score card is walked after a won and a lost
/// battle.
/// </summary>
[CasesAtOnce]
public sealed class KeyboardWalkTests
{
    public enum Device { Keyboard, Pad }

    private enum Nav { Up, Down, Left, Right, Tab, Press, Back }

    /// <summary>
    /// Controls that are played with a finger held on them, not pressed: their keys (and the pad's inputs, which the
    /// same actions read) do what they do, so the focus need not come onto them.
    /// </summary>
    private static readonly (string Button, string Reason, InputAction Action)[] HeldControls =
    [
        ("Forward", "a pedal, held while driving", PlayerActions.DriveForward),
        ("Backward", "a pedal, held while driving", PlayerActions.DriveBackward),
        ("PauseButton", "the battle's pause, kept out of the way of the driving keys", PlayerActions.Pause),
        ("MegaShieldPowerUp", "a power-up, fired mid-fight", PlayerActions.Powerup(0)),
        ("SpeedPowerUp", "a power-up, fired mid-fight", PlayerActions.Powerup(1)),
        ("IcePowerUp", "a power-up, fired mid-fight", PlayerActions.Powerup(2)),
        ("PoisonPowerUp", "a power-up, fired mid-fight", PlayerActions.Powerup(3)),
        ("RainPowerUp", "a power-up, fired mid-fight", PlayerActions.Powerup(4)),
    ];

    /// <summary>The sandbox counter is the scene's own test of a fixed key: Space adds one.</summary>
    private static readonly (string Button, Key Key)[] SandboxKeys = [("AddOne", Key.Space)];

    private const int Settle = 3;
    private const int MaxPresses = 3;
    private const int MaxStates = 80;

    public static TheoryData<string, bool, Device> Cases()
    {
        var data = new TheoryData<string, bool, Device>();
        foreach (var scene in ChipClashGame.Definition.Scenes.Names)
        {
            foreach (var device in new[] { Device.Keyboard, Device.Pad })
            {
                data.Add(scene, false, device);
                data.Add(scene, true, device);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_button_of_every_panel_is_reached_by_the_focus_and_Esc_goes_back(string scene, bool played, Device device)
    {
        var faults = Walk(() => new Run(Open(scene, played, out var ads), ads), device);
        Assert.True(faults.Count == 0, $"\"{scene}\" ({(played ? "played" : "new")} record, {device}):\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(true, Device.Keyboard)]
    [InlineData(true, Device.Pad)]
    [InlineData(false, Device.Keyboard)]
    [InlineData(false, Device.Pad)]
    public void The_score_card_is_walked_by_keys_after_a_win_and_a_loss(bool win, Device device)
    {
        var faults = Walk(() =>
        {
            var battle = BattleGame.Start(record: r => r.SetInt("ads", 1));
            Assert.True(battle.PlayToScore(bot: win, maxSeconds: 240f));
            battle.Game.Step(Settle);
            Assert.Equal(win, battle.IsShown("NextLevel"));
            return new Run(battle.Game, battle.Ads, battle);
        }, device);
        Assert.True(faults.Count == 0, $"score card after a {(win ? "win" : "loss")} ({device}):\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_control_left_out_of_the_walk_is_in_its_scene_with_its_own_key()
    {
        using var game = Open(SceneNames.Level(1), played: true, out _);
        var defaults = new ActionBindings(PlayerActions.Set);
        foreach (var (button, reason, action) in HeldControls)
        {
            Assert.True(game.Find(button)?.GetComponent<Button>() is not null, $"no \"{button}\" in the battle");
            Assert.True(game.Scene.Keys.All.Any(k => k.Action == action), $"\"{button}\" ({reason}): the battle does not listen to its action");
            Assert.NotEqual(Key.None, defaults.Get(action, ActionBindings.Primary));
            Assert.NotNull(PlayerActions.Set[action].Pad);
        }

        using var sandbox = Open(Scenes.SandboxScene.Name, played: false, out _);
        foreach (var (button, key) in SandboxKeys)
        {
            Assert.True(sandbox.Find(button)?.GetComponent<Button>() is not null, $"no \"{button}\" in the sandbox");
            Assert.True(sandbox.Scene.Keys.All.Any(k => k.Key == key), $"\"{button}\": the sandbox does not listen to {key}");
        }
    }

    /// <summary>Breadth first over the states the keys open, each reached afresh; returns what went wrong.</summary>
    private static List<string> Walk(Func<Run> open, Device device)
    {
        var faults = new List<string>();
        var seen = new HashSet<string>();
        var queue = new Queue<Nav[]>();
        queue.Enqueue([]);
        while (queue.Count > 0 && seen.Count < MaxStates)
        {
            var path = queue.Dequeue();
            string signature;
            List<Button> visible;
            bool carrying;
            using (var run = Replay(open, device, path))
            {
                if (run.Left) continue;
                visible = Pressable(run.Game);
                carrying = run.Game.Scene.FindComponent<LayoutEditorKeys>() is { Carried: >= 0 };
                // What lies behind counts too: the same dialog over another page is another state.
                signature = run.Game.Scene.Name + ":" + string.Join(",", visible.Select(b => b.GameObject.Name).Order()) + " over "
                    + string.Join(",", Covered(run.Game).Order());
            }

            if (!seen.Add(signature)) continue;
            var where = path.Length == 0 ? "on opening" : $"after {string.Join(" ", path)}";
            var required = visible.Where(b => !Exempt(b)).Select(b => b.GameObject.Name).ToHashSet();

            // Each way of moving the focus, from the state afresh: every button it rests on must be one a finger could
            // press, and while a dialog covers the screen, moving the focus changes nothing behind it.
            var reached = new Dictionary<string, Nav[]>();
            foreach (var sweep in Sweeps(device))
            {
                using var run = Replay(open, device, path);
                var keys = new List<Nav>(path);
                // A key prompt takes whatever key comes next as its answer.
                var behind = AwaitsKey(run.Game) ? [] : Covered(run.Game);
                Note(run, keys, reached, faults, where);
                for (var i = 0; i < sweep.Lead.Length + required.Count + 2 && !run.Left; i++)
                {
                    var nav = i < sweep.Lead.Length ? sweep.Lead[i] : sweep.Repeat;
                    run.Tap(nav, device);
                    keys.Add(nav);
                    if (run.Left) break;
                    Note(run, keys, reached, faults, where);
                    if (behind.Count > 0 && !Covered(run.Game).SetEquals(behind))
                    {
                        faults.Add($"{where}: {nav} changed the screen behind the dialog");
                        break;
                    }
                }
            }

            foreach (var name in required.Where(n => !reached.ContainsKey(n)).Order())
            {
                faults.Add($"{where}: \"{name}\" can be clicked but the focus never comes onto it");
            }

            // Esc closes what is up or goes back: the screen changes (a control picked up in the layout editor is put down).
            using (var run = Replay(open, device, [.. path, Nav.Back]))
            {
                if (!run.Left && !carrying && SameButtons(Pressable(run.Game), visible))
                {
                    faults.Add($"{where}: Esc changes nothing");
                }
            }

            // What Esc opens (the garage's question whether to quit, a battle's pause panel) is walked too.
            if (path.Count(n => n is Nav.Press or Nav.Back) >= MaxPresses) continue;
            queue.Enqueue([.. path, Nav.Back]);
            foreach (var (_, keys) in reached.OrderBy(r => r.Key, StringComparer.Ordinal)) queue.Enqueue([.. keys, Nav.Press]);
        }

        return faults;
    }

    /// <summary>What the ring is on now: it must be a button a finger could press here, not one behind a dialog.</summary>
    private static void Note(Run run, List<Nav> keys, Dictionary<string, Nav[]> reached, List<string> faults, string where)
    {
        if (run.Game.Scene.Canvas.Focus is not { IsLive: true } focused) return;
        var name = focused.GameObject.Name;
        if (focused is Button button && !Pressable(run.Game).Contains(button))
        {
            faults.Add($"{where}: the focus is on \"{name}\", which no finger could press now (behind a dialog, out of view or dead)");
            return;
        }

        reached.TryAdd(name, [.. keys]);
    }

    /// <summary>The ways to move the focus: straight on with each direction, and across after one step down or up.</summary>
    private static IEnumerable<(Nav[] Lead, Nav Repeat)> Sweeps(Device device)
    {
        yield return ([], Nav.Down);
        yield return ([], Nav.Up);
        yield return ([], Nav.Right);
        yield return ([], Nav.Left);
        yield return ([Nav.Down], Nav.Right);
        yield return ([Nav.Up], Nav.Left);
        if (device == Device.Keyboard) yield return ([], Nav.Tab);
    }

    /// <summary>
    /// Buttons a finger could press now: live and pressable, on the screen, and what a finger at their centre would hit
    /// (so not under a dialog, nor scrolled out of a strip's view).
    /// </summary>
    private static List<Button> Pressable(HeadlessGame game)
    {
        var all = new List<Button>();
        game.Scene.FindComponents(all);
        var canvas = game.Scene.Canvas;
        var screen = new RectF(0f, 0f, canvas.Size.X, canvas.Size.Y);
        return all.FindAll(b => b.IsLive && b.GameObject.ActiveInHierarchy && b.Interactable && screen.Contains(b.CanvasCenter)
            && canvas.HitTest(b.CanvasCenter) is { } hit && Within(hit.Transform, b.Transform));
    }

    /// <summary>Buttons that are shown on the screen but that a finger cannot press: what a dialog covers.</summary>
    private static HashSet<string> Covered(HeadlessGame game)
    {
        var all = new List<Button>();
        game.Scene.FindComponents(all);
        var canvas = game.Scene.Canvas;
        var screen = new RectF(0f, 0f, canvas.Size.X, canvas.Size.Y);
        var pressable = Pressable(game);
        return all.Where(b => b.IsLive && b.GameObject.ActiveInHierarchy && b.Interactable && screen.Contains(b.CanvasCenter) && !pressable.Contains(b)
            && !Clipped(b)).Select(b => b.GameObject.Name).ToHashSet();
    }

    private static bool AwaitsKey(HeadlessGame game) => game.Scene.FindComponent<OptionsMenu>() is { IsWaiting: true, HasConflict: false };

    /// <summary>Whether the button sits in a scroll strip (scrolled out of view is not covered).</summary>
    private static bool Clipped(Button button)
    {
        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollStrip>() is not null) return true;
        }

        return false;
    }

    private static bool Within(Transform t, Transform ancestor)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (at == ancestor) return true;
        }

        return false;
    }

    private static bool Exempt(Button button)
    {
        var name = button.GameObject.Name;
        var scene = button.Scene.Name;
        if (scene == Scenes.SandboxScene.Name)
        {
            return SandboxKeys.Any(k => k.Button == name) || HeldControls.Any(c => c.Button == name);
        }

        // The layout editor's copies of the controls are its drag handles, and reached: only the battles' are held.
        return scene != Scenes.Screens.UiSettingsScene.Name && HeldControls.Any(c => c.Button == name);
    }

    private static bool SameButtons(List<Button> a, List<Button> b) => a.Count == b.Count && a.All(b.Contains);

    private static Run Replay(Func<Run> open, Device device, Nav[] path)
    {
        var run = open();
        for (var i = 0; i < path.Length && !run.Left; i++) run.Tap(path[i], device);
        return run;
    }

    private static HeadlessGame Open(string scene, bool played, out ScriptedAdService ads)
    {
        var record = new MemoryRecord();
        if (played) SweepGame.Played(record);
        ads = new ScriptedAdService();
        var game = HeadlessGame.Create(ChipClashGame.Definition, SweepGame.Options(scene, record, ads));
        game.Step(Settle);
        return game;
    }

    /// <summary>One replay: the game, and whether it has left the state walked (another scene, a reload, an advertisement, quitting).</summary>
    private sealed class Run(HeadlessGame game, ScriptedAdService ads, IDisposable? owner = null) : IDisposable
    {
        private readonly Scene _scene = game.Scene;

        public HeadlessGame Game { get; } = game;

        public bool Left => Game.Scene != _scene || Game.Services.QuitRequested || ads.IsShowingFullScreen;

        public void Tap(Nav nav, Device device)
        {
            if (device == Device.Keyboard)
            {
                Game.TapKey(nav switch
                {
                    Nav.Up => Key.Up,
                    Nav.Down => Key.Down,
                    Nav.Left => Key.Left,
                    Nav.Right => Key.Right,
                    Nav.Tab => Key.Tab,
                    Nav.Press => Key.Enter,
                    _ => Key.Escape,
                });
            }
            else
            {
                var pad = Game.Host.RawInput.Pad;
                pad.Connected = true;
                var button = nav switch
                {
                    Nav.Up => PadButton.DpadUp,
                    Nav.Down => PadButton.DpadDown,
                    Nav.Left => PadButton.DpadLeft,
                    Nav.Right => PadButton.DpadRight,
                    Nav.Press => PadButton.A,
                    _ => PadButton.B,
                };
                pad.SetButton(button, true);
                Game.Step();
                pad.SetButton(button, false);
                Game.Step();
            }

            if (Left) return;
            Game.Step(Settle);
            // An advertisement the keys started is watched to its end, so that what comes after it is walked too.
            if (ads.Rewarded.Any(a => a.IsShowing))
            {
                ads.FinishRewarded();
                Game.Step(Settle);
            }
        }

        public void Dispose()
        {
            if (owner is not null) owner.Dispose();
            else Game.Dispose();
        }
    }
}
