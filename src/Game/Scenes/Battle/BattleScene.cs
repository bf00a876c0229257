using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Platform.Audio;
using ChipClash.Game.Battle;
using ChipClash.Game.Combat;
using ChipClash.Game.Content;
using ChipClash.Game.Controls;
using ChipClash.Game.Garage;
using ChipClash.Game.Powerups;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// Builds a battle scene "LevelN": the track, the player's and the enemy's sides, the camera and the screen, and wires
/// the battle's components to each other.
/// </summary>
public static class BattleScene
{
    public const float PlayerStartX = 6f;
    public const float EnemyLeadX = 10f;

    public static void Build(Scene scene, BattleSetup setup)
    {
        var settings = setup.Settings;
        var track = setup.Track;
        var levelNumber = setup.Level;
        BattleLayers.Configure(scene.Physics);

        // The appearance object comes first: its creation step hides what the player did not choose before any
        // other component of those objects is created.
        var appearance = scene.CreateObject("Appearance").AddComponent<Costomization>();
        // The level manager comes next: its creation step opens level 1 and applies the premium edition, which the
        // referee and the camera read at their own creation.
        var flow = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        flow.levelNo = levelNumber;
        flow.health = settings.Health;
        flow.levelDamage = settings.LevelDamage;
        flow.primium = scene.Services.Settings.IsPremium;
        var refereeObject = scene.CreateObject("GameManager");
        var referee = refereeObject.AddComponent<GameManager>();
        refereeObject.AddComponent<RainDrain>().referee = referee;

        var ground = WorldBuilder.Ground(scene, track);
        var evening = BackdropBuilder.Build(scene, track, settings.Look, ground).Evening;
        var nearMount = settings.Rules.Has(Gimmick.DriftingMountains) ? WorldBuilder.NearMount(scene, track) : null;
        WorldBuilder.RoboHome(scene, track);
        WorldBuilder.LossZone(scene, track);
        var end = WorldBuilder.End(scene, track);

        var player = PlayerBuilder.Build(scene, track, setup.PlayerX);
        var enemy = EnemyBuilder.Build(scene, Start(track, setup.PlayerX + EnemyLeadX), settings, track, WorldBuilder.Cover);
        WireAppearance(appearance, player);
        WireTuning(scene, player);
        WireSides(player, enemy);
        if (player.Parts.SpinHinge is not null) EnemyBuilder.Armour(scene, enemy);
        var mortar = LevelGimmicks.Build(scene, setup, player, enemy);
        BreakdownBuilder.Build(scene, enemy);

        var hud = HudBuilder.Build(scene, referee, flow, levelNumber, setup.Title);
        if (mortar is not null) TeachingBuilder.MortarTip(hud.Canvas, mortar);
        WireControls(scene, player, hud, settings.Rules);
        WirePowerups(scene, hud.Powerups, player, enemy);
        Camera(scene, player, enemy, hud, evening, nearMount, end);
        if (setup.GhostFile is { } ghostFile) GhostBuilder.Build(scene, player, referee, levelNumber, ghostFile, hud.Canvas, end);
        // Last, so that its popup draws over the battle and catches the pointer first.
        AdObject.Build(scene);
    }

    /// <summary>Where a vehicle starts: above the ground at x, so it settles onto its wheels.</summary>
    private static Vector2 Start(Track track, float x) => new(x, track.HeightAt(x) + 1.35f);

    private static void WireAppearance(Costomization appearance, PlayerSide player)
    {
        appearance.vehicle = player.Vehicles;
        appearance.blueRobot = player.ColourRobots[0];
        appearance.OrangeRobot = player.ColourRobots[1];
        appearance.GreenRobot = player.ColourRobots[2];
        appearance.YellowRobot = player.ColourRobots[3];
        appearance.weapon = player.Weapons;
        appearance.handle = player.Handle;
    }

    private static void WireTuning(Scene scene, PlayerSide player)
    {
        var tuning = scene.CreateObject("Tuning");
        var upgrade = tuning.AddComponent<Upgrade>();
        upgrade.mat = player.TyreMaterials;
        var robot = tuning.AddComponent<RoboUpgrade>();
        robot.shld = player.Shields;
    }

    private static void WireSides(PlayerSide player, EnemySide enemy)
    {
        enemy.Drive.my = player.Vehicles;
        for (var c = 0; c < enemy.Gun.playerRobo.Length; c++) enemy.Gun.playerRobo[c] = player.Robot;
        if (player.Parts.Chassis.GetComponent<VehicleControll>() is { } drive) drive.redVehicle = enemy.Vehicle;
        if (player.Parts.Chassis.GetComponent<Vehicle5>() is { } spinner) spinner.enimyVehicle = enemy.Vehicle;
        if (player.Parts.Weapon.GetComponent<Weapon4>() is { } striker) striker.enimyvehicle = enemy.Vehicle;
        if (player.Parts.Emitter?.GetComponent<Weapon7>() is { } electric) electric.redRobot = enemy.Robot;
    }

    /// <summary>The power-up bar's effects, and the five power-up actions (keys 1 to 5 unless rebound) for its buttons.</summary>
    private static void WirePowerups(Scene scene, Justing bar, PlayerSide player, EnemySide enemy)
    {
        PowerupBuilder.Effects(scene, bar, player, enemy);
        for (var i = 0; i < Justing.Count; i++) scene.Keys.OnAction(PlayerActions.Powerup(i), PowerupBuilder.Operation(bar, i));
    }

    private static void WireControls(Scene scene, PlayerSide player, BattleHud hud, LevelRules rules) =>
        WireControls(scene, player, hud.Forward, hud.Backward, hud.HandleKnob, hud.Handle, rules.MeasuresHandle);

    /// <summary>
    /// The player's drive buttons, engine sound and handle, with their actions: drive forward and backward (Right/D and
    /// Left/A unless rebound, or the gamepad), aim up and down (Up/W and Down/S, or the gamepad), which glide the
    /// handle's knob. <paramref name="measuresHandle"/> lets the handle store its measures in the record.
    /// </summary>
    public static void WireControls(Scene scene, PlayerSide player, Button forwardButton, Button backwardButton, GameObject handleKnob, HandleRig rig,
        bool measuresHandle)
    {
        var drives = new VehicleDrive?[player.Vehicles.Length];
        for (var i = 0; i < drives.Length; i++) drives[i] = player.Vehicles[i]?.GetComponent<VehicleDrive>();

        var engine = scene.CreateObject("Engine").AddComponent<AudioManager>();
        (engine.vehicleSounds, engine.wheel) = (new AudioSource?[player.Vehicles.Length], new GameObject?[player.Vehicles.Length]);
        for (var i = 0; i < player.Vehicles.Length; i++)
        {
            if (player.Vehicles[i] is not { } vehicle) continue;
            engine.vehicleSounds[i] = Parts.Sound(vehicle, Sounds.EngineOf(scene.Vehicles().Get(i)));
            engine.wheel[i] = player.Wheels[i];
        }

        engine.bubble = Parts.Sound(engine.GameObject, Sounds.Bubble);
        var forward = Drive(forwardButton.GameObject, DriveDirection.Forward, drives, engine);
        var backward = Drive(backwardButton.GameObject, DriveDirection.Backward, drives, engine);
        scene.Keys
            .OnAction(PlayerActions.DriveForward, forward.Press, forward.Release)
            .OnAction(PlayerActions.DriveBackward, backward.Press, backward.Release);

        var handle = handleKnob.AddComponent<joystick>();
        handle.measuresReference = measuresHandle;
        (handle.image, handle.upBound, handle.downBound, handle.leftBound, handle.rightBound) = (rig.Image, rig.Up, rig.Down, rig.Left, rig.Right);
        (handle.consL, handle.consR, handle.flag) = (rig.ConsL, rig.ConsR, rig.Flag);
        for (var c = 0; c < handle.roboHand.Length; c++) handle.roboHand[c] = player.Arm;
        var aim = handleKnob.AddComponent<KeyAim>();
        aim.handle = handle;
        (aim.upBound, aim.downBound, aim.leftBound, aim.rightBound) = (rig.Up, rig.Down, rig.Left, rig.Right);
        scene.Keys.Finger(aim.Finger);
    }

    private static DriveControl Drive(GameObject button, DriveDirection direction, VehicleDrive?[] drives, AudioManager engine)
    {
        var control = button.AddComponent<DriveControl>();
        control.direction = direction;
        control.drives = drives;
        control.audioManager = engine;
        return control;
    }

    private static void Camera(Scene scene, PlayerSide player, EnemySide enemy, BattleHud hud, GameObject evening, GameObject? nearMount, GameObject end)
    {
        var camera = scene.CreateObject("Main Camera");
        // A tall window sees more sky and ground, never less of the track behind and ahead of the vehicle.
        camera.AddComponent<Camera>().KeepWidthDownTo = Canvas.ReferenceWidth / Canvas.ReferenceHeight;
        var follow = camera.AddComponent<CameraFollow>();
        follow.Vehicle = player.Vehicles;
        follow.Vehicle2 = enemy.Vehicle;
        follow.adarake = hud.FarAheadMarker;
        camera.Transform.Position = player.Parts.Chassis.Transform.Position + new Vector2(follow.offset.X, follow.offset.Y);

        var backdrop = camera.AddComponent<BackGround>();
        backdrop.vehicle = player.Vehicles;
        backdrop.evening = evening;
        backdrop.nearMount = nearMount;

        var progress = hud.Canvas.AddComponent<Calculations>();
        progress.Vehicle = player.Vehicles;
        progress.vehicle2 = enemy.Vehicle;
        progress.end = end;
        (progress.leftBound, progress.rightBound, progress.player, progress.enimy) =
            (hud.Progress.Left, hud.Progress.Right, hud.Progress.Player, hud.Progress.Enemy);
    }
}
