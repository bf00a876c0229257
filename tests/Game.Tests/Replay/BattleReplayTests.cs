/*
 * Records battles played by the bot through RecordedBattle, then runs each replay in a new game
 * with ReplayPlayback and compares the two. The ending is read before Quit, which disposes the
 * game and hands over the replay of its last battle. The first test sends the replay through a
 * file; the second passes it on in memory, after a route through the menu, a first level and a
 * pause.
 */
using ChipClash.Game.Tests.Battle;
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;

namespace ChipClash.Game.Tests.Replay;

/// <summary>
/// Battles played by the bot, recorded as the desktop records them, played back in a fresh game: the same state hash
/// at every second of game time, the same end and the same record.
/// </summary>
public sealed class BattleReplayTests
{
    [Fact]
    public void A_bot_battle_saved_to_a_file_plays_back_to_the_same_hash_every_second_and_the_same_end()
    {
        using var run = new RecordedBattle("Level1", seed: 11);
        run.Play(120f);
        // Play also returns when its 120 seconds run out, so the zero time scale is what tells a
        // finished battle from one cut short.
        Assert.True(run.Game.Services.Time.TimeScale == 0f, "The bot's battle did not reach its score screen.");
        run.Play(0.5f);
        var ending = RecordedBattle.EndOf(run.Game.Host);
        var recorded = run.Quit();

        // The GUID keeps test runs on one machine from writing to the same file, and the finally
        // block removes it even when an assertion fails.
        var file = Path.Combine(Path.GetTempPath(), $"chipclash-{Guid.NewGuid():N}.replay");
        try
        {
            ReplayFile.Write(recorded, file);
            var replay = ReplayFile.Read(file);
            using var playback = ReplayPlayback.Start(ChipClashGame.Definition, replay);
            playback.PlayToEnd();

            Assert.Equal(("Level1", 11, recorded.FrameCount), (replay.Scene, replay.Seed, playback.FramesPlayed));
            // Guards the comparison below, which two empty or very short hash lists would pass
            // without proving much.
            Assert.True(recorded.Hashes.Length >= 20, $"Only {recorded.Hashes.Length} seconds were recorded.");
            Assert.Equal(recorded.Hashes, playback.Hashes);
            Assert.True(playback.Matched);
            Assert.Equal("outcome won", ending[0]);
            Assert.Equal(ending, RecordedBattle.EndOf(playback.Host));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_second_battle_reached_through_the_screens_and_paused_with_esc_plays_back_exactly()
    {
        using var run = new RecordedBattle("Menu", seed: 5);
        run.Step();
        run.Game.Press("Play");
        run.Step();
        run.Game.Press("Level1Button");
        run.Step();
        Assert.Equal("Level1", run.Game.Scene.Name);
        run.Play(120f);
        run.Game.CloseHandlingTip();
        run.Game.Press("NextLevel");
        Assert.Equal("Level2", run.Game.Scene.Name);

        run.Play(6f);
        run.Game.TapKey(Key.Escape);
        Assert.Equal(0f, run.Game.Services.Time.TimeScale);
        // These frames pass with the time scale at 0, while Step still moves the clock and applies
        // the bot, so the replay has to reproduce a stretch of paused frames too.
        for (var i = 0; i < 40; i++) run.Step();
        run.Game.TapKey(Key.Escape);
        Assert.Equal(1f, run.Game.Services.Time.TimeScale);
        run.Play(14f);
        var ending = RecordedBattle.EndOf(run.Game.Host);
        var recorded = run.Quit();

        using var playback = ReplayPlayback.Start(ChipClashGame.Definition, recorded);
        playback.PlayToEnd();

        Assert.Equal("Level2", recorded.Scene);
        // The game was started with seed 5, but the replay must carry the seed of its own battle,
        // the second one. With the starting seed it could not be played back by itself from
        // Level2.
        Assert.NotEqual(5, recorded.Seed);
        Assert.True(recorded.Hashes.Length >= 18, $"Only {recorded.Hashes.Length} seconds were recorded.");
        Assert.Equal(recorded.Hashes, playback.Hashes);
        Assert.Null(playback.FirstMismatch);
        Assert.Equal(ending, RecordedBattle.EndOf(playback.Host));
    }
}
