using System.Numerics;
using ChipClash.Game.Ads;
using ChipClash.Game.Combat;
using ChipClash.Game.Controls;
using ChipClash.Game.Content;
using ChipClash.Game.Garage;
using ChipClash.Game.Practice;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Practice;

/// <summary>
/// The test drive "TestDrive": the vehicle the garage hands over (or the selected one) with its bought upgrades and
/// chosen weapon, built and driven as in battle on a short practice track with a target at its end, the battle's
/// drive buttons, handle and keys, a countdown and a way back. No referee, enemy, level manager, ad service or
/// battery takes part, so it costs and pays nothing.
/// </summary>
public static class TestDriveScene
{
    public const string Name = SceneNames.TestDrive;
    public const float StartX = 0f;
    public const float TargetX = 28f;

    private static readonly Color Wood = new(0.55f, 0.38f, 0.22f);
    private static readonly Color Straw = new(0.93f, 0.8f, 0.45f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>A flat start, a stretch of gentle waves and flat ground before the target.</summary>
    public static Track Track { get; } = new(-10f, TargetX + 14f, [new TrackFeature(TrackFeatureKind.Waves, 6f, 14f, 0.35f)]);

    public static void Build(Scene scene)
    {
        BattleLayers.Configure(scene.Physics);
        var record = new GameRecord(scene.Services.Record, scene.Services.Log);
        var handed = ((SharedState)scene.Services.Shared).TestDrive.vehicleIndex;
        var vehicles = scene.Vehicles();
        var keys = VehicleKeys.Of(vehicles);
        var vehicle = vehicles.Has(handed) ? handed : record.Get(keys.VehicleNumber);
        var colour = record.Get(RecordKeys.RobotColor);
        // As the tuning decides when a battle begins: a vehicle that has not chosen yet has its first weapon.
        var step = Math.Max(1, record.Get(keys.Weapon[vehicle]));

        // First, so that its creation step readies the shared state before the tuning's.
        var drive = scene.CreateObject("TestDrive").AddComponent<TestDrive>();
        // A rehearsal of the battle: the banner stays off the controls, as in battle, until the garage again.
        drive.GameObject.AddComponent<BannerInBattle>();
        drive.vehicleIndex = vehicle;

        BackdropBuilder.Build(scene, Track, LevelTable.Default.Get(1).Look, WorldBuilder.Ground(scene, Track));
        var player = PlayerBuilder.Build(scene, Track, StartX, vehicle, colour, step, prepared: false);
        var (post, dummy) = Target(scene);
        WireTarget(player, post, dummy);
        Tuning(scene, player, vehicle);

        var canvas = Ui.Root(scene);
        var (backward, forward) = HudBuilder.DriveButtons(canvas);
        var (knob, handle) = HudBuilder.Handle(canvas);
        BattleScene.WireControls(scene, player, forward, backward, knob, handle, measuresHandle: false);
        Layout(canvas, handle, backward, forward);
        Screen(canvas, drive, dummy.GetComponent<PracticeTarget>()!, vehicles.Get(vehicle).Name);
        scene.BackAction = drive.EndTestDrive;

        var eye = scene.CreateObject("Main Camera");
        var follow = eye.AddComponent<PracticeCamera>();
        follow.view = eye.AddComponent<Camera>();
        follow.view.KeepWidthDownTo = Canvas.ReferenceWidth / Canvas.ReferenceHeight;
        follow.vehicle = player.Parts.Chassis;
    }

    /// <summary>A straw dummy on a wooden post: the post stops the vehicle, the dummy takes the strikes.</summary>
    private static (GameObject Post, GameObject Dummy) Target(Scene scene)
    {
        var ground = Track.HeightAt(TargetX);
        var post = scene.CreateObject("PracticePost");
        post.Layer = BattleLayers.Enemy;
        post.Transform.Position = new Vector2(TargetX, ground + 1f);
        post.AddComponent<BoxCollider>().Size = new Vector2(0.35f, 2f);
        post.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(0.35f, 2f), Fill = Wood, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = 3 };

        var dummy = scene.CreateObject("PracticeTarget");
        dummy.Layer = BattleLayers.Enemy;
        dummy.Transform.Position = new Vector2(TargetX, ground + 2f);
        var torso = dummy.AddComponent<BoxCollider>();
        torso.Size = new Vector2(0.9f, 1.3f);
        torso.Offset = new Vector2(0f, 0.75f);
        // A larger sensing box, as on the enemy's robot: a strike registers as the weapon reaches the dummy.
        var sense = dummy.AddComponent<BoxCollider>();
        sense.Size = new Vector2(1.4f, 2.4f);
        sense.Offset = new Vector2(0f, 1f);
        sense.IsTrigger = true;
        dummy.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.9f, 1.3f), Offset = new Vector2(0f, 0.75f), Fill = Straw, Outline = Wood, OutlineWidth = 0.06f, Layer = 10 };
        var head = scene.CreateObject("PracticeTargetHead", dummy);
        head.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.4f, Offset = new Vector2(0f, 1.8f), Fill = Straw, Outline = Wood, OutlineWidth = 0.06f, Layer = 10 };
        var mark = scene.CreateObject("PracticeTargetMark", dummy);
        mark.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.25f, Offset = new Vector2(0f, 0.8f), Fill = Palette.Danger, Outline = Color.White, OutlineWidth = 0.05f, Layer = 11 };
        dummy.AddComponent<PracticeTarget>();
        return (post, dummy);
    }

    /// <summary>The vehicles' weapons that act on an enemy nearby take the target for it.</summary>
    private static void WireTarget(PlayerSide player, GameObject post, GameObject dummy)
    {
        if (player.Parts.Chassis.GetComponent<VehicleControll>() is { } drive) drive.redVehicle = post;
        if (player.Parts.Chassis.GetComponent<Vehicle5>() is { } spinner) spinner.enimyVehicle = post;
        if (player.Parts.Weapon.GetComponent<Weapon4>() is { } striker) striker.enimyvehicle = post;
        if (player.Parts.Emitter?.GetComponent<Weapon7>() is { } electric) electric.redRobot = dummy;
    }

    /// <summary>The tuning turns the driven vehicle's bought levels into its drive; the robot upgrades size its shield.</summary>
    private static void Tuning(Scene scene, PlayerSide player, int vehicle)
    {
        var tuning = scene.CreateObject("Tuning");
        var upgrade = tuning.AddComponent<Upgrade>();
        upgrade.driven = vehicle;
        upgrade.mat = player.TyreMaterials;
        tuning.AddComponent<RoboUpgrade>().shld = player.Shields;
    }

    /// <summary>The controls where the player placed them for battle: the test drive is a rehearsal of that battle.</summary>
    private static void Layout(GameObject canvas, HandleRig handle, Button backward, Button forward)
    {
        var frame = LayoutReference.Build(canvas);
        var layout = canvas.Scene.CreateObject("ControlLayout", canvas).AddComponent<UI>();
        (layout.Oposition, layout.Xposition, layout.Yposition) = (frame.Origin, frame.XMark, frame.YMark);
        (layout.handController, layout.backwardButton, layout.forwardButton) = (handle.Area, backward.GameObject, forward.GameObject);
    }

    private static void Screen(GameObject canvas, TestDrive drive, PracticeTarget target, string vehicleName)
    {
        Ui.Label(canvas, "TestDriveTitle", "Test drive: " + vehicleName, new Vector2(0f, -60f), 44f, TopCentre, width: 900f).Bold = true;
        var countdown = Ui.Label(canvas, "Countdown", "", new Vector2(0f, -140f), 84f, TopCentre, width: 300f);
        countdown.Bold = true;
        drive.countdown = countdown;

        var card = Ui.Panel(canvas, "TargetCard", new Vector2(230f, -110f), new Vector2(400f, 160f), Ui.PanelColor, TopLeft);
        card.RaycastTarget = false;
        ScreenParts.LeftLabel(card.GameObject, "HitsLabel", "Hits", new Vector2(-170f, 35f), 40f, width: 200f);
        ScreenParts.LeftLabel(card.GameObject, "DamageLabel", "Damage", new Vector2(-170f, -35f), 40f, width: 200f);
        target.hitsText = ScreenParts.LeftLabel(card.GameObject, "TargetHits", "", new Vector2(50f, 35f), 44f, width: 130f);
        target.damageText = ScreenParts.LeftLabel(card.GameObject, "TargetDamage", "", new Vector2(50f, -35f), 44f, width: 130f);

        var end = Ui.Button(canvas, "EndTestDrive", "End test drive", new Vector2(-240f, -90f), new Vector2(400f, 110f), TopRight, color: ScreenParts.Muted)
            .OnClick(drive.EndTestDrive);
        var keys = drive.GameObject.AddComponent<TestDriveKeys>();
        keys.drive = drive;
        keys.SetButton(end);
        canvas.Scene.Keys.OnPress(Key.Enter, keys.Press).OnPress(Key.Space, keys.Press);
        Ui.Label(canvas, "TestDriveKeys", "Left / Right drive, Up / Down aim, Enter or Esc ends the test drive", new Vector2(0f, 40f), 30f,
            ScreenParts.BottomCentre, width: 1200f).Color = new Color(1f, 1f, 1f, 0.6f);
    }
}
