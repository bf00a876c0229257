/*
 * Controls are tested in a running battle by feeding raw keys, pad state and window focus to a
 * headless game, then reading the effect: distance driven, aim fraction, time scale or mixer
 * volume. Battle() supplies a flat battle that has already run for a second, and DrivenBy measures
 * how far the vehicle gets while an input is held. Bindings and volumes are changed on the live
 * UserSettings, so these tests also show that a change takes effect without restarting the battle.
 */
using ChipClash.Game.Audio;
using ChipClash.Game.Controls;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Settings;

/// <summary>The battle's controls by action: rebound keys, the gamepad, the gliding key aim and the pause when the window loses focus.</summary>
public class BattleInputTests
{
    private static BattleGame Battle()
    {
        var run = BattleGame.Start(setup: BattleGame.Flat());
        run.Game.StepSeconds(1f);
        return run;
    }

    /// <summary>
    /// Returns the signed distance along X, so driving backwards gives a negative number. The input
    /// is let go before returning, which keeps it from leaking into the next measurement on the
    /// same battle.
    /// </summary>
    private static float DrivenBy(BattleGame run, Action hold, Action release)
    {
        var vehicle = run.Object("PlayerVehicle").Transform;
        var start = vehicle.Position.X;
        hold();
        run.Game.StepSeconds(1.5f);
        release();
        return vehicle.Position.X - start;
    }

    private static float Drive(BattleGame run, Key key) =>
        DrivenBy(run, () => run.Game.HoldKey(key), () => run.Game.ReleaseKey(key));

    [Fact]
    public void A_rebound_key_drives_the_vehicle_and_the_old_key_no_longer_does()
    {
        using var run = Battle();
        var bindings = run.Game.Services.UserSettings.Bindings;
        bindings.Set(PlayerActions.DriveForward, ActionBindings.Primary, Key.K);

        // The old key is tried first, while the vehicle has not yet been driven, so no leftover
        // motion can count against the limit of 0.5.
        Assert.True(Math.Abs(Drive(run, Key.Right)) < 0.5f, "the old key still drives");
        Assert.True(Drive(run, Key.K) > 3f, "the new key does not drive");
    }

    [Fact]
    public void A_rebound_power_up_key_uses_the_power_up_and_the_digit_no_longer_does()
    {
        using var run = Battle();
        run.Game.Services.UserSettings.Bindings.Set(PlayerActions.Powerup(0), ActionBindings.Primary, Key.Q);
        var used = 0;
        // The handler listens to the action and not to a key, so the count shows which key raises
        // the action.
        run.Game.Scene.Keys.OnAction(PlayerActions.Powerup(0), () => used++);
        run.Game.TapKey(Key.Digit1);
        Assert.Equal(0, used);
        run.Game.TapKey(Key.Q);
        Assert.Equal(1, used);
    }

    [Fact]
    public void The_gamepad_drives_and_aims()
    {
        using var run = Battle();
        var pad = run.Game.Host.RawInput.Pad;
        pad.Connected = true;
        var moved = DrivenBy(run, () => pad.SetButton(PadButton.DpadRight, true), () => pad.SetButton(PadButton.DpadRight, false));
        Assert.True(moved > 3f, $"the d-pad moved the buggy by {moved}");

        var aim = run.Component<KeyAim>();
        pad.SetAxis(PadAxis.RightTrigger, 1f);
        // A full glide takes about 0.6 seconds, so 0.7 reaches the top from any starting point and
        // the fraction stops at exactly 1.
        run.Game.StepSeconds(0.7f);
        Assert.Equal(1f, aim.Fraction);
        pad.SetAxis(PadAxis.RightTrigger, 0f);
        // Half a lean of the stick glides at about half the speed.
        pad.SetAxis(PadAxis.RightY, -(0.5f * (1f - PadMapping.DeadZone) + PadMapping.DeadZone));
        run.Game.StepSeconds(0.3f);
        // The stick value is built so that half remains once the dead zone is taken off: with a
        // dead zone of 0.2 it would be 0.6, and (0.6 - 0.2) / 0.8 = 0.5. Half speed for 0.3
        // seconds covers about 0.3 / 0.6 / 2 = 0.25, which brings the aim from 1 down to about
        // 0.75.
        Assert.InRange(aim.Fraction, 0.7f, 0.8f);
    }

    [Fact]
    public void Key_aim_glides_from_bottom_to_top_in_about_six_tenths_of_a_second_and_holds_when_let_go()
    {
        using var run = Battle();
        var aim = run.Component<KeyAim>();
        // The aim is first driven to the very bottom, so that the count below covers the whole
        // range.
        run.Game.HoldKey(Key.S).StepSeconds(1f).ReleaseKey(Key.S);
        Assert.Equal(0f, aim.Fraction);

        run.Game.HoldKey(Key.W);
        var frames = 0;
        // The cap of 200 frames turns an aim that never arrives into a failed range check instead
        // of an endless loop.
        while (aim.Fraction < 1f && frames < 200)
        {
            run.Game.Step();
            frames++;
        }

        // At 60 steps a second, 0.6 seconds is 36 frames, with two allowed either way.
        Assert.InRange(frames, 34, 38);
        run.Game.Step(3);
        var top = run.CanvasPosition("HandleKnob");
        run.Game.ReleaseKey(Key.W).StepSeconds(1f);
        Assert.True(aim.IsHolding);
        Assert.Equal(top, run.CanvasPosition("HandleKnob"));
    }

    [Fact]
    public void Losing_the_window_focus_pauses_the_battle_with_its_pause_panel()
    {
        using var run = Battle();
        // Focus is set on the raw input, as the window would report it, and the game gets two
        // steps to react.
        run.Game.Host.RawInput.WindowFocused = false;
        run.Game.Step(2);
        Assert.Equal(0f, run.TimeScale);
        Assert.True(run.IsShown("PausePanel"));

        // Coming back leaves it paused until the player resumes.
        run.Game.Host.RawInput.WindowFocused = true;
        run.Game.Step(5);
        Assert.Equal(0f, run.TimeScale);
        run.Game.TapKey(Key.P);
        Assert.Equal(1f, run.TimeScale);
        Assert.False(run.IsShown("PausePanel"));
    }

    [Fact]
    public void The_music_volume_reaches_the_engine_voice_and_mute_silences_it()
    {
        using var run = Battle();
        var mixer = run.Game.Services.Audio.Mixer;
        var settings = run.Game.Services.UserSettings;
        Assert.Equal(1f, mixer.VolumeOf(Sounds.EngineOf(ChipClash.Game.Content.VehicleCatalogue.Default.Get(0)).Name));
        settings.MusicVolume = 0.3f;
        // The two volumes differ on purpose: an engine voice that followed the effects volume
        // would read 0.9 here and fail.
        settings.EffectsVolume = 0.9f;
        Assert.Equal(0.3f, mixer.VolumeOf(Sounds.EngineOf(ChipClash.Game.Content.VehicleCatalogue.Default.Get(0)).Name)!.Value, 4);
        settings.Muted = true;
        Assert.Equal(0f, mixer.VolumeOf(Sounds.EngineOf(ChipClash.Game.Content.VehicleCatalogue.Default.Get(0)).Name));
    }
}
