using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Replay;

/// <summary>
/// A fingerprint of a scene's state: the game time, the pose and motion of every live physics body, and every
/// player-record value, all as exact bits. Two runs that hash equal at every second went the same way.
/// </summary>
internal static class StateHash
{
    public static ulong Of(GameServices services, Scene scene)
    {
        var hash = Fnv1a.Start();
        hash.Add(services.Time.Time);
        scene.Physics.HashBodies(ref hash);
        hash.Add((long)RecordDigest((MemoryRecord)services.Record));
        return hash.Value;
    }

    /// <summary>The values summed entry by entry, so that the order the record keeps them in does not matter.</summary>
    private static ulong RecordDigest(MemoryRecord record)
    {
        var digest = 0UL;
        // The concrete dictionary enumerates without allocating; the interface would box its enumerator.
        if (record.Values is Dictionary<string, RecordValue> values)
        {
            foreach (var (key, value) in values) digest += Entry(key, value);
        }
        else
        {
            foreach (var (key, value) in record.Values) digest += Entry(key, value);
        }

        return digest;
    }

    private static ulong Entry(string key, RecordValue value)
    {
        var hash = Fnv1a.Start();
        hash.Add(key);
        hash.Add((int)value.Kind);
        hash.Add(value.Bits);
        if (value.Text is { } text) hash.Add(text);
        return hash.Value;
    }
}
