namespace ChipClash.Platform.Storage;

/// <summary>
/// The persistent record of the player: integers, 32-bit floats and strings by case-sensitive key.
/// Reads of absent keys give the caller's default; a write is visible to every later read at once.
/// </summary>
public interface IPlayerRecord
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// Takes a key out, so that it reads as the reader's default again: for a stored value that no reader can use.
    /// The game's own writes never remove a key.
    /// </summary>
    void Remove(string key);

    /// <summary>Goes up whenever a stored value changes, so that a reader can tell that nothing it read has changed.</summary>
    long Version { get; }

    /// <summary>The stored value with its kind, whatever kind it is; false when the key was never written.</summary>
    bool TryGet(string key, out RecordValue value);

    /// <summary>Makes the writes so far durable. Hosts call it once a frame and at exit.</summary>
    void Flush();

    /// <summary>
    /// Folds what has been made durable into the main file, so that it no longer depends on a journal beside it.
    /// Hosts call it when a scene changes; it may fail as a flush does.
    /// </summary>
    void Checkpoint();

    /// <summary>Keys written since the record was opened, in first-write order (for run reports).</summary>
    IReadOnlyList<string> WrittenKeys { get; }
}
