using Microsoft.Data.Sqlite;

namespace ChipClash.Desktop.Tests;

/// <summary>Reads or changes a record file behind the game's back, as another program would.</summary>
internal static class RawRecord
{
    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The keys in the record file as another program sees them; none while the game has not made the file.</summary>
    public static HashSet<string> Keys(string path)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return keys;
        var where = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        try
        {
            using var connection = new SqliteConnection(where.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key FROM record;";
            using var reader = command.ExecuteReader();
            while (reader.Read()) keys.Add(reader.GetString(0));
        }
        catch (SqliteException)
        {
            // The game is still making the file: no table yet.
        }

        return keys;
    }
}
