using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Game.Levels;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The water in a pool: a translucent body with a bright surface line, the trigger area that makes bodies float, the
/// splash, and the catcher at the surface that takes the bubbles rising from the player's mask.
/// </summary>
public static class WaterBuilder
{
    /// <summary>The shortest and shallowest pool the water fits: deep enough to cover a robot's mask.</summary>
    public const float MinLength = 24f;
    public const float MinDepth = 3.4f;

    /// <summary>How far below the pool's rim the surface lies.</summary>
    public const float Freeboard = 0.3f;

    /// <summary>Bubbles let go over a whole battle live about two seconds each: a dozen covers the busiest stretch.</summary>
    public const int BubblePool = 12;

    // Opaque enough to read as water over any backdrop, the desert's warm ground included.
    private static readonly Color Body = new(0.1f, 0.48f, 0.86f, 0.62f);
    private static readonly Color Surface = new(0.75f, 0.92f, 1f, 0.9f);

    public static level9Special Build(Scene scene, Track track, TrackFeature pool, PlayerSide player, EnemySide enemy)
    {
        var left = pool.Start;
        var right = pool.Start + pool.Length;
        var floor = track.HeightAt(left + pool.Length * 0.5f);
        var surface = SurfaceOf(track, pool);
        var depth = surface - floor;

        var water = scene.CreateObject("Water");
        water.Layer = BattleLayers.Ground;
        water.Transform.Position = new Vector2(left + pool.Length * 0.5f, floor + depth * 0.5f);
        var area = water.AddComponent<BoxCollider>();
        area.Size = new Vector2(pool.Length, depth);
        area.IsTrigger = true;
        water.Visual = Visual.Polygon(Outline(track, left, right, surface, water.Transform.Position), Body, layer: 19);
        var line = scene.CreateObject("WaterSurface", water);
        line.Transform.Position = new Vector2(water.Transform.Position.X, surface);
        line.Visual = new Visual { Shape = ShapeKind.Polyline, Points = SurfaceLine(track, left, right, surface, line.Transform.Position.X), Fill = Surface, LineWidth = 0.12f, Layer = 20 };

        var special = water.AddComponent<level9Special>();
        var index = player.Parts.VehicleIndex;
        special.myVehicle = player.Vehicles;
        (special.mytyre1, special.mytyere2) = (new GameObject?[player.Vehicles.Length], new GameObject?[player.Vehicles.Length]);
        special.mytyre1[index] = player.Parts.BackWheel;
        special.mytyere2[index] = player.Parts.FrontWheel;
        for (var c = 0; c < special.robotmy.Length; c++) special.robotmy[c] = player.Robot;
        special.enimyVehicle = enemy.Vehicle;
        special.enimytyre1 = enemy.Drive.wb;
        special.enimytyere2 = enemy.Drive.wf;
        special.robotenimy = enemy.Robot;
        special.ralla = Splash(scene, surface);
        special.bubula = Bubble;
        scene.Prewarm(Bubble, BubblePool);

        // The catcher spans the surface and the air above it: whatever bubble reaches the air is gone.
        var catcher = scene.CreateObject("BubbleCatcher");
        catcher.Layer = BattleLayers.Ground;
        catcher.Transform.Position = new Vector2(water.Transform.Position.X, surface + 15f);
        var top = catcher.AddComponent<BoxCollider>();
        top.Size = new Vector2(pool.Length + 8f, 30f);
        top.IsTrigger = true;
        catcher.AddComponent<BuBulaCol>();
        return special;
    }

    /// <summary>The height of the water's surface in a pool: a little below the lower of its rims.</summary>
    public static float SurfaceOf(Track track, TrackFeature pool) =>
        MathF.Min(track.HeightAt(pool.Start), track.HeightAt(pool.Start + pool.Length)) - Freeboard;

    /// <summary>A bubble: a small body that rises through the water, drawn as a glassy globe that may grow.</summary>
    public static GameObject Bubble(Scene scene)
    {
        var bubble = scene.CreateObject("Bubble", tag: Tags.bubula);
        bubble.Layer = BattleLayers.Bubble;
        var body = bubble.AddComponent<Rigidbody>();
        body.Mass = 0.01f;
        body.GravityScale = -0.6f;
        body.LinearDrag = 3f;
        body.FixedRotation = true;
        var shape = bubble.AddComponent<CircleCollider>();
        shape.Radius = 0.08f;
        shape.IsTrigger = true;
        var globe = scene.CreateObject("BubbleGlobe", bubble);
        globe.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.09f, Fill = new Color(0.85f, 0.95f, 1f, 0.35f), Outline = new Color(1f, 1f, 1f, 0.85f), OutlineWidth = 0.025f, Layer = 21 };
        return bubble;
    }

    /// <summary>The splash where the player's vehicle breaks the surface: a crown of drops.</summary>
    private static GameObject Splash(Scene scene, float surface)
    {
        var splash = scene.CreateObject("Splash");
        splash.Transform.Position = new Vector2(0f, surface);
        for (var i = 0; i < 5; i++)
        {
            var drop = scene.CreateObject("SplashDrop" + i, splash);
            var spread = (i - 2) * 0.45f;
            drop.Transform.LocalPosition = new Vector2(spread, 0.35f + 0.3f * (2 - MathF.Abs(i - 2)));
            drop.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.16f - 0.02f * MathF.Abs(i - 2), Fill = Surface, Layer = 21 };
        }

        return splash;
    }

    /// <summary>The water's outline in its object's space: the surface on top, the pool's own walls and floor below.</summary>
    private static Vector2[] Outline(Track track, float left, float right, float surface, Vector2 origin)
    {
        var points = new List<Vector2>();
        var (from, to) = Shore(track, left, right, surface);
        points.Add(new Vector2(from, surface) - origin);
        for (var x = MathF.Ceiling(from); x < to; x += 0.5f) points.Add(new Vector2(x, MathF.Min(track.HeightAt(x), surface)) - origin);
        points.Add(new Vector2(to, surface) - origin);
        // The ground edge is drawn under the water's top, so the shape follows the ground a little inside it.
        points.Reverse();
        return [.. points];
    }

    private static Vector2[] SurfaceLine(Track track, float left, float right, float surface, float originX)
    {
        var (from, to) = Shore(track, left, right, surface);
        return [new Vector2(from - originX, 0f), new Vector2(to - originX, 0f)];
    }

    /// <summary>Where the surface meets the pool's walls.</summary>
    private static (float From, float To) Shore(Track track, float left, float right, float surface)
    {
        var from = left;
        while (from < right && track.HeightAt(from) > surface) from += 0.05f;
        var to = right;
        while (to > left && track.HeightAt(to) > surface) to -= 0.05f;
        return (from, to);
    }
}
