namespace ChipClash.Game.State;

/// <summary>A suspension value kept apart from its drive class.</summary>
public sealed class SuspensionShared
{
    public float suspensn;
}
