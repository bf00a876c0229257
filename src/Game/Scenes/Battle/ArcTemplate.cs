using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// An electric arc thrown from the crawler's emitter: a jagged bolt along +x, a striking part ("horn") that lives a
/// single frame. Its body is kinematic and its area a trigger, so it strikes without shoving what it meets.
/// </summary>
public sealed class ArcTemplate
{
    public string Name { get; init; } = "PlayerArc";
    public float Length { get; init; } = 6f;
    public float Width { get; init; } = 0.3f;
    public Color Colour { get; init; } = new(0.55f, 0.9f, 1f);

    public GameObject Build(Scene scene)
    {
        var arc = scene.CreateObject(Name, tag: Tags.horn);
        arc.Layer = BattleLayers.PlayerGear;
        arc.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        var area = arc.AddComponent<PolygonCollider>();
        area.Points = [new(0f, -Width / 2f), new(Length, -Width / 2f), new(Length, Width / 2f), new(0f, Width / 2f)];
        area.IsTrigger = true;

        var points = new Vector2[9];
        for (var i = 0; i < points.Length; i++)
        {
            var side = i % 2 == 0 ? 0f : (i % 4 == 1 ? 1f : -1f);
            points[i] = new Vector2(Length * i / (points.Length - 1), side * Width * 0.45f);
        }

        arc.Visual = new Visual { Shape = ShapeKind.Polyline, Points = points, LineWidth = 0.09f, Fill = Colour, Layer = 22 };
        var glow = scene.CreateObject(Name + "Glow", arc);
        glow.Visual = new Visual { Shape = ShapeKind.Polyline, Points = points, LineWidth = 0.25f, Fill = Colour.WithAlpha(0.3f), Layer = 21 };
        return arc;
    }
}
