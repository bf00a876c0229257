using System.Numerics;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Powerups;

/// <summary>
/// The objects and templates the power-ups show: the mega shield, the ice blocks on the enemy's wheels, the speed
/// light, the poison mark, the stones, the smoke, the rain cloud with its drops and splashes.
/// </summary>
public static class PowerupArt
{
    private const float ShieldRadius = 1.7f;
    private static readonly Color DropColour = new(0.55f, 0.75f, 1f, 0.85f);
    private static readonly Color CloudColour = new(0.42f, 0.45f, 0.52f, 0.95f);
    private static readonly Color PoisonColour = new(0.45f, 1f, 0.15f, 0.85f);
    private static readonly Color LightColour = new(1f, 0.95f, 0.55f, 0.95f);
    private static readonly Color FlameColour = new(1f, 0.45f, 0.08f, 0.85f);
    private static readonly Color[] SmokeColours =
    [
        new(0.55f, 0.55f, 0.58f, 0.7f), new(0.68f, 0.68f, 0.7f, 0.6f), new(0.8f, 0.8f, 0.82f, 0.5f), new(0.42f, 0.42f, 0.45f, 0.65f),
    ];
    private static readonly Color[] SplashColours =
    [
        new(0.7f, 0.85f, 1f, 0.9f), new(0.5f, 0.7f, 1f, 0.9f), new(0.85f, 0.95f, 1f, 0.9f), new(0.4f, 0.6f, 0.95f, 0.9f), new(1f, 1f, 1f, 0.8f),
    ];

    /// <summary>The mega shield: a still body that only enemy bullets meet.</summary>
    public static GameObject Shield(Scene scene)
    {
        var shield = scene.CreateObject("MegaShield");
        shield.Layer = BattleLayers.MegaShield;
        shield.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        shield.AddComponent<CircleCollider>().Radius = ShieldRadius;
        shield.Visual = new Visual { Shape = ShapeKind.Circle, Radius = ShieldRadius, Fill = new Color(0.3f, 0.85f, 1f, 0.22f), Outline = new Color(0.6f, 0.95f, 1f, 0.9f), OutlineWidth = 0.08f, Layer = 18 };
        // Built shown, so that its body is made with the scene rather than at the first press; the bar hides it at start.
        return shield;
    }

    /// <summary>An ice block round one of the enemy's wheels, riding with its vehicle; hidden until the ice comes.</summary>
    public static GameObject IceBlock(GameObject vehicle, GameObject wheel)
    {
        var block = vehicle.Scene.CreateObject("IceBlock", vehicle);
        block.Transform.LocalPosition = wheel.Transform.Position - vehicle.Transform.Position;
        block.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(1.5f, 1.4f), Fill = new Color(0.7f, 0.92f, 1f, 0.6f), Outline = Color.White, OutlineWidth = 0.06f, Layer = 15 };
        var shine = vehicle.Scene.CreateObject("IceShine", block);
        shine.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.2f, 0.9f), Offset = new Vector2(-0.4f, 0.1f), Fill = new Color(1f, 1f, 1f, 0.6f), Layer = 15 };
        return block;
    }

    /// <summary>The speed light at the tail of the chosen vehicle: a booster flame, shown while magic fuel burns.</summary>
    public static GameObject Light(GameObject chassis)
    {
        var light = chassis.Scene.CreateObject("SpeedLight", chassis);
        light.Transform.LocalPosition = new Vector2(-2.4f, 0.05f);
        light.Visual = Visual.Polygon([new(0.1f, 0.3f), new(-1.5f, 0f), new(0.1f, -0.3f)], FlameColour, layer: 14);
        var core = chassis.Scene.CreateObject("SpeedLightCore", light);
        core.Visual = Visual.Polygon([new(0.1f, 0.15f), new(-0.8f, 0f), new(0.1f, -0.15f)], LightColour, layer: 14);
        var lamp = chassis.Scene.CreateObject("SpeedLightLamp", light);
        lamp.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.2f, Fill = LightColour, Outline = Color.White, OutlineWidth = 0.05f, Layer = 14 };
        return light;
    }

    /// <summary>The poison mark on the chosen weapon, shown while the poison works.</summary>
    public static GameObject PoisonMark(GameObject weapon)
    {
        var mark = weapon.Scene.CreateObject("PoisonMark", weapon);
        mark.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.32f, Fill = PoisonColour, Outline = new Color(0.2f, 0.5f, 0.05f), OutlineWidth = 0.06f, Layer = 16 };
        for (var i = 0; i < 3; i++)
        {
            var drip = weapon.Scene.CreateObject("PoisonDrip", mark);
            drip.Transform.LocalPosition = new Vector2(-0.2f + i * 0.2f, -0.35f - 0.08f * i);
            drip.Visual = Visual.Circle(0.08f, PoisonColour, layer: 16);
        }

        return mark;
    }

    /// <summary>A stone thrown up by a wheel on magic fuel.</summary>
    public static GameObject Stone(Scene scene)
    {
        var stone = scene.CreateObject("SpeedStone");
        stone.Visual = Visual.Polygon([new(-0.12f, -0.08f), new(0.02f, -0.12f), new(0.13f, -0.02f), new(0.06f, 0.1f), new(-0.1f, 0.08f)], new Color(0.45f, 0.38f, 0.3f), layer: 9);
        stone.AddComponent<ThrownStone>();
        return stone;
    }

    /// <summary>A puff of the truck's smoke: a rounded grey cloud of a few overlapping circles, thicker at its heart.</summary>
    public static GameObject Smoke(Scene scene)
    {
        var puff = scene.CreateObject("SpeedSmoke");
        var heart = Visual.Circle(0.42f, SmokeColours[0], layer: 4);
        puff.Visual = heart;
        (float X, float Y, float R, int Shade)[] lobes = [(-0.34f, 0.1f, 0.3f, 1), (0.3f, 0.14f, 0.27f, 2), (0.02f, 0.34f, 0.26f, 1), (-0.05f, -0.12f, 0.24f, 3)];
        var parts = new Visual[lobes.Length + 1];
        parts[0] = heart;
        for (var i = 0; i < lobes.Length; i++)
        {
            var (x, y, r, shade) = lobes[i];
            var lobe = scene.CreateObject("SpeedSmokeLobe", puff);
            lobe.Transform.LocalPosition = new Vector2(x, y);
            lobe.Visual = parts[i + 1] = Visual.Circle(r, SmokeColours[shade], layer: 4);
        }

        var smoke = puff.AddComponent<SmokePuff>();
        smoke.parts = parts;
        smoke.colours = [.. parts.Select(p => p.Fill)];
        return puff;
    }

    /// <summary>The rain cloud, hidden until it rains.</summary>
    public static GameObject Cloud(Scene scene)
    {
        var cloud = scene.CreateObject("RainCloud");
        cloud.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(6f, 1.3f), Fill = CloudColour, Layer = 20 };
        (float X, float Y, float R)[] puffs = [(-1.8f, 0.5f, 0.9f), (0f, 0.8f, 1.2f), (1.7f, 0.45f, 0.85f)];
        foreach (var (x, y, r) in puffs)
        {
            var puff = scene.CreateObject("RainCloudPuff", cloud);
            puff.Transform.LocalPosition = new Vector2(x, y);
            puff.Visual = Visual.Circle(r, CloudColour, layer: 20);
        }

        return cloud;
    }

    /// <summary>A falling drop.</summary>
    public static GameObject Drop(Scene scene)
    {
        var drop = scene.CreateObject("RainDrop");
        drop.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.08f, 0.45f), Fill = DropColour, Layer = 19 };
        drop.AddComponent<RainDrop>();
        return drop;
    }

    /// <summary>The rain's splashes on the enemy robot, one template per colour.</summary>
    public static Template[] Splashes() => SplashColours.Select(Splash).ToArray();

    private static Template Splash(Color colour, int index) => scene =>
    {
        var splash = scene.CreateObject("RainSplash");
        splash.Visual = Visual.Circle(0.12f + 0.03f * index, colour, layer: 19);
        return splash;
    };
}
