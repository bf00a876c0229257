using System.Numerics;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Sweep;

/// <summary>
/// Every registered scene, hit on its first frame, and again on the frame right after each of its buttons is clicked,
/// with every key it listens to and a grid of fingers at once: a key handler or a click that runs before a component
/// has started must find a sound state. Each path is a fresh game, on a new player's record and on a well-played one.
/// </summary>
[CasesAtOnce]
public sealed class FirstFrameSweepTests
{
    private const int GridColumns = 8;
    private const int GridRows = 5;

    // Long enough for what a click or a key set going (a scene load, a panel's routine) to have run its first frames.
    private const int SettleFrames = 6;

    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var scene in ChipClashGame.Definition.Scenes.Names)
        {
            data.Add(scene, false);
            data.Add(scene, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_key_and_a_grid_of_clicks_on_a_first_frame_and_after_each_button_fault_nothing(string scene, bool played)
    {
        var faults = new List<string>();
        Sweep(scene, played, button: -1, faults);

        int buttons;
        using (var game = Open(scene, played))
        {
            game.Step();
            buttons = PressableButtons(game.Scene).Count;
        }

        for (var i = 0; i < buttons; i++) Sweep(scene, played, i, faults);

        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    /// <summary>One path: a fresh game, the button clicked after the scene's first frame (or none), then the storm.</summary>
    private static void Sweep(string scene, bool played, int button, List<string> faults)
    {
        using var game = Open(scene, played);
        var path = "its first frame";
        try
        {
            if (button >= 0)
            {
                game.Step();
                var pressed = PressableButtons(game.Scene)[button];
                path = $"the frame after a click on \"{pressed.GameObject.Name}\"";
                Click(game, pressed.CanvasCenter);
            }

            path += $" (now in \"{game.Scene.Name}\")";
            Storm(game);
        }
        catch (Exception e)
        {
            faults.Add($"\"{scene}\" ({(played ? "played" : "new")} record), {path}: {e}");
        }
    }

    /// <summary>Every key the scene listens to and a finger on every point of the grid go down on one frame, and up on the next.</summary>
    private static void Storm(HeadlessGame game)
    {
        var raw = game.Host.RawInput;
        var keys = ListenedKeys(game);
        var grid = Grid(game.Scene.Canvas.Size);
        foreach (var key in keys) raw.SetKey(key, true);
        // The mouse on the first point (its own path: the pointer as well as a touch), fingers on the rest.
        raw.Pointer = grid[0];
        raw.PointerDown = true;
        for (var i = 1; i < grid.Length; i++) raw.Touches.Add((i, grid[i]));
        game.Step();

        foreach (var key in keys) raw.SetKey(key, false);
        raw.PointerDown = false;
        raw.Touches.Clear();
        game.Step(SettleFrames);
    }

    /// <summary>
    /// The scene's fixed keys, the keys of every action as the player has bound them (bindings, the controls that read
    /// an action themselves, mute and fullscreen anywhere) and Esc, the way back.
    /// </summary>
    private static List<Key> ListenedKeys(HeadlessGame game)
    {
        var keys = new HashSet<Key> { Key.Escape };
        foreach (var binding in game.Scene.Keys.All)
        {
            if (binding.Key != Key.None) keys.Add(binding.Key);
        }

        var bindings = game.Services.Input.Bindings;
        foreach (var action in bindings.Actions.All)
        {
            for (var slot = 0; slot < ActionBindings.Slots; slot++)
            {
                if (bindings.Get(action, slot) is var key and not Key.None) keys.Add(key);
            }
        }

        return [.. keys];
    }

    private static Vector2[] Grid(Vector2 size)
    {
        var points = new Vector2[GridColumns * GridRows];
        for (var row = 0; row < GridRows; row++)
        {
            for (var column = 0; column < GridColumns; column++)
            {
                points[row * GridColumns + column] = new Vector2((column + 0.5f) * size.X / GridColumns, (row + 0.5f) * size.Y / GridRows);
            }
        }

        return points;
    }

    /// <summary>The buttons on screen that take a click, in the scene's own order, which is the same in every fresh game.</summary>
    private static List<Button> PressableButtons(Scene scene)
    {
        var all = new List<Button>();
        scene.FindComponents(all);
        return all.FindAll(b => b.IsLive && b.GameObject.ActiveInHierarchy && b.Interactable);
    }

    private static void Click(HeadlessGame game, Vector2 at)
    {
        game.Pointer(at, held: true).Step();
        game.Pointer(at, held: false).Step();
    }

    /// <summary>
    /// A fresh game in the scene, its first frame not yet run. A played record has every level open, coins, power-ups
    /// and a full battery, so that the buttons behind them show; either way no web page opens and no ad is real.
    /// </summary>
    private static HeadlessGame Open(string scene, bool played)
    {
        var record = new MemoryRecord();
        if (played) SweepGame.Played(record);
        return HeadlessGame.Create(ChipClashGame.Definition, SweepGame.Options(scene, record, new ScriptedAdService()));
    }
}
