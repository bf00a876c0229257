using ChipClash.Game.Combat;
using ChipClash.Game.Content;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// Builds the mechanisms a level declares at the places its track keeps for them, and the loss areas at the bottom of
/// every pit. A gimmick whose track lacks its place fails the load naming the level and the feature.
/// </summary>
public static class LevelGimmicks
{
    /// <summary>The track feature a gimmick is built at, or null when it needs none.</summary>
    public static TrackFeatureKind? Needs(Gimmick gimmick) => gimmick switch
    {
        Gimmick.Water => TrackFeatureKind.Pool,
        Gimmick.Cart or Gimmick.Ball or Gimmick.PaddleWheel or Gimmick.SweepingBar or Gimmick.TurningCross => TrackFeatureKind.Site,
        _ => null,
    };

    /// <summary>The shortest feature each gimmick fits in, metres; and the least depth of a pool.</summary>
    public static float MinLength(Gimmick gimmick) => gimmick switch
    {
        Gimmick.Water => WaterBuilder.MinLength,
        Gimmick.Cart => CartBuilder.MinLength,
        _ => ObstacleBuilder.MinLength,
    };

    /// <summary>Throws a <see cref="ContentException"/> when a declared gimmick's track has no fitting feature for it.</summary>
    public static void Check(BattleSetup setup)
    {
        Gimmick? atSite = null;
        foreach (var gimmick in setup.Settings.Rules.Gimmicks)
        {
            if (Needs(gimmick) is not { } kind) continue;
            var source = $"level {setup.Level}";
            if (kind == TrackFeatureKind.Site)
            {
                // One mechanism a site: two would be built into each other.
                if (atSite is { } first)
                {
                    throw new ContentException(source, LevelTable.TableName, setup.Level - 1, $"declares {first} and {gimmick}, which would both stand at the track's first Site.");
                }

                atSite = gimmick;
            }

            if (setup.Track.FirstOf(kind) is not { } feature)
            {
                throw new ContentException(source, LevelTable.TableName, setup.Level - 1, $"declares {gimmick}, which needs a {kind} in the track, but the track has none.");
            }

            if (feature.Length < MinLength(gimmick))
            {
                throw new ContentException(source, LevelTable.TableName, setup.Level - 1,
                    $"declares {gimmick}, which needs a {kind} of at least {MinLength(gimmick)} m, but the track's first {kind} is {feature.Length} m long.");
            }

            if (gimmick == Gimmick.Water && feature.Height < WaterBuilder.MinDepth)
            {
                throw new ContentException(source, LevelTable.TableName, setup.Level - 1,
                    $"declares {gimmick}, which needs a {kind} at least {WaterBuilder.MinDepth} m deep, but the track's first {kind} is {feature.Height} m deep.");
            }
        }
    }

    /// <summary>
    /// Builds what the level declares, and returns its mortar if it has one (the battle's screen teaches it);
    /// <paramref name="setup"/> must have passed <see cref="Check"/>.
    /// </summary>
    public static Mortar? Build(Scene scene, BattleSetup setup, PlayerSide player, EnemySide enemy)
    {
        Check(setup);
        var rules = setup.Settings.Rules;
        var track = setup.Track;
        foreach (var feature in track.Features)
        {
            if (feature.Kind == TrackFeatureKind.Pit) PitBuilder.Build(scene, track, feature);
        }

        if (rules.Has(Gimmick.MountainRange)) SceneryBuilder.MountainRange(scene, player.Vehicles, BattleScene.PlayerStartX, track.EndX);
        if (rules.Has(Gimmick.Clouds)) SceneryBuilder.CloudLine(scene, player.Vehicles, BattleScene.PlayerStartX, track.EndX);
        if (rules.Has(Gimmick.Water))
        {
            var pool = track.FirstOf(TrackFeatureKind.Pool)!.Value;
            var water = WaterBuilder.Build(scene, track, pool, player, enemy);
            // The water's leaves are its own, one raft it floats; loose leaves blown into it would fool it.
            if (rules.Has(Gimmick.Leaves)) FoliageBuilder.Raft(scene, track, pool, water);
        }
        else if (rules.Has(Gimmick.Leaves))
        {
            FoliageBuilder.AlongTrack(scene, track);
        }

        var mortar = rules.Has(Gimmick.Mortar) ? MortarBuilder.Build(scene, player, enemy) : null;
        if (track.FirstOf(TrackFeatureKind.Site) is not { } site) return mortar;
        if (rules.Has(Gimmick.Cart)) CartBuilder.Build(scene, track, site);
        if (rules.Has(Gimmick.Ball)) ObstacleBuilder.Ball(scene, track, site);
        if (rules.Has(Gimmick.PaddleWheel)) ObstacleBuilder.PaddleWheel(scene, track, site);
        if (rules.Has(Gimmick.SweepingBar)) ObstacleBuilder.SweepingBar(scene, track, site);
        if (rules.Has(Gimmick.TurningCross)) ObstacleBuilder.TurningCross(scene, track, site);
        return mortar;
    }
}
