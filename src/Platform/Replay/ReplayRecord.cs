using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Replay;

/// <summary>The player record of a playback: in memory, holding the values the recording started with.</summary>
internal sealed class ReplayRecord : MemoryRecord
{
    public ReplayRecord(IEnumerable<KeyValuePair<string, RecordValue>> values)
    {
        foreach (var (key, value) in values) Load(key, value);
    }
}
