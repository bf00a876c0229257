using System.Collections.Immutable;
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Content;

/// <summary>
/// Whether the game can play a level: every number in range, the gimmicks known and listed once, the colours visible,
/// and the track's features inside the track and not piled into each other. Fields are named as a level file names
/// them ("track[3].length"), so a refusal points at the place in the file.
/// </summary>
public static class LevelCheck
{
    /// <summary>The shortest and longest tracks the game plays: the camera, the progress bar and the bot are made for these.</summary>
    public const float MinTrackLength = 100f;
    public const float MaxTrackLength = 2000f;

    /// <summary>More features than this make the ground too costly to build; no designed level comes near.</summary>
    public const int MaxFeatures = 200;

    /// <summary>The deepest pit or pool and the tallest hill or ramp a vehicle can meet.</summary>
    public const float MaxHeight = 40f;

    /// <summary>The first thing wrong with the level, or null when the game would play it.</summary>
    public static (string Field, string Reason)? Problem(LevelSettings level)
    {
        if (level.Level is < 1 or > LevelTable.MaxLevel)
        {
            return ("level", $"{level.Level} is no level number: it must be 1 to {LevelTable.MaxLevel}, the level whose enemy and scripts the battle uses.");
        }

        foreach (var (field, value) in Numbers(level))
        {
            if (!float.IsFinite(value) || value <= 0f) return (field, $"{TableCheck.Show(value)} must be a number above 0.");
        }

        if (level.EnemyMinSpeed > level.EnemyMaxSpeed)
        {
            return ("enemyMinSpeed", $"{TableCheck.Show(level.EnemyMinSpeed)} is above enemyMaxSpeed {TableCheck.Show(level.EnemyMaxSpeed)}.");
        }

        if (level.TrackLength is < MinTrackLength or > MaxTrackLength)
        {
            return ("trackLength", $"{TableCheck.Show(level.TrackLength)} m is out of range: a track is {MinTrackLength} to {MaxTrackLength} m long.");
        }

        return Gimmicks(level.Rules) ?? Look(level.Look) ?? Track(level);
    }

    private static IEnumerable<(string Field, float Value)> Numbers(LevelSettings level)
    {
        yield return ("health", level.Health);
        yield return ("levelDamage", level.LevelDamage);
        yield return ("enemyMinSpeed", level.EnemyMinSpeed);
        yield return ("enemyMaxSpeed", level.EnemyMaxSpeed);
        yield return ("enemyTorque", level.EnemyTorque);
        yield return ("enemyTiltSpeed", level.EnemyTiltSpeed);
        yield return ("enemyFireRate", level.EnemyFireRate);
        yield return ("enemyBulletSpeed", level.EnemyBulletSpeed);
        yield return ("trackLength", level.TrackLength);
    }

    private static (string, string)? Gimmicks(LevelRules rules)
    {
        for (var i = 0; i < rules.Gimmicks.Length; i++)
        {
            var gimmick = rules.Gimmicks[i];
            if (!Enum.IsDefined(gimmick)) return ($"gimmicks[{i}]", $"{(int)gimmick} is no gimmick of the game.");
            if (rules.Gimmicks.IndexOf(gimmick) != i) return ($"gimmicks[{i}]", $"{gimmick} is listed twice.");
        }

        return null;
    }

    private static (string, string)? Look(LevelLook look)
    {
        if (string.IsNullOrWhiteSpace(look.Scenery)) return ("look.scenery", "the scenery needs a name.");
        if (!Enum.IsDefined(look.Skyline)) return ("look.skyline", $"{(int)look.Skyline} is no skyline of the game.");
        foreach (var (name, colour) in look.Colours())
        {
            if (Unit(colour.R) && Unit(colour.G) && Unit(colour.B) && Unit(colour.A) && colour.A > 0f) continue;
            return ("look." + char.ToLowerInvariant(name[0]) + name[1..], "red, green, blue and alpha must each be from 0 to 1, and alpha above 0.");
        }

        if (!float.IsFinite(look.SunSize) || look.SunSize <= 0f) return ("look.sunSize", $"{TableCheck.Show(look.SunSize)} must be a number above 0.");
        return float.IsFinite(look.SunHeight) ? null : ("look.sunHeight", $"{TableCheck.Show(look.SunHeight)} must be a finite number.");
    }

    private static bool Unit(float value) => value is >= 0f and <= 1f;

    private static (string, string)? Track(LevelSettings level)
    {
        var features = level.Features;
        if (features.Length > MaxFeatures) return ("track", $"{features.Length} features are more than the {MaxFeatures} a track may have.");
        for (var i = 0; i < features.Length; i++)
        {
            var f = features[i];
            var at = $"track[{i}]";
            if (!Enum.IsDefined(f.Kind)) return (at + ".kind", $"{(int)f.Kind} is no kind of track feature.");
            var kind = f.Kind.ToString().ToLowerInvariant();
            if (!float.IsFinite(f.Start)) return (at + ".start", $"{TableCheck.Show(f.Start)} must be a finite number.");
            if (!float.IsFinite(f.Length) || f.Length <= 0f) return (at + ".length", $"a {kind} ends before it starts (its length must be above 0).");
            if (!float.IsFinite(f.Height) || MathF.Abs(f.Height) > MaxHeight)
            {
                return (at + ".height", $"{TableCheck.Show(f.Height)} must be a number from -{MaxHeight} to {MaxHeight}.");
            }

            if (f.Start < Tracks.RunUp) return (at + ".start", $"a {kind} starts before the {Tracks.RunUp} m run-up is over.");
            if (f.Start >= level.TrackLength) return (at + ".start", $"a {kind} starts past the track's end at {TableCheck.Show(level.TrackLength)} m.");
            if (f.Start + f.Length > level.TrackLength)
            {
                return (at + ".length", $"a {kind} runs past the track's end at {TableCheck.Show(level.TrackLength)} m.");
            }

            if (f.Kind is TrackFeatureKind.Pool or TrackFeatureKind.Pit && f.Height < 0f) return (at + ".height", $"a {kind}'s depth must not be negative.");
            // The ground is built feature after feature: two on one stretch would cut into each other.
            if (Overlapped(features, i) is { } other)
            {
                return (at + ".start", $"this {kind} overlaps the {features[other].Kind.ToString().ToLowerInvariant()} at track[{other}].");
            }
        }

        return Places(level);
    }

    private static int? Overlapped(ImmutableArray<TrackFeature> features, int index)
    {
        var f = features[index];
        for (var j = 0; j < index; j++)
        {
            var g = features[j];
            if (f.Start < g.Start + g.Length && g.Start < f.Start + f.Length) return j;
        }

        return null;
    }

    /// <summary>
    /// Each gimmick's place on the track as the battle will build it (a missing pool or site is cleared for it): long
    /// enough, deep enough for water, and one mechanism a site.
    /// </summary>
    private static (string, string)? Places(LevelSettings level)
    {
        var track = Tracks.For(level);
        Gimmick? atSite = null;
        for (var i = 0; i < level.Rules.Gimmicks.Length; i++)
        {
            var gimmick = level.Rules.Gimmicks[i];
            if (LevelGimmicks.Needs(gimmick) is not { } kind || track.FirstOf(kind) is not { } place) continue;
            var name = kind.ToString().ToLowerInvariant();
            var own = level.Features.IndexOf(place);
            if (kind == TrackFeatureKind.Site)
            {
                if (atSite is { } first) return ($"gimmicks[{i}]", $"{gimmick} and {first} would both stand at the track's first site.");
                atSite = gimmick;
            }

            if (place.Length < LevelGimmicks.MinLength(gimmick))
            {
                return (own < 0 ? $"gimmicks[{i}]" : $"track[{own}].length", $"{gimmick} needs a {name} at least {LevelGimmicks.MinLength(gimmick)} m long.");
            }

            if (gimmick == Gimmick.Water && place.Height < WaterBuilder.MinDepth)
            {
                return (own < 0 ? $"gimmicks[{i}]" : $"track[{own}].height", $"{gimmick} needs a {name} at least {WaterBuilder.MinDepth} m deep.");
            }
        }

        return null;
    }
}
