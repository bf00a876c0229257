namespace ChipClash.Game.Vehicles;

/// <summary>Which way a drive control drives.</summary>
public enum DriveDirection
{
    Forward,
    Backward,
}
