using ChipClash.Game.Content;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The shape of each level's track.</summary>
public static class Tracks
{
    public const float StartX = -10f;

    /// <summary>
    /// Level 1: a flat run-up, rolling hills, one ramp to jump and a long dip before the enemy's home; later levels get
    /// their own shapes with the level content.
    /// </summary>
    public static Track For(LevelSettings level)
    {
        var end = BattleScene.PlayerStartX + level.TrackLength + 30f;
        TrackFeature[] features =
        [
            new(TrackFeatureKind.Waves, 40f, 60f, 1.1f),
            new(TrackFeatureKind.Hill, 110f, 30f, 3f),
            new(TrackFeatureKind.Ramp, 150f, 28f, 2.4f),
            new(TrackFeatureKind.Waves, 190f, 50f, 0.8f),
            new(TrackFeatureKind.Hill, 250f, 40f, -2.5f),
            new(TrackFeatureKind.Hill, 295f, 20f, 1.5f),
        ];
        return new Track(StartX, end, features);
    }
}
