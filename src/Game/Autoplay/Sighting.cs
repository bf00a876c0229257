using System.Numerics;

namespace ChipClash.Game.Autoplay;

/// <summary>What the bot saw of the enemy in one tick.</summary>
/// <param name="EnemyRobot">Where the enemy robot was.</param>
/// <param name="Robot">Where the player's robot was: the camera follows it, so a person sees the enemy relative to it.</param>
/// <param name="EnemyBack">How far along x the enemy vehicle's tail reached from the enemy robot.</param>
/// <param name="ShotAt">Whether an enemy bullet near the robot was on its way toward it.</param>
/// <param name="InView">Whether the camera showed the enemy robot.</param>
/// <param name="MortarThreat">Whether a mortar was charging (its glow and whine) or its shell was in the air.</param>
internal readonly record struct Sighting(Vector2 EnemyRobot, Vector2 Robot, float EnemyBack, bool ShotAt, bool InView, bool MortarThreat);
