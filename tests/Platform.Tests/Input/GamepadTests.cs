/*
 * Drives headless games through raw keys, a pad and window focus, and checks what reaches the
 * scene's actions, the input values and the mixer. Raw input is set first and takes effect on the
 * next Step, so the order of setting and stepping is part of each test. Game supplies a scene that
 * logs its callbacks in order, and tests of analogue values use an empty scene instead. One test
 * works on InputState directly, without a game, to hand held keys from one instance to another.
 */
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Tests.Audio;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Input;

/// <summary>Actions through the player's bindings and the gamepad, the window's focus, and the volume settings reaching the voices.</summary>
public class GamepadTests
{
    /// <summary>
    /// The list is filled by the scene's callbacks as the game steps, so its order is the order of
    /// the calls. The calling test disposes the game.
    /// </summary>
    private static (HeadlessGame Game, List<string> Calls) Game()
    {
        var calls = new List<string>();
        var game = TestGame.Create(scene =>
        {
            scene.Keys.OnAction(TestActions.DriveForward, () => calls.Add("forward"), () => calls.Add("stop"))
                .OnAction(TestActions.Powerup1, () => calls.Add("power"))
                .OnPress(Key.Enter, () => calls.Add("enter"));
            scene.BackAction = () => calls.Add("back");
            scene.FocusLostAction = () => calls.Add("focus lost");
        });
        return (game, calls);
    }

    [Fact]
    public void A_rebound_action_answers_to_its_new_key_and_no_longer_to_the_old_one()
    {
        var (game, calls) = Game();
        using var _ = game;
        game.Services.UserSettings.Bindings.Set(TestActions.DriveForward, ActionBindings.Primary, Key.K);
        // Right was the primary key until the line above replaced it, so this tap must do nothing.
        game.TapKey(Key.Right);
        Assert.Empty(calls);
        game.TapKey(Key.K);
        Assert.Equal(["forward", "stop"], calls);
        // The alternate key still works, and holding both counts as one press.
        game.HoldKey(Key.D).Step().HoldKey(Key.K).Step().ReleaseKey(Key.D).Step().ReleaseKey(Key.K).Step();
        // D down adds "forward"; K down and D up add nothing because one key is still held; K up
        // adds "stop".
        Assert.Equal(["forward", "stop", "forward", "stop"], calls);
    }

    [Fact]
    public void A_binding_changed_under_a_key_held_all_along_presses_and_lets_go_of_its_action_on_the_next_tick()
    {
        var (game, calls) = Game();
        using var _ = game;
        var bindings = game.Services.UserSettings.Bindings;
        // K is already down and settled before the binding changes, so no key event can trigger
        // the action later: the tick has to notice the new binding itself.
        game.HoldKey(Key.K).Step().Step();
        Assert.Empty(calls);

        bindings.Set(TestActions.DriveForward, ActionBindings.Primary, Key.K);
        game.Step();
        Assert.Equal(["forward"], calls);
        Assert.True(game.Services.Input.IsActionHeld(TestActions.DriveForward));

        game.Step();
        // The defaults take K away from the action while K is still down, which must count as a
        // release.
        bindings.ResetToDefaults();
        game.Step();
        Assert.Equal(["forward", "stop"], calls);
        Assert.Equal(0f, game.Services.Input.ActionValue(TestActions.DriveForward));
    }

    [Fact]
    public void A_stick_that_moves_with_every_key_still_is_read_afresh_on_each_tick()
    {
        using var game = TestGame.Create(_ => { });
        var pad = game.Host.RawInput.Pad;
        pad.Connected = true;
        // Repeated leans check that a value holds when nothing moves, and changed ones that it is
        // not kept from the tick before. No key changes in the whole loop.
        foreach (var lean in new[] { 0.3f, 0.3f, 0.9f, 0.9f, 0.1f, -1f, -1f, 0.6f })
        {
            pad.SetAxis(PadAxis.RightY, lean);
            game.Step();
            // The expected value comes from the mapping's own function, so this checks that the
            // reading is fresh, not the shape of the curve.
            Assert.Equal(PadMapping.Beyond(lean), game.Services.Input.ActionValue(TestActions.AimUp), 5);
            Assert.Equal(lean < 0 ? 1f : 0f, game.Services.Input.ActionValue(TestActions.AimDown), 3);
        }

        pad.Clear();
        game.Step();
        Assert.Equal(0f, game.Services.Input.ActionValue(TestActions.AimDown));
    }

    [Fact]
    public void Input_that_takes_over_held_keys_from_another_reads_their_actions_as_the_one_it_took_them_from()
    {
        var raw = new RawInput();
        raw.SetKey(Key.Right, true);
        raw.SetKey(Key.W, true);
        var playing = new InputState(new ActionBindings(TestActions.Set));
        playing.ReadKeys(raw);
        // Carried between two reads of the same keys, so the second read finds them held already.
        // The resumed input must make the same second read to be comparable.
        var carried = playing.Carry();
        playing.ReadKeys(raw);

        // One that has read input of its own before: nothing held.
        var resumed = new InputState(new ActionBindings(TestActions.Set));
        resumed.ReadKeys(new RawInput());
        resumed.Restore(carried);
        resumed.ReadKeys(raw);

        foreach (var action in TestActions.Set.All)
        {
            Assert.Equal((playing.ActionValue(action), playing.IsActionHeld(action), playing.WasActionPressed(action)),
                (resumed.ActionValue(action), resumed.IsActionHeld(action), resumed.WasActionPressed(action)));
        }

        // Without this the comparison above would also pass if both inputs read nothing at all.
        Assert.Equal(1f, resumed.ActionValue(TestActions.DriveForward));
    }

    [Fact]
    public void The_pad_drives_uses_power_ups_and_works_the_menu_keys_and_is_let_go_when_unplugged()
    {
        var (game, calls) = Game();
        using var _ = game;
        var pad = game.Host.RawInput.Pad;
        pad.Connected = true;
        pad.SetAxis(PadAxis.LeftX, 0.9f);
        game.Step();
        // The left stick pushed right counts as the Right key, which is how it reaches
        // DriveForward.
        Assert.True(game.Services.Input.IsKeyHeld(Key.Right));
        pad.SetButton(PadButton.X, true);
        pad.SetButton(PadButton.A, true);
        game.Step();
        pad.SetButton(PadButton.B, true);
        game.Step();
        // X and A go down in the same tick, and "power" comes before "enter", the order in which
        // the scene bound them. B follows one tick later.
        Assert.Equal(["forward", "power", "enter", "back"], calls);

        pad.Clear();
        game.Step();
        Assert.Equal("stop", calls[^1]);
        Assert.False(game.Services.Input.IsKeyHeld(Key.Right));
    }

    /// <summary>
    /// A push of 0.1 lies inside the dead zone and gives 0, and a full push gives 1. Pushing down
    /// leaves AimUp at 0 and shows up in AimDown instead.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)]
    public void Aiming_by_the_right_stick_is_analogue_past_its_dead_zone(float stickUp, float aimUp)
    {
        using var game = TestGame.Create(_ => { });
        var pad = game.Host.RawInput.Pad;
        pad.Connected = true;
        pad.SetAxis(PadAxis.RightY, stickUp);
        game.Step();
        Assert.Equal(aimUp, game.Services.Input.ActionValue(TestActions.AimUp), 3);
        Assert.Equal(stickUp < 0 ? 1f : 0f, game.Services.Input.ActionValue(TestActions.AimDown), 3);
    }

    [Fact]
    public void Losing_the_focus_tells_the_scene_once_and_the_mute_key_mutes_everywhere()
    {
        var (game, calls) = Game();
        using var _ = game;
        game.Host.RawInput.WindowFocused = false;
        // Three ticks without focus must give one call, and regaining the focus must give none.
        game.Step(3);
        game.Host.RawInput.WindowFocused = true;
        game.Step();
        Assert.Equal(["focus lost"], calls);

        // The scene binds nothing to M; the host's own action handles it, and each tap flips the
        // setting.
        game.TapKey(Key.M);
        Assert.True(game.Services.UserSettings.Muted);
        game.TapKey(Key.M);
        Assert.False(game.Services.UserSettings.Muted);
    }

    [Fact]
    public void Volume_settings_reach_playing_voices_on_their_bus()
    {
        var backend = new SilentAudioBackend();
        AudioSource? engine = null, hit = null;
        using var game = TestGame.Create(scene =>
        {
            engine = scene.CreateObject("Engine").AddComponent<AudioSource>();
            (engine.Clip, engine.Loop, engine.Bus, engine.Volume) = (TestClips.Engine, true, AudioBus.Music, 0.8f);
            hit = scene.CreateObject("Hit").AddComponent<AudioSource>();
            (hit.Clip, hit.Loop) = (TestClips.Hit, true);
        }, options: new HostOptions { Audio = backend });
        game.Step();
        engine!.Play();
        hit!.Play();
        var settings = game.Services.UserSettings;
        var mixer = game.Services.Audio.Mixer;

        settings.MasterVolume = 0.5f;
        settings.MusicVolume = 0.5f;
        // The engine has 0.8 of its own times master 0.5 times music 0.5, which is 0.2. The hit is
        // not on the music bus, so only the master halves it. Halving a float is exact, so no
        // tolerance is needed yet.
        Assert.Equal((0.2f, 0.5f), (mixer.VolumeOf("engine")!.Value, mixer.VolumeOf("hit")!.Value));
        settings.EffectsVolume = 0.1f;
        // The hit falls to 0.5 times 0.1, which is 0.05, and the engine keeps 0.2 because its bus
        // did not change. Multiplying by 0.1 can round, hence the tolerance.
        Assert.Equal((0.2f, 0.05f), (mixer.VolumeOf("engine")!.Value, mixer.VolumeOf("hit")!.Value), new Tolerance());
        settings.Muted = true;
        Assert.Equal((0f, 0f), (mixer.VolumeOf("engine")!.Value, mixer.VolumeOf("hit")!.Value));
    }

    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;
        /// <summary>
        /// Pairs that compare equal must have equal hashes, and nearly equal floats would hash
        /// apart, so all share one value.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
