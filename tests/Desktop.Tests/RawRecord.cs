using Microsoft.Data.Sqlite;

namespace ChipClash.Desktop.Tests;

/// <summary>Changes a record file behind the game's back, as another program would.</summary>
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
}
