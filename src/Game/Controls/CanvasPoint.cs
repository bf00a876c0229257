using System.Numerics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Controls;

/// <summary>
/// Canvas coordinates of objects under the canvas, whether or not they carry a widget: the transform's position
/// offset from the anchor of the nearest widget that sets one (the canvas centre by default), as widgets place
/// themselves. Touches come in the same coordinates.
/// </summary>
public static class CanvasPoint
{
    private static readonly Vector2 CenterAnchor = new(0.5f, 0.5f);

    public static Vector2 Of(GameObject obj) => AnchorPoint(obj) + obj.Transform.Position;

    public static void Place(GameObject obj, Vector2 canvasPoint) => obj.Transform.Position = canvasPoint - AnchorPoint(obj);

    private static Vector2 AnchorPoint(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget { Anchor: { } anchor }) return obj.Scene.Canvas.AnchorPoint(anchor);
            }
        }

        return obj.Scene.Canvas.AnchorPoint(CenterAnchor);
    }
}
