using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Content;

/// <summary>A drawn piece of a vehicle's body: an outline in chassis space, its colour and its draw layer.</summary>
public sealed record ArtPiece(ImmutableArray<Vector2> Outline, Color Colour, int Layer);
