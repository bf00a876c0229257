namespace ChipClash.Game.State;

/// <summary>The level number handed to the robot upgrades.</summary>
public sealed class RoboUpgradeShared
{
    public int levelNum;
}
