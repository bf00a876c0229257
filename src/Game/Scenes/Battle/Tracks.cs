using ChipClash.Game.Content;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// A level's track, from the features its level file lays out by hand (the green hills roll, the desert has long dunes
/// and an oasis, the snowfields climb and fall away, the night town jumps, the works step up and down between
/// platforms), with the places its gimmicks need. Features lie between the start's run-up and the enemy's home.
/// </summary>
public static class Tracks
{
    public const float StartX = -10f;

    /// <summary>Where the first feature may begin: a flat run-up for the start.</summary>
    public const float RunUp = 40f;

    /// <summary>The flat stretch kept before the loss zone and the enemy's home, measured back from the track's length.</summary>
    public const float HomeStretch = 10f;

    public static Track For(LevelSettings level)
    {
        var end = BattleScene.PlayerStartX + level.TrackLength + 30f;
        return new Track(StartX, end, WithPlaces(level, [.. level.Features]));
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
}
