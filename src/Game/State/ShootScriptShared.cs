namespace ChipClash.Game.State;

/// <summary>Whether the player's gun may fire.</summary>
public sealed class ShootScriptShared
{
    public bool shootable;
}
