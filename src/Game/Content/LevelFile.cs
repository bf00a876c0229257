/*
 * Carries a level between the settings the battle plays and a flat shape for its file. From copies
 * a LevelSettings into plain fields and arrays, and ToSettings builds one back; LevelFileLook does
 * the same for the look nested inside. Neither direction checks ranges or overlaps:
 * LevelCheck.Problem works on a LevelSettings, so a loaded level has to go through ToSettings
 * before it can be checked.
 */
using System.Collections.Immutable;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Content;

/// <summary>
/// One level as its file holds it: the numbers, the rules, the look and the track's features, in plain fields a person
/// can read and edit. Colours are red, green, blue and alpha from 0 to 1.
/// </summary>
public sealed class LevelFile
{
    public required int Level { get; init; }
    public required float Health { get; init; }
    public required float LevelDamage { get; init; }
    public required float EnemyMinSpeed { get; init; }
    public required float EnemyMaxSpeed { get; init; }
    public required float EnemyTorque { get; init; }
    public required float EnemyTiltSpeed { get; init; }
    public required float EnemyFireRate { get; init; }
    public required float EnemyBulletSpeed { get; init; }
    public required float TrackLength { get; init; }
    public required bool MeasuresHandle { get; init; }
    public required Gimmick[] Gimmicks { get; init; }
    public required LevelFileLook Look { get; init; }
    /// <summary>
    /// Order matters beyond the file: LevelCheck names a feature by its index here, so
    /// "track[3].length" is the fourth entry.
    /// </summary>
    public required TrackFeature[] Track { get; init; }

    public static LevelFile From(LevelSettings level) => new()
    {
        Level = level.Level,
        Health = level.Health,
        LevelDamage = level.LevelDamage,
        EnemyMinSpeed = level.EnemyMinSpeed,
        EnemyMaxSpeed = level.EnemyMaxSpeed,
        EnemyTorque = level.EnemyTorque,
        EnemyTiltSpeed = level.EnemyTiltSpeed,
        EnemyFireRate = level.EnemyFireRate,
        EnemyBulletSpeed = level.EnemyBulletSpeed,
        TrackLength = level.TrackLength,
        MeasuresHandle = level.Rules.MeasuresHandle,
        Gimmicks = [.. level.Rules.Gimmicks],
        Look = LevelFileLook.From(level.Look),
        Track = [.. level.Features],
    };

    /// <summary>
    /// Nine floats in a row go in by position, so two swapped here would still compile and quietly
    /// change the level.
    /// </summary>
    public LevelSettings ToSettings() => new(Level, Health, LevelDamage, EnemyMinSpeed, EnemyMaxSpeed, EnemyTorque, EnemyTiltSpeed,
        EnemyFireRate, EnemyBulletSpeed, TrackLength)
    {
        Rules = new LevelRules { MeasuresHandle = MeasuresHandle, Gimmicks = [.. Gimmicks] },
        Look = Look.ToLook(),
        Features = [.. Track],
    };
}

/// <summary>A level's look as its file holds it.</summary>
public sealed class LevelFileLook
{
    public required string Scenery { get; init; }
    public required Skyline Skyline { get; init; }
    public required float[] Sky { get; init; }
    public required float[] Sun { get; init; }
    public required float[] Far { get; init; }
    public required float[] Near { get; init; }
    public required float[] Soil { get; init; }
    public required float[] Surface { get; init; }
    public required int Seed { get; init; }
    public required float SunSize { get; init; }
    /// <summary>
    /// Unlike SunSize, which LevelCheck wants above 0, this may be zero or negative as long as it
    /// is finite.
    /// </summary>
    public required float SunHeight { get; init; }
    public required bool Stars { get; init; }

    public static LevelFileLook From(LevelLook look) => new()
    {
        Scenery = look.Scenery,
        Skyline = look.Skyline,
        Sky = Rgba(look.Sky),
        Sun = Rgba(look.Sun),
        Far = Rgba(look.Far),
        Near = Rgba(look.Near),
        Soil = Rgba(look.Soil),
        Surface = Rgba(look.Surface),
        Seed = look.Seed,
        SunSize = look.SunSize,
        SunHeight = look.SunHeight,
        Stars = look.Stars,
    };

    /// <summary>
    /// The six colours are matched by position only, in the order sky, sun, far, near, soil,
    /// surface.
    /// </summary>
    public LevelLook ToLook() => new(Scenery, Skyline, Colour(Sky), Colour(Sun), Colour(Far), Colour(Near), Colour(Soil), Colour(Surface), Seed)
    {
        SunSize = SunSize,
        SunHeight = SunHeight,
        Stars = Stars,
    };

    /// <summary>
    /// The order must stay the one Colour reads back, or a level saved and loaded again would
    /// change its colours.
    /// </summary>
    private static float[] Rgba(Color c) => [c.R, c.G, c.B, c.A];

    /// <summary>
    /// An array of three numbers throws at rgba[3], before LevelCheck can name the field; a fifth
    /// number is ignored. Values outside 0 to 1 are left for LevelCheck to refuse.
    /// </summary>
    private static Color Colour(float[] rgba) => new(rgba[0], rgba[1], rgba[2], rgba[3]);
}
