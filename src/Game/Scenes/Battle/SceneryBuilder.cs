using System.Numerics;
using ChipClash.Game.Levels;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// Far scenery that follows the player's vehicle: a range of far mountains (each piece lays the next) or a line of
/// clouds. The first piece stands at the start; every piece is built by the same template, which knows the vehicles.
/// </summary>
public sealed class SceneryBuilder
{
    /// <summary>The width of one piece, which is also how far ahead the next one is laid.</summary>
    public const float PieceWidth = 38.1f;

    private static readonly Color Range = new(0.6f, 0.66f, 0.84f, 0.8f);
    private static readonly Color Snow = new(0.95f, 0.96f, 1f);
    private static readonly Color Cloud = new(1f, 1f, 1f, 0.75f);

    private readonly GameObject?[] _vehicles;
    private readonly Template _mountain;
    private readonly Template _cloud;

    private SceneryBuilder(GameObject?[] vehicles)
    {
        _vehicles = vehicles;
        _mountain = Mountain;
        _cloud = Clouds;
    }

    /// <summary>How many times slower than the vehicle the mountains and the clouds follow it.</summary>
    public const float MountainDivisor = 1.1f;
    public const float CloudDivisor = 1.2f;

    /// <summary>The first piece of far mountains, at <paramref name="x"/>, and the pieces it lays up to <paramref name="endX"/>.</summary>
    public static GameObject MountainRange(Scene scene, GameObject?[] vehicles, float x, float endX) =>
        First(scene, new SceneryBuilder(vehicles)._mountain, x, endX, MountainDivisor);

    /// <summary>The first piece of clouds, at <paramref name="x"/>, and the pieces it lays up to <paramref name="endX"/>.</summary>
    public static GameObject CloudLine(Scene scene, GameObject?[] vehicles, float x, float endX) =>
        First(scene, new SceneryBuilder(vehicles)._cloud, x, endX, CloudDivisor);

    /// <summary>
    /// The vehicle gains on the pieces by the part of its speed they do not follow, and each piece lays the next once
    /// the vehicle comes within reach of it: so many pieces are laid on the way to the end, made with the scene rather
    /// than mid-battle.
    /// </summary>
    private static GameObject First(Scene scene, Template piece, float x, float endX, float divisor)
    {
        var gained = MathF.Max(0f, endX - x) * (1f - 1f / divisor);
        scene.Prewarm(piece, (int)MathF.Ceiling(gained / PieceWidth) + 2);
        return scene.Instantiate(piece, new Vector2(x, 0f), 0f);
    }

    private GameObject Mountain(Scene scene)
    {
        var piece = Piece(scene, "FarRange");
        var follower = piece.AddComponent<Parrel2>();
        follower.sp = MountainDivisor;
        follower.vehicle = _vehicles;
        follower.mountain = _mountain;
        follower.ofu = new Vector3(PieceWidth, 0f, 0f);
        // Two summits a piece, the outline starting and ending at the same height so the pieces join.
        var points = new Vector2[20];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)(points.Length - 1);
            var x = (t - 0.5f) * PieceWidth;
            var summit = 1f - 2f * MathF.Abs(t * 2f - MathF.Floor(t * 2f) - 0.5f);
            points[i] = new Vector2(x, 3.2f + summit * (t < 0.5f ? 2.4f : 1.8f) + 0.3f * MathF.Sin(i * 1.7f) * summit);
        }

        // Hazy and drawn over the near hills: it sits low in the sky, where the hills would hide it.
        piece.Visual = Visual.Terrain(points, Range, Snow, -40f, layer: -8);
        return piece;
    }

    private GameObject Clouds(Scene scene)
    {
        var piece = Piece(scene, "Clouds");
        var follower = piece.AddComponent<testoo>();
        follower.parrelSpeed = CloudDivisor;
        follower.vehicle = _vehicles;
        follower.mountain = _cloud;
        follower.ofu = new Vector3(PieceWidth, 0f, 0f);
        Vector2[] puffs = [new(-12f, 4.3f), new(4f, 5f), new(15f, 3.9f)];
        for (var c = 0; c < puffs.Length; c++)
        {
            var cloud = scene.CreateObject("Cloud", piece);
            cloud.Transform.LocalPosition = puffs[c];
            for (var p = 0; p < 4; p++)
            {
                var puff = scene.CreateObject("Puff", cloud);
                puff.Transform.LocalPosition = new Vector2((p - 1.5f) * 0.9f, p is 1 or 2 ? 0.35f : 0f);
                puff.Visual = Visual.Circle(p is 1 or 2 ? 0.85f : 0.6f, Cloud, layer: -9);
            }
        }

        return piece;
    }

    /// <summary>A body with no collider, moved only by its follower.</summary>
    private static GameObject Piece(Scene scene, string name)
    {
        var piece = scene.CreateObject(name);
        piece.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        return piece;
    }
}
