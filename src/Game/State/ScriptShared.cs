namespace ChipClash.Game.State;

/// <summary>The ad service's level numbers and markers.</summary>
public sealed class ScriptShared
{
    public int levelNo;
    public int levelNum;
    public int WendaCompLev;
    public bool BatRechargable;
}
