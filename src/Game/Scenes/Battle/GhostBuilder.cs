using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Ghost;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The ghost of the level's best run: a bodiless, translucent copy of the player's vehicle and robot, drawn behind
/// them, and the time-difference readout beside the progress bar.
/// </summary>
internal static class GhostBuilder
{
    /// <summary>Under the player's and the enemy's lowest parts, over the ground and the loss zone.</summary>
    public const int Layer = 2;
    private const float Alpha = 0.35f;

    public static BestRunGhost Build(Scene scene, PlayerSide player, GameManager referee, int level, string file, GameObject canvas, GameObject end)
    {
        var parts = player.Parts;
        var root = scene.CreateObject("Ghost");
        var ghost = root.AddComponent<BestRunGhost>();
        (ghost.referee, ghost.level, ghost.file, ghost.vehicle) = (referee, level, file, parts.VehicleIndex);
        ghost.bodies = [.. parts.Bodies.Select(b => b.GameObject.Transform)];
        ghost.arm = parts.Arm.Transform;

        var copy = scene.CreateObject("GhostCopy", root);
        var looks = new List<GameObject>();
        var sources = new List<GameObject>();
        var copies = new Dictionary<GameObject, GameObject>();
        ghost.copyBodies = [.. ghost.bodies.Select(b => Copy(copy, b.GameObject, looks, sources, copies).Transform)];
        ghost.copyArm = copies[parts.Arm].Transform;
        (ghost.copy, ghost.looks, ghost.lookSources) = (copy, [.. looks], [.. sources]);
        referee.ghost = ghost;

        var readout = HudParts.Rimmed(Ui.Label(canvas, "GhostSplit", "", new Vector2(270f, -185f), 38f, HudParts.TopCentre, width: 190f));
        readout.Bold = true;
        // Shown only when a checkpoint is passed.
        readout.GameObject.SetActive(false);
        var splits = root.AddComponent<GhostSplits>();
        (splits.ghost, splits.referee, splits.vehicle, splits.end, splits.readout) = (ghost, referee, parts.Chassis.Transform, end, readout);
        return ghost;
    }

    /// <summary>A body's looks and those of its parts that have no body of their own, in its shape, with no physics.</summary>
    private static GameObject Copy(GameObject parent, GameObject source, List<GameObject> looks, List<GameObject> sources, Dictionary<GameObject, GameObject> copies)
    {
        var copy = parent.Scene.CreateObject("Ghost" + source.Name, parent);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copies[source] = copy;
        if (source.Visual is { } look)
        {
            copy.Visual = Translucent(look);
            looks.Add(copy);
            sources.Add(source);
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.GameObject.GetComponent<Rigidbody>() is not null) continue;
            var part = Copy(copy, child.GameObject, looks, sources, copies);
            part.Transform.SetLocalPose(child.LocalPosition, child.LocalRotation);
        }

        return copy;
    }

    private static Visual Translucent(Visual look) => new()
    {
        Shape = look.Shape,
        Size = look.Size,
        Radius = look.Radius,
        Offset = look.Offset,
        Points = look.Points,
        Fill = look.Fill.WithAlpha(look.Fill.A * Alpha),
        Outline = look.Outline.WithAlpha(look.Outline.A * Alpha),
        OutlineWidth = look.OutlineWidth,
        LineWidth = look.LineWidth,
        Bottom = look.Bottom,
        Spokes = look.Spokes,
        Layer = Layer,
        Parallax = look.Parallax,
        Visible = look.Visible,
    };
}
