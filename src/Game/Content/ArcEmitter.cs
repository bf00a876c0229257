using System.Numerics;

namespace ChipClash.Game.Content;

/// <summary>
/// An electric boom on a motorised hinge over the deck, the emitter at its tip: where it pivots from the chassis
/// centre, how long it is and the angle in degrees it rests at.
/// </summary>
public sealed record ArcEmitter(Vector2 Pivot, float Length, float Rest);
