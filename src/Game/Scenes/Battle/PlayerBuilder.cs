using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Content;
using ChipClash.Game.Garage;
using ChipClash.Game.State.Record;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The player's side of a battle: the vehicle chosen in the garage ("VehicleNumber") with its drive, the robot with
/// its damage and hit sounds, and the chosen weapon in its hand. Only the chosen vehicle and weapon are built; the
/// seven-vehicle and thirty-weapon arrays the components take hold them at their indexes and nothing elsewhere.
/// </summary>
public static class PlayerBuilder
{
    public static PlayerSide Build(Scene scene, Track track, float x)
    {
        var record = new GameRecord(scene.Services.Record, scene.Services.Log);
        // Read as the appearance component reads them, so that what is built is what it shows.
        var vehicleIndex = record.Get(RecordKeys.VehicleNumber);
        var colour = record.Get(RecordKeys.RobotColor);
        var step = Math.Max(1, record.Get(RecordKeys.Weapon[vehicleIndex]));
        var spec = VehicleCatalogue.Default.Get(vehicleIndex);
        var at = new Vector2(x, track.HeightAt(x) + spec.RideHeight);
        var parts = VehicleBuilder.Build(scene, VehicleCatalogue.Default, vehicleIndex, colour, step, at, prepared: true);

        Drive(parts);
        parts.BackWheel.AddComponent<BackTyre>();
        RobotBehaviour(parts);

        var vehicles = new GameObject?[UpgradeLimits.VehicleCount];
        vehicles[vehicleIndex] = parts.Chassis;
        var wheels = new GameObject?[UpgradeLimits.VehicleCount];
        wheels[vehicleIndex] = parts.BackWheel;
        // Every vehicle's tyre material exists, so the tuning always has one to set; only the chosen one is on tyres.
        var tyres = new PhysicsMaterial?[UpgradeLimits.VehicleCount];
        for (var v = 0; v < tyres.Length; v++) tyres[v] = v == vehicleIndex ? parts.Tyre : new PhysicsMaterial { Name = "Tyre" + (v + 1), Friction = 1f };
        var weapons = new GameObject?[30];
        weapons[Costomization.WeaponIndex(vehicleIndex, colour, step)] = parts.Weapon;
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

    /// <summary>The drive class that serves the vehicle, on its chassis, with the joints it drives.</summary>
    private static void Drive(VehicleParts parts)
    {
        var chassis = parts.Chassis;
        VehicleDrive drive;
        if (parts.DriveHinge is { } hinge)
        {
            var crawler = chassis.AddComponent<Vehicle7>();
            crawler.Wheelb = hinge;
            var springs = chassis.AddComponent<vehicle7Suspension>();
            springs.Wheelf = parts.FrontJoint;
            springs.Wheelb = parts.Middle!;
            springs.sp = parts.Spring!;
            drive = crawler;
        }
        else
        {
            WheelDrive wheels = parts.VehicleIndex switch
            {
                1 => chassis.AddComponent<Vehicle2>(),
                2 => chassis.AddComponent<Vehicle3>(),
                3 => chassis.AddComponent<Vehicle>(),
                4 => chassis.AddComponent<Vehicle5>(),
                _ => chassis.AddComponent<VehicleControll>(),
            };
            wheels.Wheelf = parts.FrontJoint;
            wheels.Wheelb = parts.BackJoint!;
            drive = wheels;
        }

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
