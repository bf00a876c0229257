/*
 * Checks when a gold win on level 1 leaves a best replay next to the last battle's replay, and
 * that the kept file can be played back. PlayToMenu does the shared work: it starts a battle that
 * records to the test's folder, lets the bot win, and leaves for the menu. The tests vary the
 * stored bests or block the file's path beforehand, then look at the folder, the record and the
 * log.
 */
using ChipClash.Game.Autoplay;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Replay;

namespace ChipClash.Game.Tests.Medals;

/// <summary>A level's best gold run keeps its replay beside the last battle's, and that file plays back as it was won.</summary>
public sealed class BestReplayTests : IDisposable
{
    private const int Level = 1;

    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own folder and no replay is
    /// carried over; Dispose deletes it with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-best-").FullName;

    private string LastReplay => Path.Combine(_folder, ReplayFile.FileName);
    private string BestReplay => Path.Combine(_folder, "best-Level1.replay");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_gold_win_keeps_its_replay_as_best_LevelN_and_that_file_plays_back_matching()
    {
        var (b, _) = PlayToMenu();
        using (b)
        {
            Assert.Equal((int)Medal.Gold, b.Record.GetInt("medal1"));
        }

        Assert.True(File.Exists(LastReplay));
        var best = ReplayFile.Read(BestReplay);
        Assert.Equal(SceneNames.Level(Level), best.Scene);
        using var playback = ReplayPlayback.Start(ChipClashGame.Definition, best);
        playback.PlayToEnd();
        Assert.True(playback.Matched);
        Assert.Equal("won", RunReport.Outcome((SharedState)playback.Host.Services.Shared));
    }

    [Fact]
    public void A_gold_win_slower_than_a_stored_gold_keeps_no_best_replay()
    {
        var (b, _) = PlayToMenu(r =>
        {
            // A stored gold in half a second is faster than the bot can win, so this win equals
            // the medal but not the time and must not write a best replay.
            r.SetFloat("bestTime1", 0.5f);
            r.SetInt("medal1", (int)Medal.Gold);
        });
        b.Dispose();

        Assert.True(File.Exists(LastReplay));
        Assert.False(File.Exists(BestReplay));
    }

    [Fact]
    public void A_best_replay_that_cannot_be_saved_is_a_log_line_and_the_bests_stay_kept()
    {
        // A directory standing at the replay's path makes saving the file there fail, while the
        // last battle's replay, under another name, can still be written.
        Directory.CreateDirectory(BestReplay);
        var (b, lines) = PlayToMenu();
        b.Dispose();

        Assert.Contains(lines(), l => l.StartsWith("The replay kept as best-Level1.replay could not be saved", StringComparison.Ordinal));
        Assert.Equal((int)Medal.Gold, b.Record.GetInt("medal1"));
        Assert.True(b.Record.GetFloat("bestTime1") > 0f);
        Assert.True(File.Exists(LastReplay));
    }

    /// <summary>The expert bot wins level 1 (inside gold, as the bars are set from its wins), and the player leaves for the garage.</summary>
    private (BattleGame Battle, Func<IReadOnlyList<string>> Log) PlayToMenu(Action<ChipClash.Platform.Storage.MemoryRecord>? record = null)
    {
        // The test's own values are applied last, so they can override the defaults. With "ads" at
        // 1 the score screen's menu button leads straight to the menu, with no interstitial
        // between.
        var b = BattleGame.Start(level: Level, replayFile: LastReplay, record: r =>
        {
            r.SetInt("completedLev", Level);
            r.SetInt("ads", 1);
            record?.Invoke(r);
        });
        Assert.True(b.PlayToScore(bot: true));
        Assert.Equal("won", RunReport.Outcome(b.Shared));
        b.Game.Step(200);
        b.Game.CloseHandlingTip();
        b.Game.Press("ScoreMenu");
        b.Game.Step(2);
        Assert.Equal(SceneNames.Menu, b.Game.Scene.Name);
        // The caller has to dispose the battle. The log is handed over as a function, so its lines
        // are read when asked for and include those written after this point.
        return (b, () => b.Game.Services.Log.Lines);
    }
}
