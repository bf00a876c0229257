namespace ChipClash.Game.State;

/// <summary>The level number handed to the level select.</summary>
public sealed class AnamManamShared
{
    public int levelNum;
}
