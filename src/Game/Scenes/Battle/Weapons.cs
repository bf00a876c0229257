using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The weapons the buggy's robot can hold: a spear, a saw and a hammer, each striking with parts tagged "horn".</summary>
public static class Weapons
{
    public static GameObject Spear(Scene scene, GameObject handle)
    {
        var spear = Prepared(scene, handle, "Spear");
        Vector2[] blade = [new(0f, -0.1f), new(1.25f, -0.06f), new(1.6f, 0f), new(1.25f, 0.06f), new(0f, 0.1f)];
        Strike(spear, blade);
        spear.Visual = Visual.Polygon(blade, Palette.Steel, layer: 15);
        spear.Visual.Outline = Palette.DarkMetal;
        spear.Visual.OutlineWidth = 0.03f;
        return spear;
    }

    public static GameObject Saw(Scene scene, GameObject handle)
    {
        var saw = Prepared(scene, handle, "Saw");
        var shaft = scene.CreateObject("SawShaft", saw);
        shaft.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(0.7f, 0.12f), Offset = new Vector2(0.35f, 0f), Fill = Palette.DarkMetal, Layer = 15 };
        var blade = scene.CreateObject("SawBlade", saw, tag: Tags.horn);
        blade.Layer = BattleLayers.PlayerGear;
        blade.Transform.LocalPosition = new Vector2(0.95f, 0f);
        var circle = blade.AddComponent<CircleCollider>();
        circle.Radius = 0.55f;
        circle.Density = 0.2f;
        blade.Visual = new Visual { Shape = ShapeKind.Wheel, Radius = 0.55f, Fill = Palette.Steel, Outline = Palette.DarkMetal, Spokes = 8, Layer = 16 };
        return saw;
    }

    public static GameObject Hammer(Scene scene, GameObject handle)
    {
        var hammer = Prepared(scene, handle, "Hammer");
        var shaft = scene.CreateObject("HammerShaft", hammer);
        shaft.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(1f, 0.14f), Offset = new Vector2(0.5f, 0f), Fill = new Color(0.55f, 0.36f, 0.2f), Layer = 15 };
        var head = scene.CreateObject("HammerHead", hammer, tag: Tags.horn);
        head.Layer = BattleLayers.PlayerGear;
        head.Transform.LocalPosition = new Vector2(1.1f, 0f);
        var box = head.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.5f, 0.9f);
        box.Density = 0.3f;
        head.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.5f, 0.9f), Fill = Palette.DarkMetal, Outline = Palette.Steel, OutlineWidth = 0.05f, Layer = 16 };
        return hammer;
    }

    /// <summary>A weapon object under the handle, hidden until the appearance shows the chosen one.</summary>
    private static GameObject Prepared(Scene scene, GameObject handle, string name)
    {
        var weapon = scene.CreateObject(name, handle, tag: Tags.horn);
        weapon.Layer = BattleLayers.PlayerGear;
        weapon.SetActive(false);
        return weapon;
    }

    private static void Strike(GameObject weapon, Vector2[] outline)
    {
        var polygon = weapon.AddComponent<PolygonCollider>();
        polygon.Points = outline;
        polygon.Density = 0.2f;
    }
}
