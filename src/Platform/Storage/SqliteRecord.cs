using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Storage;

/// <summary>
/// The player record in an SQLite file. Every value is cached, so reads never touch the disk; writes mark their keys
/// and <see cref="Flush"/> commits them together in one transaction.
/// </summary>
public sealed class SqliteRecord : MemoryRecord, IDisposable
{
    private const string UpsertSql = $"""
        INSERT INTO {RecordSchema.Table} (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;
        """;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _checkpoint;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _int;
    private readonly SqliteParameter _text;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly List<string> _skipped = [];
    private bool _disposed;

    /// <summary>Takes an open connection to a prepared record database and loads every value from it.</summary>
    internal SqliteRecord(SqliteConnection connection, string? filePath)
    {
        _connection = connection;
        FilePath = filePath;
        LoadAll();
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _int = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _text = _upsert.Parameters.Add("$text", SqliteType.Text);
        _checkpoint = connection.CreateCommand();
        // TRUNCATE leaves the -wal empty rather than merely reusable, so a lost -wal loses nothing.
        _checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
    }

    /// <summary>
    /// The file the record saves to, or null when it lives in memory because the file could not be written (its values
    /// may still have been read from it).
    /// </summary>
    public string? FilePath { get; }

    /// <summary>The open connection, for tests that make the disk refuse (a page limit stands in for a full disk).</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>
    /// Rows that could not be read as a value (an unknown kind, perhaps from a later version), one message each.
    /// They stay in the file untouched unless the game writes the same key.
    /// </summary>
    public IReadOnlyList<string> SkippedRows => _skipped;

    /// <summary>
    /// Commits every key written since the last flush in one transaction. If the commit fails nothing is written,
    /// the keys stay marked for the next flush, and the error is thrown.
    /// </summary>
    public override void Flush()
    {
        if (_dirty.Count == 0) return;
        ObjectDisposedException.ThrowIf(_disposed, this);
        using (var transaction = _connection.BeginTransaction())
        {
            _upsert.Transaction = transaction;
            foreach (var key in _dirty) Upsert(key, Values[key]);
            transaction.Commit();
        }

        _dirty.Clear();
    }

    /// <summary>
    /// Moves the committed writes from the -wal file into the database file and empties the -wal. A reader elsewhere
    /// may keep it from finishing, which is no error: the next one catches up. A disk that refuses throws.
    /// </summary>
    public override void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (FilePath is null) return;
        _checkpoint.ExecuteNonQuery();
    }

    /// <summary>Flushes, then closes the file; a failing flush is thrown after the file is closed.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        try
        {
            Flush();
        }
        finally
        {
            _disposed = true;
            _upsert.Dispose();
            _checkpoint.Dispose();
            _connection.Dispose();
        }
    }

    protected override void OnWritten(string key, RecordValue value) => _dirty.Add(key);

    private void Upsert(string key, RecordValue value)
    {
        _key.Value = key;
        _kind.Value = (long)value.Kind;
        _int.Value = value.Kind == RecordKind.Text ? DBNull.Value : value.Bits;
        _text.Value = value.Kind == RecordKind.Text ? value.Text ?? "" : DBNull.Value;
        _upsert.ExecuteNonQuery();
    }

    private void LoadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = $"SELECT key, kind, int_value, text_value FROM {RecordSchema.Table};";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                _skipped.Add($"A row whose key is not text ({reader.GetValue(0)}) was skipped.");
                continue;
            }

            var problem = TryRead(reader.GetValue(1), reader.GetValue(2), reader.GetValue(3), out var value);
            if (problem is null) Load(key, value);
            else _skipped.Add($"The value \"{key}\" was skipped: {problem}.");
        }
    }

    /// <summary>Makes a value of one row's columns, or says why they are not one.</summary>
    private static string? TryRead(object kind, object payload, object text, out RecordValue value)
    {
        value = default;
        switch (kind)
        {
            case (long)RecordKind.Integer or (long)RecordKind.Float:
                if (payload is not long bits) return "it has no integer payload";
                if (bits is < int.MinValue or > int.MaxValue) return $"its payload {bits} does not fit 32 bits";
                value = new RecordValue((RecordKind)(long)kind, bits, null);
                return null;
            case (long)RecordKind.Text:
                if (text is not string s) return "it has no text payload";
                value = RecordValue.FromString(s);
                return null;
            case long other:
                return $"its kind {other} is unknown";
            default:
                return $"its kind is not a number ({kind})";
        }
    }
}
