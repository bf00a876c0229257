/*
 * Builds the options screen around one OptionsMenu component on the canvas. Sound, Toggles and
 * Keys each create their controls, store in the menu the texts, sliders and buttons it works with,
 * and register each control through AddItem with its actions. Items are therefore registered in
 * the order of the calls in Build: volumes, toggles, reset, back, then the key buttons. Prompt
 * adds the dialog used while a key is being bound, and the scene's keys are wired to the menu's
 * methods last.
 */
using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.Settings;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The options screen "Options": the sound (three volumes and mute), the window (full screen, frame-rate counter,
/// smooth edges) and the ghost on the left, the keys of every action on the right, each with a main and a second key.
/// </summary>
public static class OptionsScene
{
    public const string Name = SceneNames.Options;

    private static readonly Vector2 ToggleSize = new(600f, 70f);
    private static readonly Vector2 KeySize = new(220f, 50f);
    /// <summary>
    /// Key buttons are 50 high, so this pitch leaves 5 between rows.
    /// </summary>
    private const float RowPitch = 55f;

    // The columns end this far above the canvas's centre, so that the banner along the bottom edge covers none of them
    // on the shortest canvas; the rows above are laid from here up.
    private const float LowestRow = -375f;
    private static readonly Color Faint = new(1f, 1f, 1f, 0.6f);

    public static void Build(Scene scene)
    {
        scene.ClearColor = ScreenParts.Backdrop;
        var canvas = Ui.Root(scene);
        var menu = canvas.AddComponent<OptionsMenu>();
        Ui.Label(canvas, "Title", "Options", new Vector2(0f, -90f), 84f, ScreenParts.TopCentre, width: 700f).Bold = true;
        var back = Ui.Button(canvas, "Back", "", new Vector2(110f, -95f), new Vector2(120f, 120f), ScreenParts.TopLeft, ScreenParts.Muted, "arrow-left")
            .OnClick(menu.Back);

        Sound(canvas, menu);
        Toggles(canvas, menu);
        var reset = Ui.Button(canvas, "ResetKeys", "Reset keys to defaults", new Vector2(-520f, LowestRow), ToggleSize, color: ScreenParts.Muted, fontSize: 38f)
            .OnClick(menu.ResetKeys);
        menu.AddItem(reset, menu.ResetKeys);
        // Back is created with the title but registered here, so in the item order it comes after
        // reset and before the key buttons, whatever its place on the screen.
        menu.AddItem(back, menu.Back);
        Keys(canvas, menu);
        // Under the title: the bottom edge is the banner's.
        Ui.Label(canvas, "KeysHint", "Up / Down choose, Left / Right adjust, Enter changes, Esc goes back (gamepad: d-pad, A, B)", new Vector2(0f, -150f), 30f,
            ScreenParts.TopCentre, width: 1700f).Color = Faint;

        // Built after all the other controls so that the dialog comes up over them.
        Prompt(canvas, menu);

        scene.Keys.OnPress(Key.Up, menu.FocusPrevious)
            .OnPress(Key.Down, menu.FocusNext)
            .OnPress(Key.Left, menu.Left)
            .OnPress(Key.Right, menu.Right)
            .OnPress(Key.Enter, menu.PressFocused)
            .OnPress(Key.Space, menu.PressFocused)
            .OnPress(Key.Tab, menu.FocusNext);
        scene.BackAction = menu.Back;
    }

    private static void Sound(GameObject canvas, OptionsMenu menu)
    {
        Ui.Label(canvas, "SoundTitle", "Sound", new Vector2(-520f, 345f), 52f, width: 560f).Bold = true;
        string[] names = ["MasterVolume", "MusicVolume", "EffectsVolume"];
        string[] captions = ["Master volume", "Music and engines", "Effects"];
        // The index is also the bus number handed to StepVolume, so the order master, music,
        // effects has to agree with the menu's.
        for (var i = 0; i < names.Length; i++)
        {
            var y = 250f - 95f * i;
            ScreenParts.LeftLabel(canvas, names[i] + "Label", captions[i], new Vector2(-800f, y + 34f), 34f, width: 400f);
            var value = Ui.Label(canvas, names[i] + "Value", "", new Vector2(-290f, y + 34f), 34f, width: 120f);
            menu.volumeTexts[i] = value;
            var obj = canvas.Scene.CreateObject(names[i], canvas);
            // Thin enough that the focus ring round it clears the captions above and below.
            obj.Transform.LocalPosition = new Vector2(-520f, y - 12f);
            var slider = obj.AddComponent<Scrollbar>();
            slider.Size = new Vector2(560f, 28f);
            slider.HandleSize = 0.08f;
            slider.HandleColor = ScreenParts.Gold;
            menu.volumes[i] = slider;
            // A for loop has one variable shared by all its lambdas; capturing i itself would make
            // every slider call StepVolume with 3, its value after the loop.
            var bus = i;
            // Pressing a slider does nothing, hence the empty action; only the step to either side
            // changes the volume.
            menu.AddItem(slider, () => { }, by => menu.StepVolume(bus, by));
        }
    }

    private static void Toggles(GameObject canvas, OptionsMenu menu)
    {
        // Five toggles, then the reset button at the lowest row.
        const float pitch = 72f;
        // Counted up from the reset button at -375, the toggles run from -375 + 360 = -15 for mute
        // down to -303 for the ghost. At 70 high and 72 apart they leave a gap of 2.
        var mute = Toggle(canvas, "Mute", LowestRow + 5f * pitch, menu.ToggleMute);
        menu.muteText = Caption(mute);
        var full = Toggle(canvas, "Fullscreen", LowestRow + 4f * pitch, menu.ToggleFullscreen);
        menu.fullscreenText = Caption(full);
        var rate = Toggle(canvas, "ShowFrameRate", LowestRow + 3f * pitch, menu.ToggleFrameRate);
        menu.frameRateText = Caption(rate);
        var edges = Toggle(canvas, "EdgeSmoothing", LowestRow + 2f * pitch, menu.ToggleEdgeSmoothing);
        menu.edgeSmoothingText = Caption(edges);
        var ghost = Toggle(canvas, "Ghost", LowestRow + pitch, menu.ToggleGhost);
        menu.ghostText = Caption(ghost);
        // Listed from top to bottom, so the item order matches the screen. The cast on the first
        // tuple settles Action as the type for the array.
        foreach (var (button, press) in new[]
                 {
                     (mute, (Action)menu.ToggleMute), (full, menu.ToggleFullscreen), (rate, menu.ToggleFrameRate), (edges, menu.ToggleEdgeSmoothing),
                     (ghost, menu.ToggleGhost),
                 })
        {
            menu.AddItem(button, press);
        }
    }

    private static Button Toggle(GameObject canvas, string name, float y, Action press) =>
        Ui.Button(canvas, name, " ", new Vector2(-520f, y), ToggleSize, fontSize: 32f).OnClick(press);

    /// <summary>
    /// Relies on Ui.Button naming its label after the button plus "Text", as in "MuteText" for
    /// "Mute"; if that child were missing, the lookup would throw here.
    /// </summary>
    private static Text Caption(Button button) => button.GameObject.FindChild(button.Name + "Text")!.GetComponent<Text>()!;

    private static void Keys(GameObject canvas, OptionsMenu menu)
    {
        Ui.Label(canvas, "KeysTitle", "Keys", new Vector2(430f, 345f), 52f, width: 800f).Bold = true;
        var actions = PlayerActions.Set;
        foreach (var a in actions.All)
        {
            // The last action sits on LowestRow and earlier ones stack above it. With ten actions,
            // index 0 would be at -375 + 55 * 9 = 120 and index 9 at -375.
            var y = LowestRow + RowPitch * (actions.Count - 1 - a.Index);
            var name = actions[a].Name;
            ScreenParts.LeftLabel(canvas, name + "Label", ActionLabels.Of(a), new Vector2(70f, y), 32f, width: 360f);
            for (var s = 0; s < ActionBindings.Slots; s++)
            {
                // The copy of s is what matters: the lambdas run long after the loop, when s
                // itself has already reached ActionBindings.Slots.
                var (action, slot) = (a, s);
                var button = Ui.Button(canvas, $"{name}{(s == 0 ? "Key" : "Alternate")}", " ", new Vector2(590f + 240f * s, y), KeySize,
                    color: s == 0 ? Ui.ButtonColor : ScreenParts.Muted, fontSize: 30f).OnClick(() => menu.StartBinding(action, slot));
                // One flat array holds all slots, action by action: with two slots, action 3 has
                // its main key at 6 and its second key at 7. Buttons and texts share this index.
                var index = a.Index * ActionBindings.Slots + s;
                menu.keyButtons[index] = button;
                menu.keyTexts[index] = Caption(button);
                menu.AddItem(button, () => menu.StartBinding(action, slot), menu.StepAcross);
            }
        }
    }

    private static void Prompt(GameObject canvas, OptionsMenu menu)
    {
        var (dialog, card) = ScreenParts.Dialog(canvas, "KeyPrompt", new Vector2(1100f, 420f));
        var text = Ui.Label(card, "KeyPromptText", "", new Vector2(0f, 80f), 42f, width: 1000f);
        // The taller box gives the message room for several lines; centred on y = 80 it reaches
        // down to -20, clear of the buttons, whose tops are at -70.
        text.Size = new Vector2(1000f, 200f);
        menu.promptText = text;
        // Both buttons hang from one object so that the menu can show or hide them together, apart
        // from the prompt's text.
        var buttons = canvas.Scene.CreateObject("ConflictButtons", card);
        var swap = Ui.Button(buttons, "Swap", "Swap", new Vector2(-230f, -120f), new Vector2(380f, 100f)).OnClick(menu.Swap);
        var keep = Ui.Button(buttons, "KeepKeys", "Cancel", new Vector2(230f, -120f), new Vector2(380f, 100f), color: ScreenParts.Muted).OnClick(menu.CancelBinding);
        menu.conflictButtons = buttons;
        menu.SetConflictButtons(swap, keep);
        menu.prompt = dialog;
    }
}
