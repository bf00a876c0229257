using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The sky, the sun or moon, the stars of a night level and the two parallax layers behind a battle, in the level's
/// look; and the ground painted in the look's colours.
/// </summary>
public static class BackdropBuilder
{
    private const float FarParallax = 0.3f;
    private const float NearParallax = 0.6f;
    private const int StarCount = 36;

    /// <summary>Builds the backdrop behind <paramref name="ground"/> and returns the sky object that follows the player ("Evening").</summary>
    public static Backdrop Build(Scene scene, Track track, LevelLook look, GameObject ground)
    {
        scene.ClearColor = look.Sky;
        if (ground.Visual is { } groundVisual)
        {
            groundVisual.Fill = look.Soil;
            groundVisual.Outline = look.Surface;
        }

        var evening = scene.CreateObject("Evening");
        evening.Visual = new Visual { Shape = ShapeKind.Circle, Radius = look.SunSize, Fill = look.Sun, Layer = -30, Offset = new Vector2(6f, look.SunHeight) };
        if (look.Stars) Stars(scene, evening, look);

        var far = Layer(scene, "FarHills", track, look, FarParallax, baseY: 3.4f, height: 2f, look.Far, -20, look.Seed);
        var near = Layer(scene, "NearHills", track, look, NearParallax, baseY: 1.2f, height: 1.2f, look.Near, -10, look.Seed * 7 + 3);
        return new Backdrop(evening, far, near);
    }

    /// <summary>Stars ride with the sky object, so they stay put on screen while the ground scrolls by.</summary>
    private static void Stars(Scene scene, GameObject sky, LevelLook look)
    {
        var random = new Random(look.Seed * 31 + 7);
        for (var i = 0; i < StarCount; i++)
        {
            var star = scene.CreateObject("Star", sky);
            var at = new Vector2(-12f + (float)random.NextDouble() * 26f, -2.2f + (float)random.NextDouble() * 4.6f);
            var size = 0.04f + (float)random.NextDouble() * 0.07f;
            star.Visual = new Visual { Shape = ShapeKind.Circle, Radius = size, Fill = new Color(1f, 1f, 0.9f, 0.55f + size * 4f), Layer = -31, Offset = at };
        }
    }

    private static GameObject Layer(Scene scene, string name, Track track, LevelLook look, float parallax, float baseY, float height, Color colour,
        int layer, int seed)
    {
        // Parallax layers are drawn shifted by the camera, so they need to span the track scaled by their factor.
        var from = track.StartX - 40f;
        var span = (track.EndX - track.StartX) * parallax + 80f;
        var points = Outline(look.Skyline, from, span, baseY, height, new Random(seed));
        var obj = scene.CreateObject(name);
        obj.Visual = Visual.Terrain(points, colour, colour, -40f, layer);
        obj.Visual.Parallax = parallax;
        return obj;
    }

    private static Vector2[] Outline(Skyline skyline, float from, float span, float baseY, float height, Random random)
    {
        var points = new List<Vector2>();
        var phase = (float)random.NextDouble() * 100f;
        switch (skyline)
        {
            case Skyline.Hills:
                for (var x = from; x <= from + span; x += 4f)
                {
                    var u = x + phase;
                    points.Add(new Vector2(x, baseY + height * MathF.Sin(u * 0.045f) + height * 0.4f * MathF.Sin(u * 0.12f + 1f)));
                }

                break;
            case Skyline.Dunes:
                for (var x = from; x <= from + span; x += 2f)
                {
                    // A sawtooth eased on its windward side: long gentle rises, short steep fall.
                    var u = (x + phase) / 38f;
                    var f = u - MathF.Floor(u);
                    var rise = f < 0.8f ? MathF.Sin(f / 0.8f * MathF.PI / 2f) : MathF.Cos((f - 0.8f) / 0.2f * MathF.PI / 2f);
                    points.Add(new Vector2(x, baseY - height * 0.6f + height * 1.2f * rise * (0.7f + 0.3f * MathF.Sin(u * 1.7f))));
                }

                break;
            case Skyline.Peaks:
                for (var x = from; x <= from + span;)
                {
                    points.Add(new Vector2(x, baseY - height * 0.5f + (float)random.NextDouble() * height * 0.6f));
                    x += 6f + (float)random.NextDouble() * 8f;
                    points.Add(new Vector2(x, baseY + height * (0.6f + (float)random.NextDouble() * 1.1f)));
                    x += 5f + (float)random.NextDouble() * 8f;
                }

                break;
            case Skyline.City:
                Blocks(points, from, span, baseY, height, random, chimneys: false);
                break;
            default:
                Blocks(points, from, span, baseY, height, random, chimneys: true);
                break;
        }

        return [.. points];
    }

    /// <summary>Flat-roofed buildings of varying width and height; works halls get a chimney now and then.</summary>
    private static void Blocks(List<Vector2> points, float from, float span, float baseY, float height, Random random, bool chimneys)
    {
        var floor = baseY - height * 1.2f;
        var x = from;
        points.Add(new Vector2(x, floor));
        while (x < from + span)
        {
            var width = chimneys ? 6f + (float)random.NextDouble() * 10f : 2.5f + (float)random.NextDouble() * 4f;
            // Kept below the upper third of the view, so the sky (and a night's stars) still reads as sky above the town.
            var top = floor + height * (chimneys ? 0.5f + (float)random.NextDouble() * 0.5f : 0.4f + (float)random.NextDouble() * 0.9f);
            points.Add(new Vector2(x, top));
            if (chimneys && random.NextDouble() < 0.5)
            {
                var at = x + width * 0.3f;
                points.Add(new Vector2(at, top));
                points.Add(new Vector2(at, top + height * 0.8f));
                points.Add(new Vector2(at + 0.7f, top + height * 0.8f));
                points.Add(new Vector2(at + 0.7f, top));
            }
            else if (chimneys)
            {
                // A saw-tooth factory roof.
                var teeth = (int)(width / 2.5f);
                for (var k = 0; k < teeth; k++)
                {
                    points.Add(new Vector2(x + k * width / teeth + width / teeth * 0.8f, top + height * 0.4f));
                    points.Add(new Vector2(x + (k + 1) * width / teeth, top));
                }
            }

            x += width;
            points.Add(new Vector2(x, top));
            if (!chimneys && random.NextDouble() < 0.3)
            {
                points.Add(new Vector2(x, floor));
                x += 1f + (float)random.NextDouble() * 2f;
                points.Add(new Vector2(x, floor));
            }
        }
    }
}
