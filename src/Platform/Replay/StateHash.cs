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
        hash.Add((long)((MemoryRecord)services.Record).Digest);
        return hash.Value;
    }
}
