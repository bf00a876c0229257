/*
 * Plays recorded battles back and compares the state hashes, and in one test the final record too,
 * with those of the recording. A test lets ArenaRun play a battle, takes its LastReplay and hands
 * that, or a copy with one part changed, to ReplayPlayback.Start; PlayToEnd then fills Hashes and
 * FirstMismatch. The last test plays nothing back and measures what recording a frame allocates.
 */
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Tests.Replay;

public sealed class ReplayPlaybackTests
{
    [Fact]
    public void A_battle_plays_back_with_every_kind_of_input_to_the_same_hashes_and_record()
    {
        using var run = new ArenaRun().PlayBattle();
        var end = ArenaRun.RecordOf(run.Game.Host);
        var recorded = run.LastReplay;

        using var playback = ReplayPlayback.Start(ArenaGame.Definition, recorded);
        playback.PlayToEnd();

        Assert.Equal(recorded.FrameCount, playback.FramesPlayed);
        // Without a least number of hashes, two empty lists would pass the comparison below.
        Assert.True(recorded.Hashes.Length >= 4);
        Assert.Equal(recorded.Hashes, playback.Hashes);
        Assert.True(playback.Matched);
        Assert.Equal(end, ArenaRun.RecordOf(playback.Host));
        Assert.Equal("Lobby", playback.Host.Scene.Name);
        // What the cart saw: one press (Enter was already down as the battle began), the click, the wide window.
        Assert.Equal((1, 400f, 2160f), (playback.Host.Services.Record.GetInt("Presses"), playback.Host.Services.Record.GetFloat("TapX"), playback.Host.Services.Record.GetFloat("CanvasWidth")));
    }

    [Fact]
    public void A_playback_that_goes_another_way_names_the_first_second_that_differs()
    {
        var start = new MemoryRecord();
        start.SetFloat("Power", 10f);
        using var run = new ArenaRun(start).PlayBattle();
        var recorded = run.LastReplay;

        // Only the starting Power changes, from 10 to 30, while the recorded hashes stay. The
        // playback therefore departs from them by the first hash, the one for second 1.
        var harder = Rebuilt(recorded, [.. recorded.Record.Select(v => v.Key == "Power" ? new KeyValuePair<string, RecordValue>("Power", RecordValue.FromFloat(30f)) : v)], recorded.Hashes);
        using (var playback = ReplayPlayback.Start(ArenaGame.Definition, harder))
        {
            playback.PlayToEnd();
            Assert.False(playback.Matched);
            Assert.Equal(1, playback.FirstMismatch?.Second);
            Assert.Equal(recorded.Hashes[0].Value, playback.FirstMismatch?.Recorded);
            Assert.Equal(playback.Hashes[0].Value, playback.FirstMismatch?.Played);
        }

        var last = recorded.Hashes[^1];
        // Adds a hash for one second more than the frames last. If the last is for second 5, the
        // new one is for 6, which the playback never reaches, so the mismatch has null as its
        // played value.
        var longer = Rebuilt(recorded, recorded.Record, recorded.Hashes.Add(new ReplayHash(last.Second + 1, last.Value)));
        using (var playback = ReplayPlayback.Start(ArenaGame.Definition, longer))
        {
            playback.PlayToEnd();
            Assert.Equal(new ReplayMismatch(last.Second + 1, last.Value, null), playback.FirstMismatch);
        }
    }

    [Fact]
    public void A_replay_binding_the_keys_of_other_actions_than_the_games_is_refused_before_it_plays()
    {
        using var run = new ArenaRun().PlayBattle();
        var r = run.LastReplay;
        // Everything but the bindings is kept, so the refusal can only come from the number of
        // actions: 7 in the test set against the game's 2.
        var foreign = new CarriedInput(r.Input.Keys, r.Input.PointerDown, r.Input.Touches, [.. new ActionBindings(Support.TestActions.Set).ToArray()]);
        var replay = new SceneReplay(r.Scene, r.Seed, r.AdsFailLoads, r.Time, r.Clock, foreign, r.Record, r.FrameCount, r.Frames, r.Hashes);

        var e = Assert.Throws<ReplayFileException>(() => ReplayPlayback.Start(ArenaGame.Definition, replay));
        Assert.Equal("The replay binds the keys of 7 actions, and this game has 2: it was recorded by another game.", e.Message);
    }

    [Fact]
    public void Each_battle_starts_from_its_own_seed_the_first_from_the_hosts_and_plays_back_from_it()
    {
        using var run = new ArenaRun(seed: 21).PlayBattle();
        // LastReplay moves on to the newest battle, so the first must be taken before the second
        // is played.
        var first = run.LastReplay;
        run.Step().PlayBattle();
        var second = run.LastReplay;

        Assert.Equal(21, first.Seed);
        Assert.NotEqual(first.Seed, second.Seed);
        using var playback = ReplayPlayback.Start(ArenaGame.Definition, second);
        playback.PlayToEnd();
        Assert.True(playback.Matched);
    }

    [Fact]
    public void A_recorded_frame_allocates_nothing_once_the_battle_is_under_way()
    {
        using var run = new ArenaRun();
        // Enter is held for one frame to start the battle and then let go; Right stays held
        // throughout.
        run.Hold(Key.Enter).Step().Release(Key.Enter).Hold(Key.Right);
        // A first round outside the measurement, so that one-time costs such as compiling methods
        // are not counted.
        Play(run);

        // The runtime itself allocates now and then on this thread while it recompiles hot code, so one clean
        // window out of three shows that recording a frame allocates nothing.
        var cleanest = long.MaxValue;
        // The starting value is above zero, so at least one window runs, and a clean one ends the
        // loop. Windows of 48 and 0 bytes, for example, stop it after the second with a result of
        // 0.
        for (var window = 0; window < 3 && cleanest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(run);
            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, cleanest);
        // The battle must still be on after the 1200 to 2400 frames played, or the windows would
        // have measured frames of another scene.
        Assert.Equal("Arena", run.Game.Scene.Name);
    }

    /// <summary>Ten seconds of a pointer that moves and clicks and a key that goes up and down.</summary>
    private static void Play(ArenaRun run)
    {
        for (var i = 0; i < 600; i++)
        {
            // The pointer is held on every 7th frame and Up on every 11th, so they go down
            // separately and, every 77 frames, together.
            run.Game.Pointer(new(i, i % 50), held: i % 7 == 0);
            if (i % 11 == 0) run.Hold(Key.Up);
            else run.Release(Key.Up);
            run.Step();
        }
    }

    /// <summary>
    /// Replaces the record and the hashes and passes the rest on, so a difference in playback comes
    /// from one of those two.
    /// </summary>
    private static SceneReplay Rebuilt(SceneReplay r, System.Collections.Immutable.ImmutableArray<KeyValuePair<string, RecordValue>> record, System.Collections.Immutable.ImmutableArray<ReplayHash> hashes) =>
        new(r.Scene, r.Seed, r.AdsFailLoads, r.Time, r.Clock, r.Input, record, r.FrameCount, r.Frames, hashes);
}
