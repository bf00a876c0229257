using ChipClash.Platform.Replay;

namespace ChipClash.Platform.Storage;

/// <summary>A record held in memory only: for tests, tools and the cache of the file-backed record.</summary>
public class MemoryRecord : IPlayerRecord
{
    private readonly Dictionary<string, RecordValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _written = [];
    private readonly HashSet<string> _writtenSet = new(StringComparer.Ordinal);

    public IReadOnlyList<string> WrittenKeys => _written;

    public IReadOnlyDictionary<string, RecordValue> Values => _values;

    public long Version { get; private set; }

    /// <summary>
    /// A fingerprint of every entry's key and exact value, summed entry by entry so that the order the entries are kept
    /// in does not matter. Kept up to date as values change: a replay's checks read it every second of play.
    /// </summary>
    public ulong Digest { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == RecordKind.Integer ? v.AsInt : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == RecordKind.Float ? v.AsFloat : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == RecordKind.Text ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Write(key, RecordValue.FromInt(value));
    public void SetFloat(string key, float value) => Write(key, RecordValue.FromFloat(value));
    public void SetString(string key, string value) => Write(key, RecordValue.FromString(value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.Remove(key, out var old)) return;
        Digest -= EntryDigest(key, old);
        Version++;
        OnRemoved(key);
    }

    public bool TryGet(string key, out RecordValue value) => _values.TryGetValue(key, out value);

    public virtual void Flush() { }

    public virtual void Checkpoint() { }

    /// <summary>Puts a value in place without counting it as written (loading from disk).</summary>
    protected void Load(string key, RecordValue value)
    {
        Put(key, value);
        Version++;
    }

    protected virtual void OnWritten(string key, RecordValue value) { }

    protected virtual void OnRemoved(string key) { }

    private void Write(string key, RecordValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_writtenSet.Add(key)) _written.Add(key);
        // Writing the same value again (many components do it every frame) costs no disk work.
        if (_values.TryGetValue(key, out var old) && old == value) return;
        Put(key, value);
        Version++;
        OnWritten(key, value);
    }

    private void Put(string key, RecordValue value)
    {
        if (_values.TryGetValue(key, out var old)) Digest -= EntryDigest(key, old);
        _values[key] = value;
        Digest += EntryDigest(key, value);
    }

    private static ulong EntryDigest(string key, RecordValue value)
    {
        var hash = Fnv1a.Start();
        hash.Add(key);
        hash.Add((int)value.Kind);
        hash.Add(value.Bits);
        if (value.Text is { } text) hash.Add(text);
        return hash.Value;
    }
}
