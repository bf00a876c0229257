using System.Numerics;
using ChipClash.Game.Levels;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// Leaves on the track: light, thin bodies on a layer of their own that meets only the ground and the vehicles, so a
/// wheel rolls over them without a bump and kicks them up as it leaves them (<see cref="leaves"/>).
/// </summary>
public static class FoliageBuilder
{
    /// <summary>How far apart the leaves lie, metres, and how far from the start and from the enemy's home.</summary>
    public const float Spacing = 18f;
    public const float FirstX = 20f;
    public const float EndMargin = 30f;

    /// <summary>A leaf's mass, and the speed a wheel's kick gives it (mostly upward).</summary>
    public const float LeafMass = 0.04f;
    public const float KickSpeed = 3f;

    private static readonly Color[] Colours =
    [
        new(0.3f, 0.62f, 0.2f),
        new(0.55f, 0.68f, 0.18f),
        new(0.85f, 0.55f, 0.15f),
        new(0.7f, 0.3f, 0.12f),
    ];

    /// <summary>Leaves lying every <see cref="Spacing"/> metres or so along the track, flat on the ground, clear of its pools.</summary>
    public static void AlongTrack(Scene scene, Track track)
    {
        var i = 0;
        for (var x = FirstX; x < track.EndX - EndMargin; x += Spacing, i++)
        {
            // A fixed scatter, so that every battle of a level finds its leaves in the same places.
            var at = x + (i * 7 % 5) - 2f;
            if (InPool(track, at)) continue;
            var slope = (track.HeightAt(at + 0.25f) - track.HeightAt(at - 0.25f)) / 0.5f;
            Leaf(scene, "Leaf", new Vector2(at, track.HeightAt(at) + 0.04f), MathF.Atan(slope) * 180f / MathF.PI, 0.42f, Colours[i % Colours.Length], settles: true);
        }
    }

    /// <summary>A raft of leaves on the pool's surface (tag "leave"), which the water holds up as it sinks.</summary>
    public static GameObject Raft(Scene scene, Track track, TrackFeature pool, level9Special water)
    {
        var at = new Vector2(pool.Start + pool.Length * 0.55f, WaterBuilder.SurfaceOf(track, pool));
        var raft = Leaf(scene, "LeafRaft", at, 0f, 0.8f, Colours[0], settles: false);
        water.leves = raft;
        return raft;
    }

    private static bool InPool(Track track, float x)
    {
        foreach (var feature in track.Features)
        {
            if (feature.Kind == TrackFeatureKind.Pool && x >= feature.Start && x <= feature.Start + feature.Length) return true;
        }

        return false;
    }

    private static GameObject Leaf(Scene scene, string name, Vector2 at, float rotation, float length, Color colour, bool settles)
    {
        var leaf = scene.CreateObject(name, tag: Tags.leave);
        leaf.Layer = BattleLayers.Foliage;
        leaf.Transform.Position = at;
        leaf.Transform.Rotation = rotation;
        var body = leaf.AddComponent<Rigidbody>();
        var mass = LeafMass * length / 0.42f;
        body.Mass = mass;
        // Air holds a leaf back: it flutters down rather than drops.
        body.LinearDrag = 1.5f;
        body.AngularDrag = 1f;
        var blade = leaf.AddComponent<BoxCollider>();
        blade.Size = new Vector2(length, 0.05f);
        var kick = leaf.AddComponent<leaves>();
        kick.massive = mass * KickSpeed;
        kick.settles = settles;
        var half = length / 2f;
        leaf.Visual = new Visual
        {
            Shape = ShapeKind.Polygon,
            Points = [new(-half, 0f), new(-half * 0.4f, -0.06f), new(half * 0.5f, -0.05f), new(half, 0f), new(half * 0.5f, 0.07f), new(-half * 0.4f, 0.06f)],
            Fill = colour,
            Outline = Color.Lerp(colour, new Color(0f, 0f, 0f), 0.45f),
            OutlineWidth = 0.02f,
            Layer = 3,
        };
        return leaf;
    }
}
