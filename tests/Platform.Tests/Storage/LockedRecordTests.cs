/*
 * Runs a headless game over a real record file while a second SQLite connection, taken with
 * RawSqlite.Hold, keeps an exclusive transaction on it. The tests place that lock at three
 * moments: during play, at quit and before the file is opened. Each measures how long the game's
 * own call takes, then checks what the player is told. What reached the disk is read back through
 * RawSqlite.Rows, which opens its own connection and so sees only committed rows.
 */
using System.Diagnostics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Storage;

/// <summary>Another program holding the record file: no frame waits on it, the player is told, and nothing is lost.</summary>
public sealed class LockedRecordTests : IDisposable
{
    private const string Busy = "another program is using the save file";

    private readonly TempFolder _folder = new();

    private string RecordPath => _folder["record.db"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_lock_held_for_five_seconds_holds_no_frame_and_everything_is_saved_once_it_goes()
    {
        var game = Start(Open());
        game.Record.SetInt("Coin", 1);
        game.Step();
        var slowest = TimeSpan.Zero;
        var (frames, slow) = (0, 0);
        using (RawSqlite.Hold(RecordPath))
        {
            var held = Stopwatch.StartNew();
            while (held.Elapsed < TimeSpan.FromSeconds(5))
            {
                // A new value each frame gives each step something unsaved, and the last one,
                // equal to the frame count, is what the file must hold in the end.
                game.Record.SetInt("Coin", ++frames);
                var frame = Stopwatch.StartNew();
                game.Step();
                if (frame.Elapsed > slowest) slowest = frame.Elapsed;
                if (frame.Elapsed >= TimeSpan.FromMilliseconds(100)) slow++;
                Thread.Sleep(10);
            }
        }

        // A save that waited on the lock would hold every frame that tries one, the whole five seconds; a single
        // slow frame is the test host's thread set aside on a busy machine.
        Assert.True(slow <= 1 && slowest < TimeSpan.FromSeconds(1), $"{slow} of {frames} frames took 100 ms or more, the slowest {slowest.TotalMilliseconds} ms");
        Assert.Equal([$"Your progress could not be saved just now ({Busy}). The game keeps trying."], game.Services.Notices.History);
        // Read after the lock has gone but before the next step, so the row still has the 1
        // committed ahead of the lock.
        Assert.Equal(1, RawSqlite.Rows(RecordPath)["Coin"].Int);

        game.Step();
        var rows = RawSqlite.Rows(RecordPath);
        Assert.Equal(frames, rows["Coin"].Int);
        // Hold inserts this row without committing, so disposing its connection rolls the row
        // back.
        Assert.False(rows.ContainsKey("other"));
        game.Dispose();
    }

    [Fact]
    public void A_lock_at_quit_ends_in_the_unsaved_message_within_a_second()
    {
        var game = Start(Open());
        game.Step();
        // Declared after the game and released only when the method ends, so the lock outlasts
        // both the close and the dispose.
        using var other = RawSqlite.Hold(RecordPath);
        game.Record.SetInt("Coin", 9);

        var quitting = Stopwatch.StartNew();
        var unsaved = game.Host.Close();
        quitting.Stop();
        game.Dispose();

        Assert.Equal($"Your last progress could not be saved ({Busy}). Your record is the file {RecordPath}; what was saved before is still in it.", unsaved);
        Assert.True(quitting.Elapsed < TimeSpan.FromSeconds(1), $"closing took {quitting.Elapsed.TotalMilliseconds} ms");
    }

    [Fact]
    public void A_file_held_at_start_is_read_at_once_and_saved_once_it_goes_with_one_notice()
    {
        using (var earlier = Open()) earlier.SetInt("Coin", 40);
        // Hold inserts into the record table, so the earlier open has to have created it first.
        var other = RawSqlite.Hold(RecordPath);
        var opening = Stopwatch.StartNew();
        var opened = RecordFile.Open(RecordPath);
        opening.Stop();
        var record = opened.Record;

        Assert.True(opening.Elapsed < TimeSpan.FromMilliseconds(500), $"opening took {opening.Elapsed.TotalMilliseconds} ms");
        Assert.Equal($"Your progress cannot be saved just now ({Busy}). The game keeps it and keeps trying.", opened.Notice);
        Assert.Equal((40, RecordPath, true), (record.GetInt("Coin"), record.FilePath, record.SavingWaits));

        var game = Start(record);
        game.Record.SetInt("Coin", 41);
        game.Step(3);
        // Released by hand rather than by a using, because the next step has to find the file free
        // to save 41.
        other.Dispose();
        game.Step();
        game.Dispose();

        // The open told the player; the frames that failed after it do not tell again.
        Assert.Empty(game.Services.Notices.History);
        Assert.Equal(41, RawSqlite.Rows(RecordPath)["Coin"].Int);
    }

    private static HeadlessGame Start(IPlayerRecord record) =>
        TestGame.Create(_ => { }, options: new HostOptions { Record = record });

    /// <summary>
    /// Requires an open without a notice, which is why the test that starts under a lock calls
    /// RecordFile.Open itself.
    /// </summary>
    private SqliteRecord Open()
    {
        var opened = RecordFile.Open(RecordPath);
        Assert.Null(opened.Notice);
        return opened.Record;
    }
}
