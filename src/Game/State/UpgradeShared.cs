namespace ChipClash.Game.State;

/// <summary>The level number handed to the vehicle tuning.</summary>
public sealed class UpgradeShared
{
    public int levelNum;
}
