/*
 * Plays a short battle on unusual input, saves its replay to a file and plays that file back,
 * comparing the state hashes of both runs. The recording game reads a rebound key from its
 * settings store, while the playback is given just the game definition and the replay. A match
 * therefore means that the replay itself carries what the input needs.
 */
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Settings;

/// <summary>A battle played with rebound keys, the gamepad and a lost focus replays exactly in a game with the default keys.</summary>
public class ReplayInputTests
{
    [Fact]
    public void A_battle_on_rebound_keys_with_the_pad_and_a_focus_loss_plays_back_exactly()
    {
        var store = new MemorySettingsStore();
        // The binding must be in the store before the game is created, so that K drives from the
        // first step.
        store.Values["key.drive_forward"] = nameof(Key.K);
        var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = SceneNames.Level(1), Record = new MemoryRecord(), SettingsStore = store, Seed = 3 });
        SceneReplay recorded;
        float driven;
        using (game)
        {
            var start = game.Find("PlayerVehicle")!.Transform.Position.X;
            game.HoldKey(Key.K).StepSeconds(2f).ReleaseKey(Key.K);
            game.Host.RawInput.WindowFocused = false;
            game.Step(10);
            game.Host.RawInput.WindowFocused = true;
            // The battle stays paused when focus returns, so P resumes it; otherwise the pad input
            // below would fall into the pause.
            game.TapKey(Key.P);
            var pad = game.Host.RawInput.Pad;
            pad.Connected = true;
            pad.SetAxis(PadAxis.RightTrigger, 0.8f);
            pad.SetButton(PadButton.DpadRight, true);
            game.StepSeconds(2f);
            driven = game.Find("PlayerVehicle")!.Transform.Position.X - start;
        }

        // The replay is fetched after the game has been disposed, which is why game is declared
        // outside the using block.
        recorded = game.Host.LastReplay!;
        // A battle in which nothing moved could match too easily, so real driving is required
        // first.
        Assert.True(driven > 5f, $"the battle drove only {driven}");
        using var playback = ReplayPlayback.Start(ChipClashGame.Definition, ReplayFile.Read(Write(recorded)));
        playback.PlayToEnd();
        Assert.True(playback.Matched);
        Assert.Equal(recorded.Hashes, playback.Hashes);
    }

    private static string Write(SceneReplay replay)
    {
        var file = Path.Combine(Path.GetTempPath(), $"chipclash-{Guid.NewGuid():N}.replay");
        ReplayFile.Write(replay, file);
        return file;
    }
}
