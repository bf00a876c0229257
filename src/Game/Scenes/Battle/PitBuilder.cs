using System.Numerics;
using ChipClash.Game.Levels;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>A pit's dark inside and the loss area across its bottom: a vehicle that drops in has fallen.</summary>
public static class PitBuilder
{
    /// <summary>How high above the pit's floor the loss area reaches.</summary>
    public const float AreaHeight = 1.6f;

    public static GameObject Build(Scene scene, Track track, TrackFeature pit)
    {
        var middle = pit.Start + pit.Length * 0.5f;
        var floor = track.HeightAt(middle);
        var rim = MathF.Max(track.HeightAt(pit.Start), track.HeightAt(pit.Start + pit.Length));

        var area = scene.CreateObject("PitLoss");
        area.Layer = BattleLayers.Ground;
        area.Transform.Position = new Vector2(middle, floor + AreaHeight * 0.5f);
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector2(pit.Length * 0.9f, AreaHeight);
        box.IsTrigger = true;
        area.AddComponent<paddleloss>();

        // Behind the ground: the pit's walls and floor darken towards the bottom, so it reads as a drop, not a dip.
        var depth = rim - floor;
        var shade = scene.CreateObject("PitShade", area);
        shade.Transform.Position = new Vector2(middle, floor + depth * 0.5f);
        shade.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(pit.Length, depth), Fill = new Color(0.16f, 0.11f, 0.08f), Layer = -4 };
        var deep = scene.CreateObject("PitDeep", area);
        deep.Transform.Position = new Vector2(middle, floor + depth * 0.25f);
        deep.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(pit.Length, depth * 0.5f), Fill = new Color(0.06f, 0.04f, 0.04f), Layer = -3 };
        var glow = scene.CreateObject("PitWarning", area);
        glow.Transform.Position = new Vector2(middle, floor + 0.15f);
        glow.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(pit.Length * 0.9f, 0.3f), Fill = Palette.Danger, Layer = 1 };
        return area;
    }
}
