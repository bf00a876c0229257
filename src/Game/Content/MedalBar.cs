namespace ChipClash.Game.Content;

/// <summary>One medal's bar on a level: the chip reached within <see cref="Seconds"/>, with at least <see cref="Health"/> left.</summary>
/// <param name="Seconds">game seconds from the battle's start to touching the chip</param>
/// <param name="Health">the player's robot's health left, as a fraction of full health</param>
public readonly record struct MedalBar(float Seconds, float Health)
{
    public bool IsMetBy(float seconds, float health) => seconds <= Seconds && health >= Health;
}
