using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Storage;

/// <summary>The record's open connection and its prepared statements: writes the changed keys in one transaction.</summary>
internal sealed class RecordWriter : IDisposable
{
    private const string UpsertSql = $"""
        INSERT INTO {RecordSchema.Table} (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;
        """;

    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _checkpoint;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _int;
    private readonly SqliteParameter _text;
    private readonly SqliteParameter _deleteKey;

    public RecordWriter(SqliteConnection connection)
    {
        Connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _int = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _text = _upsert.Parameters.Add("$text", SqliteType.Text);
        _delete = connection.CreateCommand();
        _delete.CommandText = $"DELETE FROM {RecordSchema.Table} WHERE key = $key;";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _checkpoint = connection.CreateCommand();
        // TRUNCATE leaves the -wal empty rather than merely reusable, so a lost -wal loses nothing.
        _checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
    }

    public SqliteConnection Connection { get; }

    /// <summary>Writes each key as <paramref name="values"/> holds it, and removes the keys it no longer holds; all or nothing.</summary>
    public void Save(HashSet<string> keys, IReadOnlyDictionary<string, RecordValue> values)
    {
        try
        {
            using var transaction = Connection.BeginTransaction();
            _upsert.Transaction = transaction;
            _delete.Transaction = transaction;
            foreach (var key in keys)
            {
                if (values.TryGetValue(key, out var value)) Upsert(key, value);
                else Delete(key);
            }

            transaction.Commit();
        }
        catch (SqliteException e)
        {
            throw RecordFailure.Explain(e, Connection);
        }
    }

    /// <summary>
    /// Moves the committed writes from the -wal file into the database file and empties the -wal. A writer elsewhere
    /// may keep it from finishing, which is no error: the next one catches up. A disk that refuses throws.
    /// </summary>
    public void Checkpoint()
    {
        try
        {
            _checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw RecordFailure.Explain(e, Connection);
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _checkpoint.Dispose();
        Connection.Dispose();
    }

    private void Upsert(string key, RecordValue value)
    {
        _key.Value = key;
        _kind.Value = (long)value.Kind;
        _int.Value = value.Kind == RecordKind.Text ? DBNull.Value : value.Bits;
        _text.Value = value.Kind == RecordKind.Text ? value.Text ?? "" : DBNull.Value;
        _upsert.ExecuteNonQuery();
    }

    private void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }
}
