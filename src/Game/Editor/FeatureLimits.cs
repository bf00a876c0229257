using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Editor;

/// <summary>The size a new feature of each kind starts at, and the sizes the editor lets it take.</summary>
public readonly record struct FeatureLimits(float Length, float Height, float MinLength, float MaxLength, float MinHeight, float MaxHeight)
{
    public static FeatureLimits Of(TrackFeatureKind kind) => kind switch
    {
        // Narrow enough to jump, deep enough that a vehicle that drops in stays there.
        TrackFeatureKind.Pit => new(7f, 4.5f, 4f, 14f, 1f, 8f),
        TrackFeatureKind.Ramp => new(30f, 3.5f, 10f, 60f, 0.5f, 6f),
        // Long and deep enough for water, should the preset bring it.
        TrackFeatureKind.Pool => new(70f, 3.75f, WaterBuilder.MinLength, 120f, WaterBuilder.MinDepth, 8f),
        TrackFeatureKind.Site => new(40f, 0f, ObstacleBuilder.MinLength, 100f, 0f, 0f),
        _ => new(30f, 2f, 2f, 120f, -10f, 10f),
    };

    public float ClampLength(float length) => Math.Clamp(length, MinLength, MaxLength);

    public float ClampHeight(float height) => Math.Clamp(height, MinHeight, MaxHeight);
}
