using System.Numerics;

namespace ChipClash.Game.Content;

/// <summary>A wing hinged on the tail: where it pivots from the chassis centre and how far in degrees it swings up.</summary>
public sealed record HingedWing(Vector2 Pivot, float Lift);
