/*
 * The options screen is driven as a player would, by button name, key, pointer or gamepad, and the
 * outcome is read from the live UserSettings, the texts on screen and the current scene. Binding a
 * key is a small dialogue: pressing a slot starts a wait, the next key answers it, and a key
 * already in use opens a question that is settled by Swap, KeepKeys or Esc. While a wait or a
 * question is open, keys go to it and not to their usual actions, and several tests depend on that
 * order. Focus is followed through FocusRing or the menu's own Focused item.
 */
using ChipClash.Game.Tests.Support;
using ChipClash.Game.Controls;
using ChipClash.Game.Settings;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Settings;

/// <summary>The options screen: binding keys (with the conflict question), volumes, toggles, and reaching it from the garage by gamepad.</summary>
public class OptionsSceneTests
{
    private static ActionBindings Bindings(ScreenGame s) => s.Game.Services.UserSettings.Bindings;

    /// <summary>
    /// One tap takes two steps: one with the button down and one with it up again. Without the
    /// second step, two taps in a row would look like one long hold.
    /// </summary>
    private static void TapPad(ScreenGame s, PadButton button)
    {
        var pad = s.Game.Host.RawInput.Pad;
        pad.Connected = true;
        pad.SetButton(button, true);
        s.Game.Step();
        pad.SetButton(button, false);
        s.Game.Step();
    }

    [Fact]
    public void Clicking_a_key_slot_and_pressing_a_free_key_binds_it()
    {
        using var s = ScreenGame.Open(SceneNames.Options);
        s.Game.Press("PauseAlternate");
        Assert.True(s.Game.Find("KeyPrompt")!.ActiveInHierarchy);
        s.Game.TapKey(Key.Space);
        Assert.Equal(Key.Space, Bindings(s).Get(PlayerActions.Pause, ActionBindings.Alternate));
        Assert.Equal("Space", s.Game.TextOf("PauseAlternateText"));
        Assert.False(s.Game.Find("KeyPrompt")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_key_in_use_names_the_other_action_and_swapping_trades_the_keys()
    {
        using var s = ScreenGame.Open(SceneNames.Options);
        s.Game.Press("DriveForwardKey");
        // W is the alternate key of Aim up, so the clash is found across slots and not just among
        // primary keys.
        s.Game.TapKey(Key.W);
        Assert.Contains("W is already used by Aim up", s.Game.TextOf("KeyPromptText"));
        // The question alone changes nothing; the old key stays until it is answered.
        Assert.Equal(Key.Right, Bindings(s).Get(PlayerActions.DriveForward, ActionBindings.Primary));

        s.Game.Press("Swap");
        Assert.Equal(Key.W, Bindings(s).Get(PlayerActions.DriveForward, ActionBindings.Primary));
        // The swap hands the old key to the very slot that W came from, so Aim up receives Right
        // as its alternate.
        Assert.Equal(Key.Right, Bindings(s).Get(PlayerActions.AimUp, ActionBindings.Alternate));
        Assert.False(s.Game.Find("KeyPrompt")!.ActiveInHierarchy);

        s.Game.Press("ResetKeys");
        Assert.True(Bindings(s).IsDefault);
    }

    [Fact]
    public void A_conflict_has_the_focus_on_its_answers_Swap_first_and_the_arrows_move_it_to_Cancel()
    {
        using var s = ScreenGame.Open(SceneNames.Options);
        s.Game.Press("DriveForwardKey");
        // Nothing has the focus while a key is awaited. It appears on the answers only once there
        // is a conflict.
        Assert.Null(FocusRing.On(s.Game));
        s.Game.TapKey(Key.W);
        Assert.Equal("Swap", FocusRing.On(s.Game));

        var seen = new List<string?>();
        // With just two answers, any move lands on the other one, and moving past the end wraps
        // round: Right from KeepKeys comes back to Swap. Five moves starting at Swap therefore end
        // on KeepKeys, which the Enter below confirms.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Left, Key.Down, Key.Tab })
        {
            s.Game.TapKey(key);
            seen.Add(FocusRing.On(s.Game));
        }

        Assert.Equal(["KeepKeys", "Swap", "KeepKeys", "Swap", "KeepKeys"], seen);
        s.Game.TapKey(Key.Enter);
        // Right is still the driving key and the menu waits no longer, so declining closes the
        // question without asking for another key.
        Assert.Equal((Key.Right, false), (Bindings(s).Get(PlayerActions.DriveForward, ActionBindings.Primary), s.Component<OptionsMenu>().IsWaiting));
    }

    [Fact]
    public void Esc_cancels_a_wait_or_a_conflict_without_binding_and_only_then_leaves()
    {
        using var s = ScreenGame.Open(SceneNames.Options);
        s.Game.Press("MuteKey");
        // The mute key is the answer while waiting, not a mute.
        s.Game.TapKey(Key.Digit1);
        // Digit1 belongs to the first power-up, so it raises a conflict instead of being bound at
        // once.
        Assert.True(s.Component<OptionsMenu>().HasConflict);
        s.Game.TapKey(Key.Escape);
        Assert.Equal((Key.M, Key.Digit1), (Bindings(s).Get(PlayerActions.Mute, 0), Bindings(s).Get(PlayerActions.Powerup(0), 0)));
        Assert.Equal(SceneNames.Options, s.SceneName);

        s.Game.Press("PauseKey");
        // M is the mute key, yet during the wait it only counts as an answer. It clashes with
        // Mute, so the first Esc below drops the question and the second leaves the screen.
        s.Game.TapKey(Key.M);
        Assert.False(s.Game.Services.UserSettings.Muted);
        s.Game.TapKey(Key.Escape);
        Assert.Equal(SceneNames.Options, s.SceneName);
        s.Game.TapKey(Key.Escape);
        Assert.Equal(SceneNames.Menu, s.SceneName);
    }

    [Fact]
    public void Sliders_and_toggles_change_the_settings_by_mouse_and_keys()
    {
        using var s = ScreenGame.Open(SceneNames.Options);
        var settings = s.Game.Services.UserSettings;
        // The focus starts on the master volume: Left steps it down.
        s.Game.TapKey(Key.Left).TapKey(Key.Left);
        // Two taps from full volume give 0.9, so one step is 0.05.
        Assert.Equal(0.9f, settings.MasterVolume, 4);
        var music = s.Game.Find("MusicVolume")!.GetComponent<Scrollbar>()!;
        // The pointer goes down 4 pixels inside the left end of the bar and is released in the
        // next step. So close to the end, the value must come out as exactly 0.
        s.Game.Pointer(new(music.CanvasRect.X + 4f, music.CanvasCenter.Y), held: true).Step();
        s.Game.Pointer(new(music.CanvasRect.X + 4f, music.CanvasCenter.Y), held: false).Step();
        Assert.Equal(0f, settings.MusicVolume);
        Assert.Equal("0%", s.Game.TextOf("MusicVolumeValue"));

        s.Game.Press("Mute").Press("ShowFrameRate");
        Assert.True(settings.Muted && settings.ShowFrameRate);
        Assert.Equal("Sound: muted", s.Game.TextOf("MuteText"));

        // Edge smoothing goes round automatic, on and off.
        Assert.Equal("Smooth edges: automatic", s.Game.TextOf("EdgeSmoothingText"));
        // The setting has three states: null for automatic, then true, then false, and the third
        // press returns it to null.
        s.Game.Press("EdgeSmoothing");
        Assert.True(settings.EdgeSmoothing);
        s.Game.Press("EdgeSmoothing");
        Assert.Equal((false, "Smooth edges: off (next start)"), (settings.EdgeSmoothing, s.Game.TextOf("EdgeSmoothingText")));
        s.Game.Press("EdgeSmoothing");
        Assert.Null(settings.EdgeSmoothing);

        // The ghost is raced unless turned off.
        Assert.Equal((true, "Ghost: on"), (settings.Ghost, s.Game.TextOf("GhostText")));
        s.Game.Press("Ghost");
        Assert.Equal((false, "Ghost: off"), (settings.Ghost, s.Game.TextOf("GhostText")));
    }

    [Fact]
    public void The_gamepad_walks_the_garage_to_the_options_and_back()
    {
        using var s = ScreenGame.Open(SceneNames.Menu);
        // The limit on taps keeps a focus that never arrives from looping for ever; the check
        // after the loop then reports where it stopped.
        for (var i = 0; i < 15 && FocusRing.On(s.Game) != "SettingsButton"; i++) TapPad(s, PadButton.DpadDown);
        Assert.Equal("SettingsButton", FocusRing.On(s.Game));
        TapPad(s, PadButton.A);
        for (var i = 0; i < 5 && FocusRing.On(s.Game) != "Options"; i++) TapPad(s, PadButton.DpadDown);
        Assert.Equal("Options", FocusRing.On(s.Game));
        TapPad(s, PadButton.A);
        Assert.Equal(SceneNames.Options, s.SceneName);

        // One step down leads from the master volume to the music volume. It is already full, so
        // Right leaves it at 1 and Left takes it to 0.95.
        TapPad(s, PadButton.DpadDown);
        TapPad(s, PadButton.DpadRight);
        Assert.Equal(1f, s.Game.Services.UserSettings.MusicVolume);
        TapPad(s, PadButton.DpadLeft);
        Assert.Equal(0.95f, s.Game.Services.UserSettings.MusicVolume, 4);
        TapPad(s, PadButton.B);
        Assert.Equal(SceneNames.Menu, s.SceneName);
        // B returns to the panel from which the options were opened, not just to the garage.
        Assert.True(s.IsShown("SettingsPanel"));
    }

    [Fact]
    public void The_keyboard_walks_down_to_the_key_list_and_moves_by_rows_and_across_slots()
    {
        using var s = ScreenGame.Open(SceneNames.Options);
        var menu = s.Component<OptionsMenu>();
        for (var i = 0; i < 40 && menu.Focused?.Name != "DriveForwardKey"; i++) s.Game.TapKey(Key.Down);
        // Right moves to the alternate slot in the same row, and Down keeps that column while
        // going to the next row.
        s.Game.TapKey(Key.Right).TapKey(Key.Down);
        Assert.Equal("DriveBackwardAlternate", menu.Focused?.Name);
        s.Game.TapKey(Key.Enter).TapKey(Key.J);
        Assert.Equal(Key.J, Bindings(s).Get(PlayerActions.DriveBackward, ActionBindings.Alternate));

        // Up from the first row leaves the list for the item above it.
        s.Game.TapKey(Key.Up).TapKey(Key.Up);
        // The first Up reaches the alternate slot of Drive forward, the top row, and the second
        // leaves the list for Back.
        Assert.Equal("Back", menu.Focused?.Name);
    }
}
