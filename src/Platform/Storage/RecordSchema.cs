using System.Collections.Immutable;
using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Storage;

/// <summary>Tells a player record (or an empty database) from anything else, and sets a record database up.</summary>
internal static class RecordSchema
{
    public const string Table = "record";

    private const string Rebuilt = "record_rebuilt";

    private static readonly ImmutableArray<string> Columns = ["key", "kind", "int_value", "text_value"];

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> for a database that is not a record (an empty one is fine), and SQLite's
    /// own error for a damaged file. Changes nothing, so it can run on a read-only connection.
    /// </summary>
    public static void Check(SqliteConnection connection)
    {
        var check = Scalar(connection, "PRAGMA quick_check;");
        if (check is not "ok") throw new InvalidDataException($"The file failed SQLite's check: {check}");

        // An empty database is what a first start (or a crash before the first commit) leaves behind.
        if (!IsEmpty(connection)) Inspect(connection);
    }

    /// <summary>True for a database with nothing in it yet, not even a table.</summary>
    public static bool IsEmpty(SqliteConnection connection) => Scalar(connection, "SELECT count(*) FROM sqlite_schema;") is 0L;

    /// <summary>
    /// Sets the journal up and creates the table if it is missing, for a checked or new database only. A record table
    /// that cannot be saved to as it stands (no primary key on "key", or a view in its place) is copied row by row into
    /// a fresh table; the message says so, and is null when nothing needed doing.
    /// </summary>
    public static string? Prepare(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL;");
        Execute(connection, "PRAGMA synchronous = NORMAL;");
        var message = !IsEmpty(connection) && Inspect(connection) ? Rebuild(connection) : null;
        Execute(connection, $"""
            CREATE TABLE IF NOT EXISTS {Table} (
                key TEXT NOT NULL COLLATE BINARY PRIMARY KEY,
                kind INTEGER NOT NULL,
                int_value INTEGER,
                text_value TEXT);
            """);
        return message;
    }

    /// <summary>
    /// Whether the record table has to be rebuilt before it can be saved to; throws <see cref="InvalidDataException"/>
    /// when there is no record to read at all. An absent table in a database of other things is no record.
    /// </summary>
    private static bool Inspect(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info($table);";
        command.Parameters.AddWithValue("$table", Table);
        var found = new Dictionary<string, long>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read()) found[reader.GetString(0)] = reader.GetInt64(1);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_ERROR)
        {
            // A view over tables that are gone has no columns to give: that is no record either.
            throw new InvalidDataException($"The '{Table}' view cannot be read: {e.Message}");
        }

        var missing = Columns.Where(c => !found.ContainsKey(c)).ToList();
        if (found.Count == 0) throw new InvalidDataException($"The database holds no '{Table}' table.");
        if (missing.Count > 0) throw new InvalidDataException($"The '{Table}' table lacks the columns {string.Join(", ", missing)}.");

        var isTable = Scalar(connection, $"SELECT type FROM sqlite_schema WHERE name = '{Table}' COLLATE NOCASE;") is "table";
        var keyedByKey = found["key"] == 1 && found.Values.Count(pk => pk > 0) == 1;
        if (isTable && keyedByKey) return false;
        return true;
    }

    /// <summary>
    /// Copies every row with a key and a kind into a fresh, keyed table that takes the old one's place; of rows with the
    /// same key, the last one read wins. All in one transaction, so a failure leaves the file as it was.
    /// </summary>
    private static string Rebuild(SqliteConnection connection)
    {
        var wasTable = Scalar(connection, $"SELECT type FROM sqlite_schema WHERE name = '{Table}' COLLATE NOCASE;") is "table";
        using var transaction = connection.BeginTransaction();
        var rows = (long)Scalar(connection, $"SELECT count(*) FROM {Table};")!;
        Execute(connection, $"""
            CREATE TABLE {Rebuilt} (
                key TEXT NOT NULL COLLATE BINARY PRIMARY KEY,
                kind INTEGER NOT NULL,
                int_value INTEGER,
                text_value TEXT);
            INSERT INTO {Rebuilt} (key, kind, int_value, text_value)
                SELECT key, kind, int_value, text_value FROM {Table} WHERE key IS NOT NULL AND kind IS NOT NULL
                ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;
            DROP {(wasTable ? "TABLE" : "VIEW")} {Table};
            ALTER TABLE {Rebuilt} RENAME TO {Table};
            """);
        var kept = (long)Scalar(connection, $"SELECT count(*) FROM {Table};")!;
        transaction.Commit();
        var what = wasTable ? "table had no primary key on 'key'" : "table was a view";
        var left = rows - kept;
        return $"The '{Table}' {what}, so its rows were copied into a fresh table: {kept} of {rows} kept"
            + (left > 0 ? $"; {left} without a key or a kind, or repeating an earlier key, left out." : ".");
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
