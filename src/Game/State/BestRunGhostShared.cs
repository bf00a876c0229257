using ChipClash.Game.Ghost;

namespace ChipClash.Game.State;

/// <summary>The buffer the ghost records each battle's run into, kept from battle to battle: it is large.</summary>
public sealed class BestRunGhostShared
{
    /// <summary>The last battle's recording, emptied and reused by the next; null before the first battle.</summary>
    public GhostRun? recording;
}
