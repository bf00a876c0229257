/*
 * Supplies fixed colours that builders such as Parts, PitBuilder and ObstacleBuilder copy into the
 * visuals they create, so editing a value here recolours each object built with it.
 */
using System.Collections.Immutable;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The colours of the battle scenes, in one place so the look stays consistent.</summary>
public static class Palette
{
    public static readonly Color Soil = new(0.44f, 0.31f, 0.2f);
    public static readonly Color Grass = new(0.33f, 0.66f, 0.27f);
    public static readonly Color Tyre = new(0.11f, 0.11f, 0.13f);
    public static readonly Color Hub = new(0.78f, 0.78f, 0.82f);
    public static readonly Color Metal = new(0.55f, 0.58f, 0.63f);
    /// <summary>
    /// Shared by the chassis fill and by the posts, hubs and arms of the turning obstacles, so a
    /// change made for vehicles also alters those obstacles.
    /// </summary>
    public static readonly Color DarkMetal = new(0.22f, 0.24f, 0.28f);
    public static readonly Color PlayerBody = new(0.15f, 0.45f, 0.85f);
    public static readonly Color EnemyBody = new(0.8f, 0.16f, 0.14f);
    public static readonly Color Visor = new(0.1f, 0.12f, 0.18f);
    public static readonly Color Eye = new(0.55f, 0.95f, 1f);
    public static readonly Color EnemyEye = new(1f, 0.85f, 0.2f);
    public static readonly Color Shield = new(0.45f, 0.85f, 1f, 0.35f);
    public static readonly Color Steel = new(0.82f, 0.84f, 0.88f);
    /// <summary>
    /// The fourth value is alpha: at 0.35 the strip PitBuilder lays over the pit floor tints the
    /// dark boxes behind it instead of hiding them.
    /// </summary>
    public static readonly Color Danger = new(1f, 0.3f, 0.2f, 0.35f);

    /// <summary>The four robot colours by "RobotColor": blue, orange, green, yellow.</summary>
    public static readonly ImmutableArray<Color> Robot =
    [
        new(0.12f, 0.42f, 0.95f),
        new(1f, 0.46f, 0.05f),
        new(0.15f, 0.8f, 0.3f),
        new(1f, 0.86f, 0.1f),
    ];
}
