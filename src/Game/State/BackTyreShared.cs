namespace ChipClash.Game.State;

/// <summary>Whether the player's back tyre touches the ground.</summary>
public sealed class BackTyreShared
{
    public bool wheelCollidedFloor;
}
