namespace ChipClash.Game.Scenes.Battle;

/// <summary>One stretch of a track: its kind, where it starts, how long and how high it is.</summary>
public readonly record struct TrackFeature(TrackFeatureKind Kind, float Start, float Length, float Height);
