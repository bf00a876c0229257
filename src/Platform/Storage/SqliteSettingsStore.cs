using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Storage;

/// <summary>
/// The desktop settings in a table of their own in the record's file ("settings": name and text value), on the
/// record's connection, so one file holds everything and the player's record keys are untouched. The table is made
/// when the settings are first read or saved, so a record whose file cannot take writes yet still starts.
/// </summary>
public sealed class SqliteSettingsStore(SqliteRecord record) : ISettingsStore
{
    public const string Table = "settings";

    private const string CreateSql = $"CREATE TABLE IF NOT EXISTS {Table} (name TEXT NOT NULL COLLATE BINARY PRIMARY KEY, value TEXT);";

    private readonly SqliteRecord _record = record;

    public IReadOnlyDictionary<string, string> ReadAll(List<string> problems)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var connection = _record.Connection;
        using var command = connection.CreateCommand();
        command.CommandText = CreateSql;
        command.ExecuteNonQuery();
        command.CommandText = $"SELECT name, value FROM {Table};";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string name) problems.Add($"a setting whose name is not text ({reader.GetValue(0)}) was skipped");
            else if (reader.GetValue(1) is not string value) problems.Add($"the setting \"{name}\" holds no text and was skipped");
            else values[name] = value;
        }

        return values;
    }

    public void WriteAll(IReadOnlyCollection<KeyValuePair<string, string>> values)
    {
        var connection = _record.Connection;
        using var transaction = connection.BeginTransaction();
        using var upsert = connection.CreateCommand();
        upsert.CommandText = CreateSql;
        upsert.ExecuteNonQuery();
        upsert.CommandText = $"INSERT INTO {Table} (name, value) VALUES ($name, $value) ON CONFLICT (name) DO UPDATE SET value = excluded.value;";
        var name = upsert.Parameters.Add("$name", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", SqliteType.Text);
        foreach (var (n, v) in values)
        {
            name.Value = n;
            value.Value = v;
            upsert.ExecuteNonQuery();
        }

        transaction.Commit();
    }
}
