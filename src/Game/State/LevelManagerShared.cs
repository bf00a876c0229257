namespace ChipClash.Game.State;

/// <summary>Whether the battery-low notice must be shown.</summary>
public sealed class LevelManagerShared
{
    public bool batlow;
}
