using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// Saving the record for the host: once a tick, folded into the main file at scene changes, and a last time at exit.
/// No failure of the record ends the game: the player is told instead.
/// </summary>
internal sealed class RecordSaving(GameServices services)
{
    private const int ExitSaveAttempts = 3;
    private static readonly TimeSpan ExitRetryPause = TimeSpan.FromMilliseconds(100);

    private readonly GameServices _services = services;

    // A record that could not take writes as it opened has told the player already.
    private bool _failing = services.Record is SqliteRecord { SavingWaits: true };

    /// <summary>
    /// Saves this tick's writes, and at a scene change folds them into the main file. A failing disk keeps the writes
    /// pending for the next try and tells the player once, rather than ending the game.
    /// </summary>
    public void AfterTick(bool checkpoint)
    {
        _services.UserSettings.Flush();
        try
        {
            _services.Record.Flush();
            if (checkpoint) _services.Record.Checkpoint();
            _failing = false;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _services.Log.WriteOnce($"The record could not be saved: {e.Message}");
            if (_failing) return;
            _failing = true;
            _services.Notices.Post($"Your progress could not be saved just now ({RecordFailure.Describe(e)}). The game keeps trying.", 8f);
        }
    }

    /// <summary>The last flush and the closing of the record, tried a few times; the message for the player, or null.</summary>
    public string? AtExit()
    {
        // The settings share the record's file: saved while it is still open.
        _services.UserSettings.Flush();
        var record = _services.Record;
        Exception? failure = null;
        for (var attempt = 1; attempt <= ExitSaveAttempts; attempt++)
        {
            try
            {
                record.Flush();
                failure = null;
                break;
            }
            catch (Exception e)
            {
                // Whatever the record throws, the game is ending: the player hears of it rather than a crash.
                failure = e;
                _services.Log.Write($"Saving the record at exit failed (try {attempt} of {ExitSaveAttempts}): {e.Message}");
                if (attempt < ExitSaveAttempts) Thread.Sleep(ExitRetryPause * attempt);
            }
        }

        if (record is IDisposable disposable)
        {
            try
            {
                // Closing flushes once more, so a close that succeeds has saved everything.
                disposable.Dispose();
                failure = null;
            }
            catch (Exception e)
            {
                if (failure is null) _services.Log.Write($"Closing the record failed: {e.Message}");
                failure ??= e;
            }
        }

        if (failure is null) return null;
        var where = record is SqliteRecord { FilePath: { } path } ? $" Your record is the file {path}; what was saved before is still in it." : "";
        return $"Your last progress could not be saved ({RecordFailure.Describe(failure)}).{where}";
    }
}
