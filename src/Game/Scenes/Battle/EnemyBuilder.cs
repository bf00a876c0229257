using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Templates;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The enemy's self-driving truck and its robot, seated facing back with a gun arm, two heads (calm and aiming), a red
/// chip on its chest, the flames the spinning weapons throw off it and a shield it raises only against the gun
/// vehicle. The level's gimmicks decide what the truck does beyond driving: stop on the cart, drive a belly wheel.
/// </summary>
public static class EnemyBuilder
{
    private static readonly Vector2 WheelBack = new(-1.8f, -0.6f);
    private static readonly Vector2 WheelFront = new(1.8f, -0.6f);
    private static readonly Vector2 Seat = new(-1.4f, 0.3f);
    private static readonly Vector2 BellyWheel = new(0f, -0.45f);
    private const float BellyWheelRadius = 0.3f;

    public static EnemySide Build(Scene scene, Vector2 at, LevelSettings level, Track track, Template cover)
    {
        var chassis = Parts.Chassis(scene, "EnemyVehicle", "Vehicle2", BattleLayers.Enemy, at, Palette.EnemyBody);
        var cab = scene.CreateObject("EnemyCab", chassis);
        cab.Visual = Visual.Polygon([new(1f, 0.27f), new(1.3f, 1.1f), new(2.3f, 1.1f), new(2.4f, 0.27f)], Palette.EnemyBody, layer: 6);
        var window = scene.CreateObject("EnemyWindow", cab);
        window.Visual = Visual.Polygon([new(1.45f, 0.55f), new(1.6f, 0.95f), new(2.15f, 0.95f), new(2.2f, 0.55f)], Palette.Visor, layer: 7);

        var tyre = new PhysicsMaterial { Name = "EnemyTyre", Friction = 1.1f };
        var (backWheel, backJoint) = Parts.Wheel(scene, chassis, WheelBack, "EnemyWheelBack", tyre, Palette.EnemyBody);
        var (frontWheel, frontJoint) = Parts.Wheel(scene, chassis, WheelFront, "EnemyWheelFront", tyre, Palette.EnemyBody);

        var drive = chassis.AddComponent<ColaRoboVehicle>();
        drive.Wheelb = backJoint;
        drive.Wheelf = frontJoint;
        drive.wb = backWheel;
        drive.wf = frontWheel;
        drive.minSpeed = level.EnemyMinSpeed;
        drive.maxSpeed = level.EnemyMaxSpeed;
        drive.torf = level.EnemyTorque;
        drive.torb = level.EnemyTorque;
        drive.speedb = level.EnemyTiltSpeed;
        drive.N = 60;
        drive.vehicleSound = Parts.Sound(chassis, Sounds.EnemyEngine);
        drive.Cover = cover;
        var homeX = track.EndX - 8f;
        drive.coverPosition = new Vector2(homeX, track.HeightAt(homeX) + 2f);
        drive.stopsOnCart = level.Rules.Has(Gimmick.Cart);
        if (level.Rules.Has(Gimmick.EnemyHinge))
        {
            drive.hg = HingeWheel(scene, chassis, tyre);
            drive.drivesHinge = true;
        }

        var robot = Robot(scene, chassis, at + Seat, out var seat, out var chip);
        var gun = Gun(scene, robot, chip, level);
        var col = robot.AddComponent<Col>();
        col.hj = seat;
        col.rg = seat;
        col.speed = 90f;
        col.tor = 400f;
        col.floorCol = Parts.Sound(robot, Sounds.Floor);
        for (var i = 0; i < col.weaponSounds.Length; i++) col.weaponSounds[i] = Parts.Sound(robot, Sounds.WeaponHit(i));
        col.fire = Flames(scene, robot);
        gun.col = col;
        return new EnemySide { Vehicle = chassis, Drive = drive, Robot = robot, Gun = gun };
    }

    /// <summary>
    /// An area over the truck's body, for a player whose spinning weapons can grind it: a weapon part entering it
    /// clangs on the armour (the robot above has its own hit sounds).
    /// </summary>
    public static void Armour(Scene scene, EnemySide enemy)
    {
        var armour = scene.CreateObject("EnemyArmour", enemy.Vehicle);
        armour.Layer = BattleLayers.Enemy;
        var area = armour.AddComponent<BoxCollider>();
        area.Size = Parts.ChassisSize + new Vector2(0.3f, 0.3f);
        area.IsTrigger = true;
        area.Density = 0f;
        armour.AddComponent<wEAPON4cOL>().Hit = Parts.Sound(armour, Sounds.ArmourHit);
    }

    /// <summary>
    /// A small wheel under the middle of the truck on a hinge, clear of flat ground: driven, it carries the truck over
    /// a crest that would otherwise beach it between its wheels.
    /// </summary>
    private static HingeJoint HingeWheel(Scene scene, GameObject chassis, PhysicsMaterial tyre)
    {
        var wheel = scene.CreateObject("EnemyBellyWheel", tag: Tags.Wheels);
        wheel.Layer = chassis.Layer;
        wheel.Transform.Position = chassis.Transform.Position + BellyWheel;
        wheel.AddComponent<Rigidbody>().Mass = 0.6f;
        var circle = wheel.AddComponent<CircleCollider>();
        circle.Radius = BellyWheelRadius;
        circle.Material = tyre;
        wheel.Visual = Visual.Wheel(BellyWheelRadius, Palette.Tyre, Palette.EnemyBody, layer: 8);

        var hinge = chassis.AddComponent<HingeJoint>();
        hinge.ConnectedBody = wheel.GetComponent<Rigidbody>();
        hinge.Anchor = BellyWheel;
        return hinge;
    }

    private static GameObject Robot(Scene scene, GameObject chassis, Vector2 at, out HingeJoint seat, out GameObject chip)
    {
        var robot = Parts.Robot(scene, "EnemyRobot", "RedRobot", chassis, at, out seat);
        // A slightly larger sensing box: the player's weapon registers a strike as it reaches the robot.
        var sense = robot.AddComponent<BoxCollider>();
        sense.Size = new Vector2(1.2f, 1.9f);
        sense.Offset = new Vector2(0f, 1f);
        sense.IsTrigger = true;
        robot.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.9f, 1.1f), Offset = new Vector2(0f, 0.7f), Fill = Palette.EnemyBody, Outline = Palette.DarkMetal, OutlineWidth = 0.05f, Layer = 10 };

        chip = new ChipTemplate().BuildRed(scene);
        chip.Transform.SetParent(robot.Transform, keepWorldPose: false);
        chip.Transform.LocalPosition = new Vector2(-0.1f, 0.75f);
        return robot;
    }

    /// <summary>Three tongues of flame over the robot's front, unlit until a spinning weapon sets it burning.</summary>
    private static FireEffect Flames(Scene scene, GameObject robot)
    {
        var fire = scene.CreateObject("EnemyFire", robot);
        fire.Transform.LocalPosition = new Vector2(-0.35f, 0.9f);
        for (var i = 0; i < 3; i++)
        {
            var flame = scene.CreateObject("EnemyFlame" + i, fire);
            flame.Transform.LocalPosition = new Vector2(0f, (i - 1) * 0.3f);
            var colour = i == 1 ? new Color(1f, 0.85f, 0.2f, 0.9f) : new Color(1f, 0.45f, 0.1f, 0.85f);
            flame.Visual = Visual.Polygon([new(0f, -0.14f), new(-0.5f, -0.05f), new(-0.75f, 0.05f), new(-0.35f, 0.14f)], colour, layer: 18);
        }

        return fire.AddComponent<FireEffect>();
    }

    private static Cshoot Gun(Scene scene, GameObject robot, GameObject chip, LevelSettings level)
    {
        var arm = scene.CreateObject("EnemyArm", robot);
        arm.Layer = BattleLayers.Enemy;
        arm.Transform.LocalPosition = new Vector2(-0.2f, 1.1f);
        arm.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(1.3f, 0.26f), Offset = new Vector2(0.6f, 0f), Fill = Palette.DarkMetal, Outline = Palette.EnemyBody, OutlineWidth = 0.04f, Layer = 14 };
        var barrel = scene.CreateObject("EnemyBarrel", arm);
        barrel.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(0.5f, 0.14f), Offset = new Vector2(1.45f, 0f), Fill = Palette.Metal, Layer = 15 };
        var muzzle = scene.CreateObject("EnemyMuzzle", arm);
        muzzle.Transform.LocalPosition = new Vector2(1.85f, 0f);
        var neck = scene.CreateObject("EnemyNeck", robot);
        neck.Transform.LocalPosition = new Vector2(0f, 1.3f);

        var calm = Head(scene, "EnemyHead", Palette.EnemyEye);
        var aiming = Head(scene, "EnemyHeadAiming", new Color(1f, 0.25f, 0.15f));
        aiming.SetActive(false);
        calm.Transform.Position = neck.Transform.Position + new Vector2(0f, 0.35f);
        aiming.Transform.Position = calm.Transform.Position;

        var shield = scene.CreateObject("EnemyShield", robot);
        shield.Layer = BattleLayers.Enemy;
        shield.Transform.LocalPosition = new Vector2(-0.8f, 1f);
        // An area, not a wall: the shield takes the player's shots that fly into it.
        var area = shield.AddComponent<BoxCollider>();
        area.Size = new Vector2(0.16f, 1.5f);
        area.IsTrigger = true;
        shield.AddComponent<EnimyShield>();
        shield.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.16f, 1.5f), Fill = new Color(1f, 0.5f, 0.4f, 0.4f), Layer = 13 };

        var gun = robot.AddComponent<Cshoot>();
        gun.roboHand = arm;
        gun.shootPoint = muzzle;
        var bullet = new BulletTemplate { Layer = BattleLayers.EnemyBullet };
        gun.Bullet = bullet.Build;
        gun.bulletSpeed = level.BulletPush(bullet.Mass);
        gun.fireRate = level.EnemyFireRate;
        gun.shooto = Parts.Sound(robot, Sounds.Shot);
        gun.muzzleFlash = new FlashTemplate().Build;
        gun.headORG = calm;
        gun.headTMP = aiming;
        gun.HeadConnector = neck;
        gun.chipRed = chip;
        var bigChip = new ChipTemplate { BodyLayer = BattleLayers.ChipBody };
        gun.chipBig = s =>
        {
            var chip = bigChip.BuildBig(s);
            chip.Layer = BattleLayers.ChipPickup;
            return chip;
        };
        gun.enimyShield = shield;

        // Made with the scene rather than mid-battle: every bullet the gun can have in the air (one more for the shot
        // fired in the step the oldest expires, one for a step's rounding), their flashes, the chip.
        scene.Prewarm(gun.Bullet, (int)MathF.Ceiling(level.EnemyFireRate * bullet.Lifetime) + 2);
        if (bullet.Flash is not null) scene.Prewarm(bullet.Flash, 2);
        scene.Prewarm(gun.muzzleFlash, 2);
        scene.Prewarm(gun.chipBig, 1);
        return gun;
    }

    /// <summary>A head that rides with the robot (placed by the gun each step); drawn only, it has no body.</summary>
    private static GameObject Head(Scene scene, string name, Color eye)
    {
        var head = scene.CreateObject(name);
        head.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.42f, Fill = Palette.EnemyBody, Outline = Palette.DarkMetal, OutlineWidth = 0.05f, Layer = 11 };
        var visor = scene.CreateObject(name + "Eye", head);
        visor.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.34f, 0.12f), Offset = new Vector2(-0.14f, 0.03f), Fill = eye, Layer = 12 };
        return head;
    }
}
