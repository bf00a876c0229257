using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.State.Record;

/// <summary>
/// The player record as the game reads and writes it: only through the keys of <see cref="RecordKeys"/>, so that
/// every value read is one the game can use, whatever the file holds. A stored value of another kind than its key's
/// is reported once in the log and reads as the default; NaN, infinities and values out of range read as the key's
/// rule says. Writes are held to the same rule, so a bad value is never saved.
/// </summary>
public readonly struct GameRecord(IPlayerRecord store, GameLog log)
{
    public IPlayerRecord Store => store;

    /// <summary>Goes up whenever a stored value changes (see <see cref="IPlayerRecord.Version"/>).</summary>
    public long Version => store.Version;

    public int Get(IntKey key) => Get(key, key.Default);

    /// <summary>Reads with the caller's own default in place of the key's (for defaults computed from the scene).</summary>
    public int Get(IntKey key, int fallback)
    {
        if (!Stored(key.Name, IntKey.Kind, out var value)) return fallback;
        return key.Valid(value.AsInt, fallback);
    }

    public float Get(FloatKey key) => Get(key, key.Default);

    public float Get(FloatKey key, float fallback)
    {
        if (!Stored(key.Name, FloatKey.Kind, out var value)) return fallback;
        return key.Valid(value.AsFloat, fallback);
    }

    public string Get(TextKey key)
    {
        if (!Stored(key.Name, TextKey.Kind, out var value)) return key.Default;
        return key.Valid(value.Text ?? key.Default);
    }

    public bool Has(IntKey key) => Stored(key.Name, IntKey.Kind, out _);
    public bool Has(FloatKey key) => Stored(key.Name, FloatKey.Kind, out _);

    public void Set(IntKey key, int value) => store.SetInt(key.Name, key.Valid(value, key.Default));
    public void Set(FloatKey key, float value) => store.SetFloat(key.Name, key.Valid(value, key.Default));
    public void Set(TextKey key, string value) => store.SetString(key.Name, key.Valid(value));

    private bool Stored(string name, RecordKind kind, out RecordValue value)
    {
        if (!store.TryGet(name, out value)) return false;
        if (value.Kind == kind) return true;
        if (log.IsFirst(name))
        {
            log.Write($"The saved value \"{name}\" is stored as {value.Kind} but the game keeps it as {kind}; it reads as its default.");
        }

        return false;
    }
}
