/*
 * Runs a headless game on a player record and checks what is saved, what the player is told and
 * what Host.Close returns. Some tests use a real SQLite file whose page limit stands in for a full
 * disk; others use a RefusingRecord that throws the error it is given. A test usually starts the
 * game, changes the record, steps a frame so that the host saves, and closes. Those on a real file
 * then read it again through another connection or a copy, since the game's own record also holds
 * values that never reached the disk.
 */
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Storage;

/// <summary>The host saving the record: every frame, at scene changes, and at exit, on a disk that may refuse.</summary>
public sealed class HostSavingTests : IDisposable
{
    // Longer than a page, so saving it needs pages that a full disk cannot give.
    private static readonly string Journal = new('j', 20_000);

    private readonly TempFolder _folder = new();

    private string RecordPath => _folder["record.db"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_full_disk_lets_play_go_on_and_the_exit_says_what_was_not_saved_without_throwing()
    {
        var record = OpenRecord();
        var game = Start(record);
        game.Record.SetInt("Coin", 7);
        game.Step();
        // The limit is set only after a step has saved Coin as 7, so that value is already in the
        // file when saving begins to fail.
        FillDisk(record);

        game.Record.SetString("Journal", Journal);
        game.Record.SetInt("Coin", 8);
        game.Step(5);
        var unsaved = game.Host.Close();
        game.Dispose();

        // Five frames fail to save, but the player is told once.
        Assert.Single(game.Services.Notices.History, m => m.StartsWith("Your progress could not be saved just now", StringComparison.Ordinal));
        Assert.Equal(
            $"Your last progress could not be saved (the disk is full). Your record is the file {RecordPath}; what was saved before is still in it.",
            unsaved);
        Assert.Equal(3, game.Services.Log.Lines.Count(l => l.StartsWith("Saving the record at exit failed", StringComparison.Ordinal)));
        Assert.Equal(unsaved, game.Host.Close());
        using var reopened = OpenRecord();
        // Coin 8 would need no new page by itself, yet the file still has 7: the pending changes
        // are saved together or not at all.
        Assert.Equal((7, false), (reopened.GetInt("Coin"), reopened.HasKey("Journal")));
    }

    [Fact]
    public void A_disk_that_has_room_again_by_the_exit_takes_everything_still_pending()
    {
        var record = OpenRecord();
        var game = Start(record);
        FillDisk(record);
        game.Record.SetString("Journal", Journal);
        game.Step();
        // Lifts the limit, so the save that Close makes can take the pages the journal needs. Null
        // from Close means that nothing was left unsaved.
        Execute(record, "PRAGMA max_page_count = 1000000;");

        Assert.Null(game.Host.Close());
        game.Dispose();
        using var reopened = OpenRecord();
        Assert.Equal(Journal, reopened.GetString("Journal"));
    }

    [Fact]
    public void A_disk_full_from_the_start_keeps_the_session_and_saves_it_all_once_there_is_room()
    {
        // The callback reads this variable each time a connection is made, so setting it to false
        // later lets the next connection work without the limit.
        var full = true;
        // A fresh file may take no page at all: making the record's table fails as on a full disk.
        var opened = RecordFile.Open(RecordPath, DateTime.Now, connected: c => { if (full) Execute(c, "PRAGMA max_page_count = 1;"); });
        Assert.Equal("Your progress cannot be saved just now (the disk is full). The game keeps it and keeps trying.", opened.Notice);
        Assert.Equal((RecordPath, true), (opened.Record.FilePath, opened.Record.SavingWaits));

        var game = Start(opened.Record);
        game.Record.SetInt("Coin", 7);
        game.Record.SetString("Journal", Journal);
        game.Step(3);
        // The notice from opening has already told the player, so the host must not repeat it
        // while saving still waits.
        Assert.Empty(game.Services.Notices.History);

        full = false;
        game.Record.SetInt("Coin", 8);
        game.Step();
        // Read from the file while the game is still running, which shows that one frame with room
        // was enough, without the save at exit.
        var rows = RawSqlite.Rows(RecordPath);
        Assert.Equal((8L, Journal), (rows["Coin"].Int!.Value, rows["Journal"].Text));
        Assert.Null(game.Host.Close());
        game.Dispose();
    }

    [Fact]
    public void A_scene_change_empties_the_wal_so_losing_it_costs_nothing_from_the_scene_before()
    {
        using var game = Start(OpenRecord());
        game.Record.SetInt("Coin", 5);
        game.Step();
        Assert.True(new FileInfo(RecordPath + "-wal").Length > 0);
        // Coin is saved by now but only in the -wal, so a copy of the main file alone lacks it.
        using (var before = CopyWithoutWal("before")) Assert.False(before.HasKey("Coin"));

        game.Services.Scenes.Load("Other");
        game.Step();

        // The -wal must still exist with length 0; FileInfo.Length throws for a missing file.
        Assert.Equal(0, new FileInfo(RecordPath + "-wal").Length);
        using (var after = CopyWithoutWal("after")) Assert.Equal(5, after.GetInt("Coin"));
        game.Record.SetInt("Coin", 6);
        game.Step();
        Assert.Equal(6, game.Record.GetInt("Coin"));
    }

    [Fact]
    public void A_checkpoint_that_fails_at_a_scene_change_is_told_once_and_play_goes_on()
    {
        var record = new RefusingRecord { CheckpointError = new IOException("No space left on device") };
        using var game = Start(record);
        game.Step(3);
        // Ordinary frames make no checkpoint; the two counted below come from the two scene
        // changes.
        Assert.Equal(0, record.Checkpoints);

        game.Services.Scenes.Load("Other");
        game.Step();
        game.Services.Scenes.Load("Test");
        game.Step(2);

        Assert.Equal(("Test", 2), (game.Scene.Name, record.Checkpoints));
        Assert.Single(game.Services.Notices.History, m => m == "Your progress could not be saved just now (No space left on device). The game keeps trying.");
        Assert.Contains("The record could not be saved: No space left on device", game.Services.Log.Lines);
    }

    [Fact]
    public void Whatever_the_record_throws_at_exit_the_host_tries_three_times_and_closes()
    {
        var record = new RefusingRecord();
        var game = Start(record);
        game.Step();
        // The error is set after a good frame and the count taken next, so the difference covers
        // just Close and Dispose. Three flushes in all means that Dispose does not try again after
        // Close.
        record.FlushError = new InvalidOperationException("The record broke.");
        var before = record.Flushes;

        var unsaved = game.Host.Close();
        game.Dispose();

        Assert.Equal("Your last progress could not be saved (The record broke).", unsaved);
        Assert.Equal(3, record.Flushes - before);
    }

    private static HeadlessGame Start(IPlayerRecord record) =>
        TestGame.Create(_ => { }, options: new HostOptions { Record = record });

    /// <summary>
    /// Asserts that opening gave no notice, so a test does not go on with a record that already has
    /// trouble saving.
    /// </summary>
    private SqliteRecord OpenRecord()
    {
        var opened = RecordFile.Open(RecordPath);
        Assert.Null(opened.Notice);
        return opened.Record;
    }

    /// <summary>A page limit at the file's present size: any write that needs a new page fails as on a full disk.</summary>
    private static void FillDisk(SqliteRecord record) => Execute(record, $"PRAGMA max_page_count = {Execute(record, "PRAGMA page_count;")};");

    private static object? Execute(SqliteRecord record, string sql) => Execute(record.Connection, sql);

    /// <summary>
    /// Returns the first column of the first row, which is how FillDisk gets the page count that it
    /// puts into its second statement.
    /// </summary>
    private static object? Execute(Microsoft.Data.Sqlite.SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>The record file alone, as if its -wal had been lost, opened from a copy.</summary>
    private SqliteRecord CopyWithoutWal(string name)
    {
        var copy = _folder[$"{name}.db"];
        // Only the main file is copied, not its -wal. File.Copy throws if the target exists, so
        // each call in a test needs its own name.
        File.Copy(RecordPath, copy);
        var opened = RecordFile.Open(copy);
        Assert.Null(opened.Notice);
        return opened.Record;
    }
}
