using ChipClash.Game.Ghost;

namespace ChipClash.Game.State;

/// <summary>What the ghost keeps from battle to battle: the buffer it records each run into, which is large, and the last ghost read.</summary>
public sealed class BestRunGhostShared
{
    /// <summary>The last battle's recording, emptied and reused by the next; null before the first battle.</summary>
    public GhostRun? recording;

    /// <summary>The last ghost read from its file, so that the next battle on the level need not take it apart again.</summary>
    public KeptGhost LastRead { get; } = new();
}
