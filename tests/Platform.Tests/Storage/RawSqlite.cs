/*
 * Runs SQL against a record file over a separate, short-lived connection, so that a test can read
 * or alter what is on disk without going through the record under test. Execute, Scalar and Rows
 * each take a connection from Connect and dispose it before they return, so nothing here holds the
 * file between calls.
 */
using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Tests.Storage;

/// <summary>Looks at a record file through a connection of its own, as a second process would.</summary>
internal static class RawSqlite
{
    public static void Execute(string path, string sql)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Every row of the record table: key → (kind, int_value, text_value).</summary>
    public static Dictionary<string, (long Kind, long? Int, string? Text)> Rows(string path)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, text_value FROM record;";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, (long, long?, string?)>(StringComparer.Ordinal);
        while (reader.Read())
        {
            // GetInt64 and GetString throw on a NULL column, so both payload columns are checked
            // first.
            rows[reader.GetString(0)] = (reader.GetInt64(1), reader.IsDBNull(2) ? null : reader.GetInt64(2), reader.IsDBNull(3) ? null : reader.GetString(3));
        }

        return rows;
    }

    private static SqliteConnection Connect(string path)
    {
        // Without pooling, Dispose really closes the file; a pooled connection would linger and
        // could get in the way of copying or deleting it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
