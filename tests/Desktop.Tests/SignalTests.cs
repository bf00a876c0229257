using System.Text.Json;
using ChipClash.Platform.Storage;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// The built game sent SIGTERM, SIGINT or SIGHUP in a battle ends as it does when its window closes: the frame
/// ends, the record is saved with its journal folded, the battle's replay is written, and it exits 0. A replay
/// being checked when a signal comes says that it was interrupted rather than that every hash matched.
/// </summary>
public sealed class SignalTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    private readonly string _data = Directory.CreateTempSubdirectory("chipclash-signal-").FullName;

    private string RecordPath => Path.Combine(_data, RecordFile.FileName);
    private string ReplayPath => Path.Combine(_data, "last-battle.replay");
    private string ReportPath => Path.Combine(_data, "report.json");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableTheory]
    [InlineData("SIGTERM", SigTerm)]
    [InlineData("SIGINT", SigInt)]
    [InlineData("SIGHUP", SigHup)]
    public void A_signal_in_a_headless_battle_ends_the_game_as_quitting_does(string name, int signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent, and the game watched, the Linux way");
        // A background job's SIGINT is ignored, and whatever a process ignores its children ignore from the start.
        Skip.If(RunningGame.IgnoredHere(signal), $"{name} is ignored by whatever started the tests, and so by the game");

        var run = SignalInBattle(["--headless", "--frames", "100000000"], signal);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($" frames headless (stopped by {name}): scene Level1, ", run.Output);
        AssertSavedAsOnQuitting(run);
    }

    [SkippableFact]
    public void SIGTERM_ends_the_game_in_its_window_as_closing_the_window_does()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent, and the game watched, the Linux way");
        Skip.If(display.Display is null, display.SkipReason);

        var run = SignalInBattle(["--window", "800x450"], SigTerm, env => env["DISPLAY"] = display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        AssertSavedAsOnQuitting(run);
    }

    [SkippableFact]
    public void A_replay_a_signal_cuts_short_says_it_was_interrupted_and_exits_with_the_signals_code()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent, and the game watched, the Linux way");
        // A frozen score screen at the end of a battle plays at many thousand frames a second: a second of it makes a
        // replay that takes about as long to check, plenty of time for a signal to land in the middle.
        var recorded = SignalInBattle(["--headless", "--frames", "100000000"], SigTerm, playFor: TimeSpan.FromSeconds(1));
        Assert.True(recorded.ExitCode == 0, recorded.ToString());

        using var playback = GameProcess.Start(["--replay", ReplayPath, "--headless"]);
        // The runtime catches SIGTERM of its own accord; SIGHUP only once the game listens.
        playback.WaitUntil(() => playback.Catches(SigHup), "listening for signals");
        playback.Signal(SigTerm);
        var run = playback.Finish();

        Assert.True(run.ExitCode == 128 + SigTerm, run.ToString());
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^Stopped after \d+ of \d+ frames of Level1: ", lines[0]);
        Assert.Matches(@"^Interrupted by SIGTERM: the state hashes matched as far as it went \(\d+ seconds\)\.$", lines[1]);
    }

    [SkippableTheory]
    [InlineData("--campaign")]
    [InlineData("--bench")]
    public void The_tools_that_keep_nothing_on_disk_stop_where_they_are_with_the_signals_code(string tool)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent, and the game watched, the Linux way");
        using var game = GameProcess.Start([tool]);
        // Both take seconds (the benchmark by design, the campaign by its thirty levels): half a second in, either is
        // under way and far from done.
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        game.Signal(SigTerm);
        var run = game.Finish();

        Assert.True(run.ExitCode == 128 + SigTerm, run.ToString());
        Assert.DoesNotContain("Summary:", run.Output);
    }

    /// <summary>
    /// Starts Level 1 with the bot on a fresh record in the data folder, waits until the battle has run a frame and
    /// saved it (and <paramref name="playFor"/> more), sends the signal and waits for the game to end.
    /// </summary>
    private GameRun SignalInBattle(string[] mode, int signal, Action<IDictionary<string, string?>>? environment = null, TimeSpan playFor = default)
    {
        using var game = GameProcess.Start([.. mode, "--scene", "Level1", "--autoplay", "--data-dir", _data, "--report", ReportPath], environment);
        game.WaitUntil(() => SavedKeys().Contains("Battery"), "saving the battle's first frame");
        Thread.Sleep(playFor);
        game.Signal(signal);
        return game.Finish();
    }

    /// <summary>The report was written, the journal folded into the file with every key the run wrote, and the replay checks out.</summary>
    private void AssertSavedAsOnQuitting(GameRun run)
    {
        var wal = new FileInfo(RecordPath + "-wal");
        Assert.True(!wal.Exists || wal.Length == 0, $"the journal was left unfolded: {run}");
        using (var report = JsonDocument.Parse(File.ReadAllText(ReportPath)))
        {
            var written = report.RootElement.GetProperty("record").EnumerateObject().Select(p => p.Name).ToList();
            Assert.Contains("Battery", written);
            Assert.Empty(written.Except(SavedKeys()));
        }

        var replay = GameProcess.Run(["--replay", ReplayPath, "--headless"]);
        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.Contains("Every state hash matched", replay.Output);
    }

    private HashSet<string> SavedKeys() => RawRecord.Keys(RecordPath);
}
