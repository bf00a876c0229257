using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Garage;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>The garage's front panel: the showroom with its browse arrows, locked marker, statistics and buy button, and the way on.</summary>
internal static class GarageFrontPanel
{
    private static readonly Color Floor = new(0.2f, 0.23f, 0.32f);
    private static readonly Color BadgePlate = new(0.05f, 0.06f, 0.1f, 0.9f);

    /// <summary>Builds the panel; returns its buttons in focus order, each with what pressing it does.</summary>
    public static (Button, Action)[] Build(GameObject canvas, Menu menu, StartingScript shop, LevelManager level)
    {
        var panel = canvas.Scene.CreateObject("MainMenu", canvas);
        menu.mainMenu = panel;

        // A frame only: the vehicle is drawn in the world behind the canvas.
        var showroom = Ui.Panel(panel, "Showroom", new Vector2(-330f, 30f), new Vector2(1100f, 640f), Color.Clear);
        showroom.Outline = new Color(1f, 1f, 1f, 0.15f);
        showroom.RaycastTarget = false;
        var room = showroom.GameObject;
        menu.vehicleButton = Showroom(room);

        // The marker leaves the vehicle in view (the showroom dims it): a badge above it with the lock and the price.
        var locked = Ui.Panel(room, "Locked", new Vector2(0f, 110f), new Vector2(640f, 360f), Color.Clear);
        locked.RaycastTarget = false;
        menu.lockedPrice = LockBadge(locked.GameObject);
        locked.GameObject.SetActive(false);
        menu.ibba = locked.GameObject;
        shop.ibba = locked.GameObject;

        var before = Ui.Button(room, "BeforeVehicle", "", new Vector2(-470f, 130f), new Vector2(110f, 150f), color: ScreenParts.Muted, icon: "arrow-left")
            .OnClick(menu.BeforeVehicle);
        var next = Ui.Button(room, "NextVehicle", "", new Vector2(470f, 130f), new Vector2(110f, 150f), color: ScreenParts.Muted, icon: "arrow-right")
            .OnClick(menu.NextVehicle);

        var stats = Ui.Label(room, "SkillLevBanner", "", new Vector2(0f, -115f), 40f, width: 900f);
        stats.Size = new Vector2(900f, 190f);
        menu.SkillLevBanner = stats;
        // The buy button belongs to the locked marker: it is there exactly while the browsed vehicle can be bought.
        var buy = Ui.Button(locked.GameObject, "VehicleButton", "Buy this vehicle", new Vector2(0f, -365f), new Vector2(460f, 96f), color: ScreenParts.Gold)
            .OnClick(shop.VehicleButton);
        buy.GameObject.FindChild("VehicleButtonText")!.GetComponent<Text>()!.Color = new Color(0.2f, 0.14f, 0f);

        void Play()
        {
            if (menu.BrowsedUnlocked) level.LevelMenu();
            else menu.ErrorSelectedVehicle();
        }

        void Upgrades()
        {
            menu.LoadUpgradeVehicle();
            menu.ErrorSelectedVehicle();
        }

        var play = Ui.Button(panel, "Play", "Play", new Vector2(620f, 270f), new Vector2(520f, 150f), color: GarageParts.Go, fontSize: 72f).OnClick(Play);
        var vehicles = Ui.Button(panel, "LoadUpgradeVehicle", "Vehicle upgrades", new Vector2(620f, 115f), new Vector2(520f, 100f)).OnClick(Upgrades);
        var drive = Ui.Button(panel, "TestDrive", "Test drive", new Vector2(620f, 5f), new Vector2(520f, 100f)).OnClick(menu.TestDrive);
        var robot = Ui.Button(panel, "LoadUpgadeRobot", "Robot", new Vector2(620f, -105f), new Vector2(520f, 100f)).OnClick(menu.LoadUpgadeRobot);
        var swatch = Ui.Panel(robot.GameObject, "RobotButton", new Vector2(-200f, 0f), new Vector2(64f, 64f), Palette.Robot[0]);
        swatch.Shape = ImageShape.Circle;
        swatch.RaycastTarget = false;
        menu.RobotButton = swatch;
        var more = Ui.Button(panel, "LoadUpgade2", GarageSecondPage.Title, new Vector2(490f, -215f), new Vector2(260f, 100f), color: ScreenParts.Muted, fontSize: 38f)
            .OnClick(menu.LoadUpgade2);
        var rewards = Ui.Button(panel, "Rewards", "Rewards", new Vector2(750f, -215f), new Vector2(250f, 100f), color: ScreenParts.Gold).OnClick(level.LoadReward);
        rewards.GameObject.FindChild("RewardsText")!.GetComponent<Text>()!.Color = new Color(0.2f, 0.14f, 0f);
        MedalTotal(panel);
        Ui.Label(panel, "KeysHint", "Left / Right browse, 1-3 weapon, Tab colour, U upgrades, T test drive, Enter play", new Vector2(0f, 200f), 30f,
            ScreenParts.BottomCentre, width: 1700f).Color = GarageParts.Faint;

        return [(play, Play), (buy, shop.VehicleButton), (vehicles, Upgrades), (drive, menu.TestDrive), (robot, menu.LoadUpgadeRobot), (more, menu.LoadUpgade2),
            (rewards, level.LoadReward), (before, menu.BeforeVehicle), (next, menu.NextVehicle)];
    }

    /// <summary>Under the buttons down the right: the count of levels at each medal, a disc of its colour beside each count.</summary>
    private static void MedalTotal(GameObject panel)
    {
        var plate = Ui.Panel(panel, "MedalTotal", new Vector2(620f, -298f), new Vector2(520f, 60f), BadgePlate);
        plate.RaycastTarget = false;
        var total = plate.GameObject.AddComponent<MedalTotal>();
        ScreenParts.LeftLabel(plate.GameObject, "MedalTotalText", "Medals", new Vector2(-240f, 0f), 30f, width: 130f).Color = GarageParts.Faint;
        Text Count(string name, Color colour, float x)
        {
            var disc = Ui.Panel(plate.GameObject, name + "Disc", new Vector2(x, 0f), new Vector2(40f, 40f), colour);
            disc.Shape = ImageShape.Circle;
            disc.RaycastTarget = false;
            var count = ScreenParts.LeftLabel(plate.GameObject, name, "0", new Vector2(x + 30f, 0f), 32f, width: 80f);
            count.Bold = true;
            return count;
        }

        (total.gold, total.silver, total.bronze) = (Count("GoldMedals", MedalLook.Gold, -80f), Count("SilverMedals", MedalLook.Silver, 40f),
            Count("BronzeMedals", MedalLook.Bronze, 160f));
    }

    /// <summary>A plate with the lock, the word "LOCKED" and the price in coins; returns the price's text.</summary>
    private static Text LockBadge(GameObject marker)
    {
        // In the showroom's top left corner, clear of the robot's head and the browse arrows.
        var badge = Ui.Panel(marker, "LockBadge", new Vector2(-280f, 160f), new Vector2(520f, 84f), BadgePlate);
        badge.Outline = ScreenParts.Gold;
        badge.OutlineWidth = 3f;
        badge.RaycastTarget = false;
        var plate = badge.GameObject;
        ScreenParts.Icon(plate, "LockedIcon", "lock", new Vector2(-225f, 0f), new Vector2(50f, 50f), Color.White);
        ScreenParts.LeftLabel(plate, "LockedText", "LOCKED", new Vector2(-190f, 0f), 36f, width: 170f).Bold = true;
        ScreenParts.Icon(plate, "LockedPriceIcon", "coin", new Vector2(10f, 0f), new Vector2(50f, 50f), ScreenParts.Gold);
        var price = ScreenParts.LeftLabel(plate, "LockedPrice", "", new Vector2(45f, 0f), 40f, width: 205f);
        price.Bold = true;
        price.Color = ScreenParts.Gold;
        return price;
    }

    /// <summary>
    /// The browsed vehicle itself, built as in battle and held still on a floor, seen through a camera that puts the
    /// floor under a spot of the showroom card.
    /// </summary>
    private static VehiclePreview Showroom(GameObject room)
    {
        var scene = room.Scene;
        var spot = scene.CreateObject("VehiclePreview", room);
        spot.Transform.LocalPosition = new Vector2(-20f, -20f);
        // The preview lives on the camera, which is always there: the spot is hidden with the front panel.
        var eye = scene.CreateObject("Main Camera");
        var camera = eye.AddComponent<Camera>();
        var floor = scene.CreateObject("ShowroomFloor");
        floor.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(10f, 0.3f), Offset = new Vector2(0f, -0.15f), Fill = Floor, Layer = -1 };
        var preview = eye.AddComponent<VehiclePreview>();
        preview.view = camera;
        preview.spot = spot;
        preview.floor = floor;
        return preview;
    }
}
