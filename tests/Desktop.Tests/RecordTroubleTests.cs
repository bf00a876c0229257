using ChipClash.Platform.Storage;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// The built game with a record it cannot fully use: it says so on the error stream (and in the window), keeps what
/// is on disk, and exits normally.
/// </summary>
public sealed class RecordTroubleTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    // SQLite's index beside a -wal is 32 KB, so no limit on the size of files can be lower than that.
    private const int IndexBytes = 32 * 1024;
    private const int BlockBytes = 512;
    private const int SigTerm = 15;

    private readonly string _data = Directory.CreateTempSubdirectory("chipclash-record-").FullName;

    private string RecordPath => Path.Combine(_data, RecordFile.FileName);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableTheory]
    [InlineData("headless")]
    [InlineData("window")]
    public void On_a_full_disk_the_game_plays_on_and_exits_0_saying_the_last_progress_was_not_saved(string mode)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the full disk is a file size limit set by a POSIX shell");
        Skip.If(mode == "window" && display.Display is null, display.SkipReason);
        var blocks = LeaveCrashedRecord();
        var unsaved = $"Your last progress could not be saved (the disk is full). Your record is the file {RecordPath};";
        GameRun run;
        if (mode == "window")
        {
            using var game = GameProcess.Start(["--window", "800x450", "--frames", "120", "--data-dir", _data], env => env["DISPLAY"] = display.Display, blocks);
            // The window holds the message for seconds or until answered; a signal answers it as a key would.
            game.WaitUntil(() => game.ErrorSoFar.Contains(unsaved, StringComparison.Ordinal), "saying the last progress was not saved");
            game.Signal(SigTerm);
            run = game.Finish();
        }
        else
        {
            run = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", _data], fileSizeBlocks: blocks);
        }

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(run.Error.Contains(unsaved, StringComparison.Ordinal), run.ToString());
        // Said once, though both the window and the error stream show it.
        Assert.True(run.Error.Split(unsaved).Length == 2, run.ToString());
        var reopened = RecordFile.Open(RecordPath);
        using var saved = reopened.Record;
        Assert.Null(reopened.Notice);
        Assert.Equal(321f, saved.GetFloat("Coin"));
    }

    [SkippableFact]
    public void A_disk_full_from_the_start_keeps_the_record_names_the_cause_and_leaves_no_scrap_of_the_replay()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the full disk is a file size limit set by a POSIX shell");
        using (var record = RecordFile.Open(RecordPath).Record) record.SetFloat("Coin", 321f);
        var before = File.ReadAllBytes(RecordPath);

        // Less than the record's index beside a -wal needs, and than the battle's replay (the bot's moves fill it).
        var run = GameProcess.Run(["--headless", "--autoplay", "--scene", "Level1", "--frames", "3000", "--data-dir", _data], fileSizeBlocks: 8);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Record: Your progress cannot be saved just now (the disk is full). The game keeps it and keeps trying.", run.Error);
        Assert.Contains($"Your last progress could not be saved (the disk is full). Your record is the file {RecordPath};", run.Error);
        Assert.Contains("The last replay could not be saved", run.Error);
        Assert.DoesNotContain(Directory.GetFiles(_data), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(RecordPath));
    }

    /// <summary>
    /// Leaves the record as a crash would, its last commits (321 coins) still in a -wal of at least 32 KB, and returns
    /// a limit on file sizes that lets the game open it and the -wal take no more. A battery below full and no battery
    /// clock make the front screen write at once.
    /// </summary>
    private int LeaveCrashedRecord()
    {
        var live = Path.Combine(_data, "live", RecordFile.FileName);
        using (var record = RecordFile.Open(live).Record)
        {
            record.SetFloat("Battery", 10f);
            // Each commit adds a page of about 4 KB to the -wal.
            for (var coin = 310; coin <= 321; coin++)
            {
                record.SetFloat("Coin", coin);
                record.Flush();
            }

            Assert.True(new FileInfo(live + "-wal").Length >= IndexBytes);
            File.Copy(live, RecordPath);
            File.Copy(live + "-wal", RecordPath + "-wal");
        }

        var largest = Math.Max(new FileInfo(RecordPath + "-wal").Length, IndexBytes);
        return (int)((largest + BlockBytes - 1) / BlockBytes);
    }

    [Theory]
    [InlineData("a row of an unknown kind", "Record: The value \"future\" was skipped: its kind 7 is unknown.")]
    [InlineData("a -wal that cannot be opened", "Record: Your saved progress is loaded, but progress made now cannot be saved:")]
    public void What_the_record_could_not_give_is_written_to_the_log_at_start(string trouble, string line)
    {
        using (var record = RecordFile.Open(RecordPath).Record) record.SetFloat("Coin", 321f);
        if (trouble == "a row of an unknown kind") RawRecord.Execute(RecordPath, "INSERT INTO record VALUES ('future', 7, 1, NULL);");
        else Directory.CreateDirectory(RecordPath + "-wal");
        var before = File.ReadAllBytes(RecordPath);

        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", _data]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(line, run.Error);
        if (trouble != "a row of an unknown kind") Assert.Equal(before, File.ReadAllBytes(RecordPath));
    }
}
