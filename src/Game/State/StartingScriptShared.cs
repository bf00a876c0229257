namespace ChipClash.Game.State;

/// <summary>The vehicle index shown in the garage.</summary>
public sealed class StartingScriptShared
{
    public int vehicleNo;
}
