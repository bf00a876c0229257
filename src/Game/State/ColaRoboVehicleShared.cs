namespace ChipClash.Game.State;

/// <summary>Whether the player's weapon struck the enemy robot within the last second.</summary>
public sealed class ColaRoboVehicleShared
{
    public bool collided;
}
