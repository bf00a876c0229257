using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Levels;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The ground, the enemy's home and the loss zone of a battle (the backdrop is <see cref="BackdropBuilder"/>'s).</summary>
public static class WorldBuilder
{
    /// <summary>Builds the track's ground with its floor detector and returns the ground object.</summary>
    public static GameObject Ground(Scene scene, Track track)
    {
        var ground = scene.CreateObject("Ground", tag: Tags.Ground);
        ground.Layer = BattleLayers.Ground;
        var points = track.Points();
        var edge = ground.AddComponent<EdgeCollider>();
        edge.Points = points;
        edge.Material = new PhysicsMaterial { Name = "Ground", Friction = 0.9f };
        ground.AddComponent<FloorColllision>();
        ground.Visual = Visual.Terrain(points, Palette.Soil, Palette.Grass, -40f, layer: 0);

        // Walls at both ends keep everything on the track.
        Wall(scene, "StartWall", track.StartX - 0.5f);
        Wall(scene, "EndWall", track.EndX + 0.5f);
        return ground;
    }

    /// <summary>
    /// A band of near mountains on a body of its own, standing over the track's last stretch; the backdrop sets it
    /// drifting after the player's vehicle there.
    /// </summary>
    public static GameObject NearMount(Scene scene, Track track)
    {
        var mountains = scene.CreateObject("NearMount");
        // Over the stretch where they drift, or over the last stretch of a track too short to reach it.
        var from = MathF.Min(BackGround.DriftFrom - 30f, track.EndX - 60f);
        mountains.Transform.Position = new Vector2(from, 0f);
        var body = mountains.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Kinematic;
        var span = track.EndX + 60f - from;
        var count = (int)(span / 2f) + 2;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var x = i * 2f;
            // Peaks rather than rolling hills: sharp summits of uneven height every 18 m.
            var along = x / 18f;
            var summit = 1f - 2f * MathF.Abs(along - MathF.Floor(along) - 0.5f);
            var peak = 1.6f + (2f + 0.8f * MathF.Sin(along * 2.3f)) * summit + 0.25f * MathF.Sin(x * 0.9f);
            points[i] = new Vector2(x, peak);
        }

        mountains.Visual = Visual.Terrain(points, new Color(0.5f, 0.58f, 0.72f), new Color(0.93f, 0.95f, 0.99f), -40f, layer: -6);
        return mountains;
    }

    /// <summary>The enemy's home at the end of the track: a garage it drives into.</summary>
    public static GameObject RoboHome(Scene scene, Track track)
    {
        var x = track.EndX - 8f;
        var home = scene.CreateObject("RoboHome", tag: Tags.RoboHome);
        home.Transform.Position = new Vector2(x, track.HeightAt(x) + 2f);
        var area = home.AddComponent<BoxCollider>();
        area.Size = new Vector2(2f, 4f);
        area.IsTrigger = true;
        home.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(9f, 5f), Offset = new Vector2(2.5f, 0.5f), Fill = new Color(0.5f, 0.18f, 0.16f), Outline = Palette.DarkMetal, OutlineWidth = 0.2f, Layer = -2 };
        var door = scene.CreateObject("HomeDoor", home);
        door.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(6f, 3.6f), Offset = new Vector2(2.5f, -0.2f), Fill = new Color(0.12f, 0.1f, 0.1f), Layer = -1 };
        return home;
    }

    /// <summary>The shutter that comes down behind the enemy once it is home.</summary>
    public static GameObject Cover(Scene scene)
    {
        var cover = scene.CreateObject("Cover");
        var shutter = scene.CreateObject("CoverShutter", cover);
        shutter.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(6f, 3.6f), Offset = new Vector2(2.5f, -0.2f), Fill = Palette.Metal, Outline = Palette.DarkMetal, OutlineWidth = 0.15f, Layer = 20 };
        for (var i = 0; i < 4; i++)
        {
            var slat = scene.CreateObject("CoverSlat", shutter);
            slat.Transform.LocalPosition = new Vector2(2.5f, -1.4f + i * 0.8f);
            slat.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(5.6f, 0.08f), Fill = Palette.DarkMetal, Layer = 21 };
        }

        cover.AddComponent<CoverDrop>().shutter = shutter;
        return cover;
    }

    /// <summary>The stretch before the enemy's home: reaching it with the enemy unbeaten loses the battle.</summary>
    public static GameObject LossZone(Scene scene, Track track)
    {
        var x = track.EndX - 24f;
        var zone = scene.CreateObject("LossZone");
        zone.Transform.Position = new Vector2(x, track.HeightAt(x) + 3f);
        var area = zone.AddComponent<BoxCollider>();
        area.Size = new Vector2(2f, 8f);
        area.IsTrigger = true;
        zone.AddComponent<LOst>();
        zone.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(2f, 8f), Fill = Palette.Danger, Outline = new Color(1f, 0.3f, 0.2f, 0.8f), OutlineWidth = 0.1f, Layer = 1 };
        return zone;
    }

    /// <summary>The finish line the progress bar measures to.</summary>
    public static GameObject End(Scene scene, Track track)
    {
        var end = scene.CreateObject("TrackEnd");
        end.Transform.Position = new Vector2(track.EndX - 24f, track.HeightAt(track.EndX - 24f));
        return end;
    }

    private static void Wall(Scene scene, string name, float x)
    {
        var wall = scene.CreateObject(name, tag: Tags.Ground);
        wall.Transform.Position = new Vector2(x, 10f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(1f, 40f);
    }
}
