using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The player's buggy (vehicle index 0) with the robot seated on a hinge, its arm, the three weapons the arm can hold
/// and the robot's four colour schemes.
/// </summary>
public static class PlayerBuilder
{
    private static readonly Vector2 WheelBack = new(-1.8f, -0.6f);
    private static readonly Vector2 WheelFront = new(1.8f, -0.6f);
    private static readonly Vector2 Seat = new(0.6f, 0.3f);

    public static PlayerSide Build(Scene scene, Vector2 at)
    {
        var chassis = Chassis(scene, at);
        var tyre = new PhysicsMaterial { Name = "Tyre1", Friction = 1f };
        var back = Parts.Wheel(scene, chassis, WheelBack, "PlayerWheelBack", tyre, Palette.Hub);
        var front = Parts.Wheel(scene, chassis, WheelFront, "PlayerWheelFront", tyre, Palette.Hub);

        var drive = chassis.AddComponent<VehicleControll>();
        drive.Wheelb = back.Joint;
        drive.Wheelf = front.Joint;
        drive.vehicleHit = Parts.Sound(chassis, Sounds.VehicleHit);

        var robot = Robot(scene, chassis, at + Seat, out var seat);
        var colours = new GameObject[4];
        var shields = new GameObject[4];
        for (var c = 0; c < 4; c++) colours[c] = ColourScheme(scene, robot, c, out shields[c]);
        var mask = Mask(scene, robot, shields);
        var arm = Arm(scene, robot);
        var handle = scene.CreateObject("Handle", arm);
        handle.Transform.LocalPosition = new Vector2(1.15f, 0f);
        handle.SetActive(false);
        GameObject?[] weapons = new GameObject?[30];
        weapons[0] = Weapons.Spear(scene, handle);
        weapons[1] = Weapons.Saw(scene, handle);
        weapons[2] = Weapons.Hammer(scene, handle);

        var vehicles = new GameObject?[7];
        vehicles[0] = chassis;
        var wheels = new GameObject?[7];
        wheels[0] = back.Wheel;
        var tyres = new PhysicsMaterial?[7];
        tyres[0] = tyre;
        return new PlayerSide
        {
            Vehicles = vehicles,
            Robot = robot,
            ColourRobots = colours,
            Shields = shields,
            Mask = mask,
            Arm = arm.Transform,
            Handle = handle,
            Weapons = weapons,
            Wheels = wheels,
            TyreMaterials = tyres,
            Seat = seat,
        };
    }

    private static GameObject Chassis(Scene scene, Vector2 at)
    {
        var chassis = Parts.Chassis(scene, "PlayerVehicle", "Vehicle1", BattleLayers.Player, at, Palette.Metal);
        var nose = scene.CreateObject("PlayerNose", chassis);
        nose.Visual = Visual.Polygon([new(1.4f, 0.27f), new(2.5f, 0.05f), new(2.5f, -0.27f), new(1.4f, -0.27f)], Palette.PlayerBody, layer: 6);
        var fender = scene.CreateObject("PlayerFender", chassis);
        fender.Visual = Visual.Polygon([new(-2.3f, 0.27f), new(-2.3f, 0.6f), new(-1.4f, 0.6f), new(-1.1f, 0.27f)], Palette.PlayerBody, layer: 6);
        var stripe = scene.CreateObject("PlayerStripe", chassis);
        stripe.Visual = Visual.Box(3.2f, 0.1f, new Color(1f, 1f, 1f, 0.7f), layer: 7);
        stripe.Visual.Offset = new Vector2(0.3f, 0.05f);
        return chassis;
    }

    private static GameObject Robot(Scene scene, GameObject chassis, Vector2 at, out HingeJoint seat)
    {
        var robot = Parts.Robot(scene, "PlayerRobot", "BlueRobot", chassis, at, out seat);
        var chips = robot.AddComponent<destroyChip>();
        chips.floorCol = Parts.Sound(robot, Sounds.Floor);
        chips.bulletHit = Parts.Sound(robot, Sounds.Hit);
        return robot;
    }

    /// <summary>One colour scheme of the robot: plates, head and the shield it carries; only the chosen one is shown.</summary>
    private static GameObject ColourScheme(Scene scene, GameObject robot, int colour, out GameObject shield)
    {
        var tint = Palette.Robot[colour];
        var scheme = scene.CreateObject($"Robot{colour}", robot);
        scheme.SetActive(false);
        scheme.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.9f, 1.1f), Offset = new Vector2(0f, 0.7f), Fill = tint, Outline = Palette.DarkMetal, OutlineWidth = 0.05f, Layer = 10 };
        var belly = scene.CreateObject($"Robot{colour}Belly", scheme);
        belly.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.18f, Offset = new Vector2(0.05f, 0.6f), Fill = Palette.Eye, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = 11 };
        var head = scene.CreateObject($"Robot{colour}Head", scheme);
        head.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.4f, Offset = new Vector2(0f, 1.62f), Fill = tint, Outline = Palette.DarkMetal, OutlineWidth = 0.05f, Layer = 10 };
        var antenna = scene.CreateObject($"Robot{colour}Antenna", scheme);
        antenna.Visual = new Visual { Shape = ShapeKind.Polyline, Points = [new(0f, 2f), new(-0.15f, 2.35f)], LineWidth = 0.06f, Fill = Palette.DarkMetal, Layer = 9 };

        shield = scene.CreateObject($"Robot{colour}Shield", scheme);
        shield.Layer = BattleLayers.PlayerGear;
        shield.Transform.LocalPosition = new Vector2(0.75f, 1f);
        shield.AddComponent<BoxCollider>().Size = new Vector2(0.14f, 1.2f);
        shield.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.14f, 1.2f), Fill = Palette.Shield, Outline = new Color(0.6f, 0.95f, 1f, 0.8f), OutlineWidth = 0.03f, Layer = 13 };
        return scheme;
    }

    /// <summary>The face plate: enemy bullets striking it do the mask's damage instead of the body's.</summary>
    private static GameObject Mask(Scene scene, GameObject robot, GameObject[] shields)
    {
        var mask = scene.CreateObject("PlayerMask", robot, tag: Tags.Mask);
        mask.Layer = BattleLayers.Player;
        mask.Transform.LocalPosition = new Vector2(0.12f, 1.62f);
        mask.AddComponent<CircleCollider>().Radius = 0.34f;
        mask.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.46f, 0.3f), Offset = new Vector2(0.1f, 0f), Fill = Palette.Visor, Layer = 12 };
        var eye = scene.CreateObject("PlayerEye", mask);
        eye.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.3f, 0.08f), Offset = new Vector2(0.14f, 0.02f), Fill = Palette.Eye, Layer = 13 };

        var sound = mask.AddComponent<MaskSound>();
        sound.mask = mask;
        sound.maskHit = Parts.Sound(mask, Sounds.Hit);
        foreach (var shield in shields)
        {
            var shieldSound = shield.AddComponent<MaskSound>();
            shieldSound.shield = shield;
            shieldSound.shieldHit = Parts.Sound(shield, Sounds.Hit);
        }

        return mask;
    }

    /// <summary>The arm: the handle turns it about the shoulder; the weapon hangs at its end.</summary>
    private static GameObject Arm(Scene scene, GameObject robot)
    {
        var arm = scene.CreateObject("PlayerArm", robot);
        arm.Layer = BattleLayers.Player;
        arm.Transform.LocalPosition = new Vector2(0.2f, 1.1f);
        arm.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(1.2f, 0.2f), Offset = new Vector2(0.55f, 0f), Fill = Palette.Metal, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = 14 };
        var shoulder = scene.CreateObject("PlayerShoulder", arm);
        shoulder.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.17f, Fill = Palette.DarkMetal, Layer = 15 };
        return arm;
    }
}
