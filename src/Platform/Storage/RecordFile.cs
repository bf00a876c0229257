using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Storage;

/// <summary>Opens the player record file, setting aside a file that cannot be read rather than failing.</summary>
public static class RecordFile
{
    public const string FileName = "record.db";

    // SQLite's companion files: a stale one beside a fresh record would be replayed into it.
    private static readonly ImmutableArray<string> Companions = ["-wal", "-shm", "-journal"];

    /// <summary>The longest a save waits for another program to let go of the file: a few milliseconds of a frame.</summary>
    private const int LockWaitMilliseconds = 5;

    /// <summary>The per-user data folder: on Linux $XDG_DATA_HOME or ~/.local/share, then SprocketWorks/ChipClash.</summary>
    public static string DefaultDataDirectory()
    {
        // DoNotVerify: on a fresh account the base folder may not exist yet, and verifying would give "".
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (root.Length == 0) root = AppContext.BaseDirectory;
        return Path.Combine(root, "SprocketWorks", "ChipClash");
    }

    /// <summary>
    /// Opens (or creates) the record at <paramref name="path"/>, creating its folder. A file that is not a readable
    /// record is moved aside and a fresh record started. A file that can be read but not written (a read-only folder,
    /// a write-protected file, a journal that cannot be used) is loaded into a record kept in memory, and nothing on
    /// disk is changed. A full disk or another program holding the file only puts saving off: the record keeps what
    /// it could read and what is written, and saves it all once the file takes writes again. The result's notice
    /// tells the player whenever the record is not simply the file.
    /// </summary>
    public static RecordOpenResult Open(string path) => Open(path, DateTime.Now);

    /// <param name="saveMode">
    /// How the connection that saves opens the file. Tests pass <see cref="SqliteOpenMode.ReadOnly"/> to get what
    /// SQLite silently hands out for a write-protected file: a connection that opens but cannot write.
    /// </param>
    /// <param name="connected">
    /// Runs on every connection that is to save, as soon as it is open: tests set a page limit there to have the disk
    /// refuse from the start.
    /// </param>
    internal static RecordOpenResult Open(string path, DateTime now, SqliteOpenMode saveMode = SqliteOpenMode.ReadWriteCreate, Action<SqliteConnection>? connected = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var target = new Target(Path.GetFullPath(path), saveMode, connected);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target.FullPath)!);
            try
            {
                return OpenFile(target);
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                var kept = MoveAside(target.FullPath, now);
                var notice = $"Your saved progress could not be read, so a new record was started. The old file was kept as {Path.GetFileName(kept)}.";
                try
                {
                    var fresh = OpenFile(target);
                    return fresh with { Notice = fresh.Notice is { } more ? $"{notice} {more}" : notice };
                }
                catch (Exception again) when (IsUnusable(again))
                {
                    var copy = OpenCopy(target, again);
                    return copy with { Notice = $"{notice} {copy.Notice}" };
                }
            }
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return OpenCopy(target, e);
        }
    }

    private static RecordOpenResult OpenFile(Target target)
    {
        var fullPath = target.FullPath;
        foreach (var suffix in Companions)
        {
            // SQLite would open the file and then fail at every write, or read its journal from nowhere.
            if (Directory.Exists(fullPath + suffix)) throw new IOException($"its journal {Path.GetFileName(fullPath + suffix)} is a folder");
        }

        // Checked read-only first: a read-write connection to a damaged file would delete or checkpoint its WAL on
        // closing, and the file set aside would no longer be the one that was there.
        if (File.Exists(fullPath))
        {
            using var probe = ConnectChecked(fullPath);
        }

        var connection = ConnectToSave(target, out var repair);
        SqliteException? held = null;
        try
        {
            // Taking the write lock and letting it go at once writes nothing: a journal that cannot be used fails
            // here rather than at every save, and another program holding the file is found before play begins.
            connection.BeginTransaction().Dispose();
        }
        catch (SqliteException e) when (RecordFailure.Passes(e))
        {
            held = e;
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        var record = SqliteRecord.Over(connection, fullPath, savingWaits: held is not null, repair);
        return new RecordOpenResult(record, held is null ? null : SavingWaitsNotice(held));
    }

    /// <summary>A read-write connection to the file, set up as a record; throws as the file or the disk refuses.</summary>
    private static SqliteConnection ConnectToSave(Target target, out string? repair)
    {
        var connection = Connect(target.FullPath, target.SaveMode);
        try
        {
            target.Connected?.Invoke(connection);
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new SqliteException("The file is write-protected.", SQLitePCL.raw.SQLITE_READONLY);
            }

            repair = RecordSchema.Prepare(connection);
            return connection;
        }
        catch (SqliteException e)
        {
            var explained = RecordFailure.Explain(e, connection);
            connection.Dispose();
            if (ReferenceEquals(explained, e)) throw;
            throw explained;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The record for a file that cannot be written now. A passing cause (a full disk, another program) gives a
    /// record that tries the file again at every flush, holding what the file had; otherwise its values are copied
    /// into memory where the file can be read, else an empty record. Either way the game runs on, and the player is
    /// told so.
    /// </summary>
    private static RecordOpenResult OpenCopy(Target target, Exception cause)
    {
        var fullPath = target.FullPath;
        var reason = RecordFailure.Describe(cause);
        if (File.Exists(fullPath))
        {
            try
            {
                using var source = ConnectChecked(fullPath);
                if (RecordFailure.Passes(cause)) return Waiting(target, RecordSchema.IsEmpty(source) ? null : source, cause);
                var copy = Connect(":memory:", SqliteOpenMode.ReadWriteCreate);
                try
                {
                    source.BackupDatabase(copy);
                    var repair = RecordSchema.Prepare(copy);
                    var notice = $"Your saved progress is loaded, but progress made now cannot be saved: {fullPath} cannot be written ({reason}).";
                    return new RecordOpenResult(SqliteRecord.Over(copy, null, repair: repair), notice);
                }
                catch
                {
                    copy.Dispose();
                    throw;
                }
            }
            catch (Exception e) when (IsUnusable(e))
            {
                reason = RecordFailure.Describe(e);
            }
        }
        else if (RecordFailure.Passes(cause))
        {
            return Waiting(target, null, cause);
        }

        var empty = Connect(":memory:", SqliteOpenMode.ReadWriteCreate);
        RecordSchema.Prepare(empty);
        return new RecordOpenResult(
            SqliteRecord.Over(empty, null),
            $"Your progress cannot be saved this time: {fullPath} could not be opened ({reason}).");
    }

    /// <summary>A record holding what <paramref name="source"/> has (nothing for a file not made yet) that opens the file later.</summary>
    private static RecordOpenResult Waiting(Target target, SqliteConnection? source, Exception cause)
    {
        var record = SqliteRecord.Waiting(source, target.FullPath, () => ConnectToSave(target, out _));
        return new RecordOpenResult(record, SavingWaitsNotice(cause));
    }

    private static string SavingWaitsNotice(Exception cause) =>
        $"Your progress cannot be saved just now ({RecordFailure.Describe(cause)}). The game keeps it and keeps trying.";

    /// <summary>
    /// A connection that reads the file, writes nothing beside it and has found it to be a record (or empty). A plain
    /// read-only connection creates missing -wal and -shm files; without a -wal there is nothing to read but the file
    /// itself, so it is opened immutable. A -wal that cannot be read (a folder that cannot be written, where its -shm
    /// is missing) is passed over the same way: the file then shows the progress of its last checkpoint.
    /// </summary>
    private static SqliteConnection ConnectChecked(string fullPath)
    {
        if (File.Exists(fullPath + "-wal"))
        {
            var withJournal = Connect(fullPath, SqliteOpenMode.ReadOnly);
            try
            {
                RecordSchema.Check(withJournal);
                return withJournal;
            }
            catch (SqliteException e) when (!IsUnreadable(e))
            {
                withJournal.Dispose();
            }
            catch
            {
                withJournal.Dispose();
                throw;
            }
        }

        var connection = Connect(ImmutableUri(fullPath), SqliteOpenMode.ReadOnly);
        try
        {
            RecordSchema.Check(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        // One connection lives as long as the game, so a pool gains nothing; without one, closing releases the file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Microsoft.Data.Sqlite retries a refused lock itself, 150 ms at a time, until a timeout in whole seconds
            // (30 by default), which would hold a frame that long. A negative timeout makes it give up at the first
            // refusal and leaves the wait to SQLite's own busy timeout, which counts milliseconds.
            connection.DefaultTimeout = -1;
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, LockWaitMilliseconds);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>An SQLite URI for the file with "immutable" set; characters that URIs reserve are escaped.</summary>
    private static string ImmutableUri(string fullPath)
    {
        var uri = new StringBuilder("file://");
        var path = fullPath.Replace('\\', '/');
        if (!path.StartsWith('/')) uri.Append('/'); // a drive letter
        foreach (var c in path)
        {
            if (c is '%' or '?' or '#') uri.Append(CultureInfo.InvariantCulture, $"%{(int)c:X2}");
            else uri.Append(c);
        }

        return uri.Append("?immutable=1").ToString();
    }

    /// <summary>Where the record lives, and how its saving connections are opened.</summary>
    private sealed record Target(string FullPath, SqliteOpenMode SaveMode, Action<SqliteConnection>? Connected);

    private static bool IsUnreadable(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    private static bool IsUnusable(Exception e) => e is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException;

    /// <summary>Renames the file and its companions to "&lt;name&gt;.corrupt-&lt;time&gt;", numbered if that is taken.</summary>
    private static string MoveAside(string fullPath, DateTime now)
    {
        var stem = $"{fullPath}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var kept = stem;
        for (var n = 2; IsTaken(kept); n++) kept = $"{stem}-{n}";

        File.Move(fullPath, kept);
        // Companions keep SQLite's naming next to the kept file, so a tool can still open it with its journal.
        foreach (var suffix in Companions)
        {
            if (File.Exists(fullPath + suffix)) File.Move(fullPath + suffix, kept + suffix);
        }

        return kept;
    }

    private static bool IsTaken(string path) => File.Exists(path) || Directory.Exists(path) || Companions.Any(s => File.Exists(path + s));
}
