using System.Collections.Immutable;
using System.Globalization;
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
    /// record is moved aside and a fresh record started; a file that cannot be used at all leaves the record in
    /// memory. Either way the result's notice tells the player.
    /// </summary>
    public static RecordOpenResult Open(string path) => Open(path, DateTime.Now);

    internal static RecordOpenResult Open(string path, DateTime now)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            try
            {
                return new RecordOpenResult(OpenFile(fullPath), null);
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                var kept = MoveAside(fullPath, now);
                var notice = $"Your saved progress could not be read, so a new record was started. The old file was kept as {Path.GetFileName(kept)}.";
                return new RecordOpenResult(OpenFile(fullPath), notice);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            // The file is left as it is (it may be in use, or the folder read-only): nothing on disk is lost.
            var notice = $"Your progress cannot be saved this time: the record {fullPath} could not be opened ({e.Message}).";
            return new RecordOpenResult(OpenMemory(), notice);
        }
    }

    private static SqliteRecord OpenFile(string fullPath)
    {
        // Checked read-only first: a read-write connection to a damaged file would delete or checkpoint its WAL on
        // closing, and the file set aside would no longer be the one that was there.
        if (File.Exists(fullPath))
        {
            using var probe = Connect(fullPath, SqliteOpenMode.ReadOnly);
            RecordSchema.Check(probe);
        }

        return OpenPrepared(fullPath, fullPath);
    }

    private static SqliteRecord OpenMemory() => OpenPrepared(":memory:", null);

    private static SqliteRecord OpenPrepared(string dataSource, string? filePath)
    {
        var connection = Connect(dataSource, SqliteOpenMode.ReadWriteCreate);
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

    private static bool IsUnreadable(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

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
