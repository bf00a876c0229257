namespace ChipClash.Game.Tests.Support;

/// <summary>
/// Tests that count this thread's allocations over whole battles run on their own, after the rest: with every core
/// busy the runtime's late recompiling of hot code lands in every measured window and counts against the battle.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
