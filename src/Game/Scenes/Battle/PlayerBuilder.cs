using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Content;
using ChipClash.Game.Garage;
using ChipClash.Game.Scenes.Templates;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Animation;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The player's side of a battle: the vehicle chosen in the garage ("VehicleNumber") with its drive, the robot with
/// its damage and hit sounds, and the chosen weapon in its hand. Only the chosen vehicle and weapon are built; the
/// per-vehicle and per-weapon-model arrays the components take hold them at their indexes and nothing elsewhere.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>The strike: a short wind-up, a fast blow downward and forward, and a slower return to rest.</summary>
    private static readonly Keyframe[] Strike =
    [
        new(0f, Vector2.Zero, 0f),
        new(0.12f, new Vector2(-0.1f, 0f), 35f),
        new(0.22f, new Vector2(0.25f, 0f), -70f),
        new(0.5f, Vector2.Zero, 0f),
    ];

    /// <summary>
    /// The gun's three bullets by weapon step: a heavy shell, quick pellets and a rapid stream of bolts. A push of F
    /// gives a bullet F · 0.02 / mass metres per second.
    /// </summary>
    private static readonly (BulletTemplate Bullet, float Speed, float Rate)[] GunSets =
    [
        (PlayerBullet("PlayerShell", 0.16f, 0.08f, new Color(0.55f, 0.9f, 1f)), 0.08f * 24f / 0.02f, 2f),
        (PlayerBullet("PlayerPellet", 0.2f, 0.05f, new Color(1f, 0.6f, 0.9f)), 0.05f * 26f / 0.02f, 4f),
        (PlayerBullet("PlayerBolt", 0.22f, 0.03f, new Color(0.7f, 1f, 0.4f)), 0.03f * 30f / 0.02f, 6f),
    ];
    public static PlayerSide Build(Scene scene, Track track, float x)
    {
        var record = new GameRecord(scene.Services.Record, scene.Services.Log);
        // Read as the appearance component reads them, so that what is built is what it shows.
        var keys = VehicleKeys.Of(scene.Vehicles());
        var vehicleIndex = record.Get(keys.VehicleNumber);
        var colour = record.Get(RecordKeys.RobotColor);
        var step = Math.Max(1, record.Get(keys.Weapon[vehicleIndex]));
        return Build(scene, track, x, vehicleIndex, colour, step, prepared: true);
    }

    /// <summary>
    /// The player's side with vehicle index <paramref name="vehicleIndex"/>, robot colour <paramref name="colour"/> and
    /// weapon step <paramref name="step"/>, whatever the record selects. Prepared, the colour schemes, handle and weapon
    /// wait hidden for the appearance component; otherwise the chosen ones show at once.
    /// </summary>
    public static PlayerSide Build(Scene scene, Track track, float x, int vehicleIndex, int colour, int step, bool prepared)
    {
        var catalogue = scene.Vehicles();
        var design = catalogue.Get(vehicleIndex);
        var at = new Vector2(x, track.HeightAt(x) + design.RideHeight);
        var parts = VehicleBuilder.Build(scene, catalogue, vehicleIndex, colour, step, at, prepared);
        // The builder reads an index or step out of range as the first; the arrays below follow what it built.
        (vehicleIndex, step) = (parts.VehicleIndex, parts.WeaponStep);

        Drive(parts, VehicleKeys.Of(catalogue).Weapon[vehicleIndex]);
        parts.BackWheel.AddComponent<BackTyre>();
        // The drive's pull, felt on the flaps at the vehicle's ends.
        parts.FrontFlap?.AddComponent<torque>();
        parts.BackFlap?.AddComponent<torque>();
        RobotBehaviour(parts);
        var features = parts.Design.Features;
        if (features.Shooter) Gun(scene, parts, step);
        if (features.Striker) Striker(parts);
        if (parts is { BoomHinge: { } boom, Emitter: { } emitter }) Electric(scene, parts, boom, emitter);

        var count = catalogue.Count;
        var vehicles = new GameObject?[count];
        vehicles[vehicleIndex] = parts.Chassis;
        var wheels = new GameObject?[count];
        wheels[vehicleIndex] = parts.BackWheel;
        // Every vehicle's tyre material exists, so the tuning always has one to set; only the chosen one is on tyres.
        var tyres = new PhysicsMaterial?[count];
        for (var v = 0; v < tyres.Length; v++) tyres[v] = v == vehicleIndex ? parts.Tyre : new PhysicsMaterial { Name = "Tyre" + (v + 1), Friction = 1f };
        var weapons = new GameObject?[catalogue.WeaponModelCount];
        weapons[Costomization.WeaponIndex(catalogue, vehicleIndex, colour, step)] = parts.Weapon;
        return new PlayerSide
        {
            Parts = parts,
            Vehicles = vehicles,
            Robot = parts.Robot,
            ColourRobots = parts.ColourRobots,
            Shields = parts.Shields,
            Mask = parts.Mask,
            Arm = parts.Arm.Transform,
            Handle = parts.Handle,
            Weapons = weapons,
            Wheels = wheels,
            TyreMaterials = tyres,
            Seat = parts.Seat,
        };
    }

    private static BulletTemplate PlayerBullet(string name, float radius, float mass, Color glow) => new()
    {
        Name = name,
        Tag = Tags.horn,
        Layer = BattleLayers.PlayerGear,
        Radius = radius,
        Mass = mass,
        GravityScale = 0.4f,
        Glow = glow.WithAlpha(0.9f),
        EndsAtContact = false,
    };

    /// <summary>The shooter's gun, firing from the muzzle of the weapon in the robot's hand.</summary>
    private static void Gun(Scene scene, VehicleParts parts, int step)
    {
        var gun = parts.Chassis.AddComponent<ShootScript>();
        gun.weaponChoice = VehicleKeys.Of(scene.Vehicles()).Weapon[parts.VehicleIndex];
        var muzzle = parts.Weapon.FindChild(parts.Weapon.Name + Weapons.Muzzle)!;
        (gun.Bullet, gun.bulletSpeed, gun.shootPoint, gun.fireRate) = (GunSets[0].Bullet.Build, GunSets[0].Speed, muzzle, GunSets[0].Rate);
        (gun.bullet2, gun.bulletSpeed2, gun.shootPoint2, gun.fireRate2) = (GunSets[1].Bullet.Build, GunSets[1].Speed, muzzle, GunSets[1].Rate);
        (gun.bullet3, gun.bulletSpeed3, gun.shootPoint3, gun.fireRate3) = (GunSets[2].Bullet.Build, GunSets[2].Speed, muzzle, GunSets[2].Rate);
        for (var i = 0; i < gun.shooto.Length; i++) gun.shooto[i] = Parts.Sound(parts.Chassis, Sounds.Shot);

        // Every bullet the chosen set can have in the air at once, made with the scene rather than mid-battle.
        var chosen = step switch { 1 => gun.Bullet, 2 => gun.bullet2, _ => gun.bullet3 };
        var (_, _, rate) = GunSets[step - 1];
        scene.Prewarm(chosen, (int)MathF.Ceiling(rate * 3f) + 1);
    }

    /// <summary>The arc emitter's arcs: the first weapon's thin blue arc, and a brighter, wider one for the other two.</summary>
    private static readonly ArcTemplate[] Arcs =
    [
        new() { Name = "PlayerArc", Width = 0.3f, Colour = new Color(0.55f, 0.9f, 1f) },
        new() { Name = "PlayerArcWide", Width = 0.45f, Colour = new Color(0.7f, 0.8f, 1f) },
        new() { Name = "PlayerArcBig", Width = 0.6f, Colour = new Color(0.8f, 0.55f, 1f) },
    ];

    /// <summary>The emitter on the boom, which the electric weapon aims and holds over the robot's head.</summary>
    private static void Electric(Scene scene, VehicleParts parts, HingeJoint boom, GameObject emitter)
    {
        var weapon = emitter.AddComponent<Weapon7>();
        weapon.weaponChoice = VehicleKeys.Of(scene.Vehicles()).Weapon[parts.VehicleIndex];
        weapon.eledire = emitter;
        weapon.elepos = emitter.FindChild("PlayerEmitterTip")!;
        weapon.head = parts.Mask;
        weapon.hg = boom;
        for (var i = 0; i < weapon.elo.Length; i++) weapon.elo[i] = Arcs[i].Build;
        weapon.weaponSounds = Parts.Sound(emitter, Sounds.Hit);
        // An arc lives one frame, so at most a couple are out at once.
        scene.Prewarm(weapon.elo[parts.WeaponStep == 1 ? 0 : 2], 3);
    }

    /// <summary>The weapon swings about the hand in its strike animation.</summary>
    private static void Striker(VehicleParts parts)
    {
        var animator = parts.Weapon.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(Weapon4.Shot, parts.Weapon.Transform, Strike));
        parts.Weapon.AddComponent<Weapon4>().anim = animator;
    }

    /// <summary>The spinning weapon's hinge goes to the slot of its weapon step; its whirr loops while it spins.</summary>
    private static void Spinner(Vehicle5 spinner, VehicleParts parts, SpinningWeapons design, IntKey weaponChoice)
    {
        (spinner.speed, spinner.tor) = (design.Speed, design.Torque);
        spinner.weaponChoice = weaponChoice;
        switch (parts.WeaponStep)
        {
            case 1: spinner.hg1 = parts.SpinHinge; break;
            case 2: spinner.hg2 = parts.SpinHinge; break;
            default: spinner.hg3 = parts.SpinHinge; break;
        }

        for (var i = 0; i < spinner.blade.Length; i++) spinner.blade[i] = Parts.Sound(parts.Chassis, Sounds.Whirr(i));
    }

    /// <summary>The drive kind the catalogue gives the vehicle, on its chassis, with the joints it drives and its numbers.</summary>
    private static void Drive(VehicleParts parts, IntKey weaponChoice)
    {
        var chassis = parts.Chassis;
        var design = parts.Design.Drive;
        VehicleDrive drive;
        if (design.Kind == DriveKind.Vehicle7)
        {
            var crawler = chassis.AddComponent<Vehicle7>();
            crawler.Wheelb = parts.DriveHinge!;
            var springs = chassis.AddComponent<vehicle7Suspension>();
            springs.Wheelf = parts.FrontJoint;
            springs.Wheelb = parts.Middle!;
            springs.sp = parts.Spring!;
            drive = crawler;
        }
        else
        {
            WheelDrive wheels = design.Kind switch
            {
                DriveKind.Vehicle2 => chassis.AddComponent<Vehicle2>(),
                DriveKind.Vehicle3 => chassis.AddComponent<Vehicle3>(),
                DriveKind.Vehicle => chassis.AddComponent<Vehicle>(),
                DriveKind.Vehicle5 => chassis.AddComponent<Vehicle5>(),
                _ => chassis.AddComponent<VehicleControll>(),
            };
            wheels.Wheelf = parts.FrontJoint;
            wheels.Wheelb = parts.BackJoint!;
            (wheels.drivesFront, wheels.frontAngle, wheels.backAngle) = (design.DrivesFront, design.FrontAngle, design.BackAngle);
            if (wheels is Vehicle5 spinner) Spinner(spinner, parts, parts.Design.Features.Spinner!, weaponChoice);
            drive = wheels;
        }

        drive.forceFactor = design.ForceFactor;
        drive.vehicleHit = Parts.Sound(chassis, Sounds.VehicleHit);
    }

    private static void RobotBehaviour(VehicleParts parts)
    {
        var chips = parts.Robot.AddComponent<destroyChip>();
        chips.floorCol = Parts.Sound(parts.Robot, Sounds.Floor);
        chips.bulletHit = Parts.Sound(parts.Robot, Sounds.Hit);

        var sound = parts.Mask.AddComponent<MaskSound>();
        sound.mask = parts.Mask;
        sound.maskHit = Parts.Sound(parts.Mask, Sounds.Hit);
        foreach (var shield in parts.Shields)
        {
            var shieldSound = shield.AddComponent<MaskSound>();
            shieldSound.shield = shield;
            shieldSound.shieldHit = Parts.Sound(shield, Sounds.Hit);
        }
    }
}
