using System.Collections.Immutable;
using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Storage;

/// <summary>Tells a player record (or an empty database) from anything else, and sets a record database up.</summary>
internal static class RecordSchema
{
    public const string Table = "record";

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
        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema;") is not 0L) RequireRecordTable(connection);
    }

    /// <summary>Sets the journal up and creates the table if it is missing; for a checked or new database only.</summary>
    public static void Prepare(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL;");
        Execute(connection, "PRAGMA synchronous = NORMAL;");
        Execute(connection, $"""
            CREATE TABLE IF NOT EXISTS {Table} (
                key TEXT NOT NULL COLLATE BINARY PRIMARY KEY,
                kind INTEGER NOT NULL,
                int_value INTEGER,
                text_value TEXT);
            """);
    }

    private static void RequireRecordTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info($table);";
        command.Parameters.AddWithValue("$table", Table);
        var found = new Dictionary<string, long>(StringComparer.OrdinalIgnoreCase);
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read()) found[reader.GetString(0)] = reader.GetInt64(1);
        }

        var missing = Columns.Where(c => !found.ContainsKey(c)).ToList();
        if (found.Count == 0) throw new InvalidDataException($"The database holds no '{Table}' table.");
        if (missing.Count > 0) throw new InvalidDataException($"The '{Table}' table lacks the columns {string.Join(", ", missing)}.");
        if (found["key"] != 1) throw new InvalidDataException($"The '{Table}' table is not keyed by 'key'.");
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
