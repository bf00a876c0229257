namespace ChipClash.Game.State;

/// <summary>Whether each side's robot has touched the floor (or its vehicle a loss trigger).</summary>
public sealed class FloorColllisionShared
{
    public bool robotCollidedFloor;
    public bool RedrobotCollidedFloor;
}
