namespace ChipClash.Game.Content;

/// <summary>The weapons turn on hinges of their own near the enemy, at this motor speed (degrees per second) and torque.</summary>
public sealed record SpinningWeapons(float Speed, float Torque);
