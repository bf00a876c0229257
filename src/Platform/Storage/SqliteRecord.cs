using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Storage;

/// <summary>
/// The player record in an SQLite file. Every value is cached, so reads never touch the disk; writes mark their keys
/// and <see cref="Flush"/> commits them together in one transaction. A file that could not be opened for writing
/// because of a passing cause (a full disk, another program holding it) is opened by a later flush.
/// </summary>
public sealed class SqliteRecord : MemoryRecord, IDisposable
{
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly List<string> _skipped = [];
    private readonly Func<SqliteConnection>? _connect;
    private RecordWriter? _writer;
    private bool _disposed;

    private SqliteRecord(SqliteConnection? source, string? filePath, Func<SqliteConnection>? connect)
    {
        FilePath = filePath;
        _connect = connect;
        if (source is not null) LoadAll(source);
    }

    /// <summary>
    /// The file the record saves to, or null when it lives in memory because the file could not be written (its values
    /// may still have been read from it).
    /// </summary>
    public string? FilePath { get; }

    /// <summary>
    /// True when the file could not take writes as it opened (a full disk, another program holding it): the player
    /// has been told so, and every flush tries again.
    /// </summary>
    public bool SavingWaits { get; private init; }

    /// <summary>
    /// Rows that could not be read as a value (an unknown kind, perhaps from a later version), one message each.
    /// They stay in the file untouched unless the game writes the same key.
    /// </summary>
    public IReadOnlyList<string> SkippedRows => _skipped;

    /// <summary>What opening the file set right (a record table rebuilt so it can be saved to), for the log; else null.</summary>
    public string? Repair { get; private init; }

    /// <summary>The open connection, opening the file first if it waits; for the settings beside the record, and tests.</summary>
    internal SqliteConnection Connection => Writer().Connection;

    /// <summary>Takes an open connection to a prepared record database and loads every value from it.</summary>
    internal static SqliteRecord Over(SqliteConnection connection, string? filePath, bool savingWaits = false, string? repair = null)
    {
        var record = new SqliteRecord(connection, filePath, null) { SavingWaits = savingWaits, Repair = repair };
        record._writer = new RecordWriter(connection);
        return record;
    }

    /// <summary>
    /// A record whose file cannot be opened for writing yet: the values of <paramref name="source"/> (the file read
    /// without writing, or null where there was nothing to read), and <paramref name="connect"/> tried at each flush.
    /// </summary>
    internal static SqliteRecord Waiting(SqliteConnection? source, string filePath, Func<SqliteConnection> connect) =>
        new(source, filePath, connect) { SavingWaits = true };

    /// <summary>
    /// Commits every key written since the last flush in one transaction. If the commit fails nothing is written,
    /// the keys stay marked for the next flush, and the error is thrown.
    /// </summary>
    public override void Flush()
    {
        if (_dirty.Count == 0) return;
        ObjectDisposedException.ThrowIf(_disposed, this);
        Writer().Save(_dirty, Values);
        _dirty.Clear();
    }

    /// <summary>
    /// Moves the committed writes from the -wal file into the database file and empties the -wal. A writer elsewhere
    /// may keep it from finishing, which is no error: the next one catches up. A disk that refuses throws.
    /// </summary>
    public override void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // A file still waiting to be opened has nothing committed to fold.
        if (FilePath is null || _writer is null) return;
        _writer.Checkpoint();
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
            _writer?.Dispose();
        }
    }

    protected override void OnWritten(string key, RecordValue value) => _dirty.Add(key);

    protected override void OnRemoved(string key) => _dirty.Add(key);

    private RecordWriter Writer()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _writer ??= new RecordWriter(_connect!());
    }

    private void LoadAll(SqliteConnection source)
    {
        using var command = source.CreateCommand();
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
