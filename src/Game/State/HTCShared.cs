namespace ChipClash.Game.State;

/// <summary>The level-one handling hint: requested, and already shown in this scene.</summary>
public sealed class HTCShared
{
    public bool winner;
    public bool hari;
}
