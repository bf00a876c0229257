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
    /// a full disk, a write-protected file) is loaded into a record kept in memory, and nothing on disk is changed.
    /// The result's notice tells the player whenever the record is not simply the file.
    /// </summary>
    public static RecordOpenResult Open(string path) => Open(path, DateTime.Now);

    /// <param name="saveMode">
    /// How the connection that saves opens the file. Tests pass <see cref="SqliteOpenMode.ReadOnly"/> to get what
    /// SQLite silently hands out for a write-protected file: a connection that opens but cannot write.
    /// </param>
    internal static RecordOpenResult Open(string path, DateTime now, SqliteOpenMode saveMode = SqliteOpenMode.ReadWriteCreate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            try
            {
                return new RecordOpenResult(OpenFile(fullPath, saveMode), null);
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                var kept = MoveAside(fullPath, now);
                var notice = $"Your saved progress could not be read, so a new record was started. The old file was kept as {Path.GetFileName(kept)}.";
                try
                {
                    return new RecordOpenResult(OpenFile(fullPath, saveMode), notice);
                }
                catch (Exception again) when (IsUnusable(again))
                {
                    var copy = OpenCopy(fullPath, again);
                    return copy with { Notice = $"{notice} {copy.Notice}" };
                }
            }
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return OpenCopy(fullPath, e);
        }
    }

    private static SqliteRecord OpenFile(string fullPath, SqliteOpenMode saveMode)
    {
        // Checked read-only first: a read-write connection to a damaged file would delete or checkpoint its WAL on
        // closing, and the file set aside would no longer be the one that was there.
        if (File.Exists(fullPath))
        {
            using var probe = ConnectChecked(fullPath);
        }

        var connection = Connect(fullPath, saveMode);
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
        {
            connection.Dispose();
            throw new SqliteException("The file is write-protected.", SQLitePCL.raw.SQLITE_READONLY);
        }

        return Adopt(connection, fullPath);
    }

    /// <summary>
    /// The record for a file that cannot be written: its values copied into memory where the file can be read, else
    /// an empty record. Either way the game runs on, saving nothing, and the player is told so.
    /// </summary>
    private static RecordOpenResult OpenCopy(string fullPath, Exception cause)
    {
        var reason = RecordFailure.Describe(cause);
        if (File.Exists(fullPath))
        {
            try
            {
                using var source = ConnectChecked(fullPath);
                var copy = Connect(":memory:", SqliteOpenMode.ReadWriteCreate);
                try
                {
                    source.BackupDatabase(copy);
                }
                catch
                {
                    copy.Dispose();
                    throw;
                }

                var notice = $"Your saved progress is loaded, but progress made now cannot be saved: {fullPath} cannot be written ({reason}).";
                return new RecordOpenResult(Adopt(copy, null), notice);
            }
            catch (Exception e) when (IsUnusable(e))
            {
                reason = RecordFailure.Describe(e);
            }
        }

        return new RecordOpenResult(
            Adopt(Connect(":memory:", SqliteOpenMode.ReadWriteCreate), null),
            $"Your progress cannot be saved this time: {fullPath} could not be opened ({reason}).");
    }

    /// <summary>Prepares an open connection and hands it to a record; the connection is closed if that fails.</summary>
    private static SqliteRecord Adopt(SqliteConnection connection, string? filePath)
    {
        try
        {
            RecordSchema.Prepare(connection);
            return new SqliteRecord(connection, filePath);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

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
