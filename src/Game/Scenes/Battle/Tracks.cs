using ChipClash.Game.Content;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The shape of each level's track. Level 1 is laid out by hand; the others are drawn from the level number, so each
/// level has a track of its own that stays the same from run to run, with more and higher hills and ramps as the
/// levels rise.
/// </summary>
public static class Tracks
{
    public const float StartX = -10f;

    /// <summary>Where the first feature may begin: a flat run-up for the start.</summary>
    public const float RunUp = 40f;

    public static Track For(LevelSettings level)
    {
        var end = BattleScene.PlayerStartX + level.TrackLength + 30f;
        return new Track(StartX, end, WithPlaces(level, level.Level == 1 ? First() : Drawn(level.Level, end)));
    }

    /// <summary>
    /// Clears a stretch a third of the way along for each declared gimmick whose track lacks its place: a pool for
    /// water, a flat site for the others.
    /// </summary>
    private static TrackFeature[] WithPlaces(LevelSettings level, TrackFeature[] features)
    {
        var placed = new List<TrackFeature>(features);
        var x = RunUp + level.TrackLength / 3f;
        foreach (var gimmick in level.Rules.Gimmicks)
        {
            if (LevelGimmicks.Needs(gimmick) is not { } kind || placed.Exists(f => f.Kind == kind)) continue;
            var length = MathF.Max(LevelGimmicks.MinLength(gimmick), kind == TrackFeatureKind.Pool ? 70f : 40f);
            var (from, to) = (x - 8f, x + length + 8f);
            placed.RemoveAll(f => f.Start < to && f.Start + f.Length > from);
            placed.Add(new TrackFeature(kind, x, length, kind == TrackFeatureKind.Pool ? 3.8f : 0f));
            x = to + 8f;
        }

        return [.. placed];
    }

    /// <summary>Rolling waves, one hill, one ramp to jump and a long dip before the enemy's home.</summary>
    private static TrackFeature[] First() =>
    [
        new(TrackFeatureKind.Waves, 40f, 60f, 1.1f),
        new(TrackFeatureKind.Hill, 110f, 30f, 3f),
        new(TrackFeatureKind.Ramp, 150f, 28f, 2.4f),
        new(TrackFeatureKind.Waves, 190f, 50f, 0.8f),
        new(TrackFeatureKind.Hill, 250f, 40f, -2.5f),
        new(TrackFeatureKind.Hill, 295f, 20f, 1.5f),
    ];

    private static TrackFeature[] Drawn(int level, float end)
    {
        // A fixed seed per level: the same track on every run and every machine.
        var random = new Random(level * 7919);
        var rise = (level - 1) / (float)(Levels.MaxLevel - 1);
        var features = new List<TrackFeature>();
        var x = RunUp;
        // The last stretch before the enemy's home stays flat enough to fight on.
        var stop = end - 45f;
        while (x < stop)
        {
            var length = MathF.Min(18f + (float)random.NextDouble() * 30f, stop - x);
            if (length < 10f) break;
            var roll = random.NextDouble();
            var kind = roll < 0.2 + 0.25 * rise ? TrackFeatureKind.Ramp : roll < 0.65 ? TrackFeatureKind.Hill : TrackFeatureKind.Waves;
            var height = kind switch
            {
                TrackFeatureKind.Ramp => 1.4f + (float)random.NextDouble() * (1f + 1.6f * rise),
                TrackFeatureKind.Hill => (random.NextDouble() < 0.25 ? -1f : 1f) * (1.2f + (float)random.NextDouble() * (1.5f + 2.5f * rise)),
                _ => 0.5f + (float)random.NextDouble() * (0.5f + 0.7f * rise),
            };
            features.Add(new TrackFeature(kind, x, length, height));
            x += length + 6f + (float)random.NextDouble() * (14f - 8f * rise);
        }

        return [.. features];
    }
}
