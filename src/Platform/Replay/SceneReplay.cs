using System.Collections.Immutable;
using ChipClash.Platform.App;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Replay;

/// <summary>
/// One scene as it was played: where it started from (scene, seed, record, clock, game time, the input carried in),
/// the input of every tick, and the state hash at every whole second of its game time.
/// </summary>
public sealed class SceneReplay
{
    internal SceneReplay(
        string scene,
        int seed,
        bool adsFailLoads,
        ReplayTimeState time,
        ClockReading clock,
        CarriedInput input,
        ImmutableArray<KeyValuePair<string, RecordValue>> record,
        int frameCount,
        byte[] frames,
        ImmutableArray<ReplayHash> hashes)
    {
        Scene = scene;
        Seed = seed;
        AdsFailLoads = adsFailLoads;
        Time = time;
        Clock = clock;
        Input = input;
        Record = record;
        FrameCount = frameCount;
        Frames = frames;
        Hashes = hashes;
    }

    public string Scene { get; }

    /// <summary>The seed the game's random numbers started the recording from.</summary>
    public int Seed { get; }

    /// <summary>Whether the local advertisements failed to load in the recorded run (playback does the same).</summary>
    public bool AdsFailLoads { get; }

    /// <summary>The local clock's reading when the recording began.</summary>
    public ClockReading Clock { get; }

    /// <summary>Every player-record value as it stood when the recording began.</summary>
    public ImmutableArray<KeyValuePair<string, RecordValue>> Record { get; }

    public int FrameCount { get; }

    public ImmutableArray<ReplayHash> Hashes { get; }

    internal ReplayTimeState Time { get; }

    internal CarriedInput Input { get; }

    /// <summary>The ticks' input, encoded by <see cref="FrameCodec"/>.</summary>
    internal byte[] Frames { get; }
}
