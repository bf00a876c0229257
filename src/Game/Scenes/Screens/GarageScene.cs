using System.Numerics;
using ChipClash.Game.Ads;
using ChipClash.Game.Audio;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.Garage;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The garage "Menu": the front panel with the vehicle showroom and the way to the level select, the vehicle upgrade
/// panel, the robot upgrade panel and a second page, the shop's confirmation dialog and the locked-vehicle message,
/// over a bar with the coin balance and the battery.
/// </summary>
public static class GarageScene
{
    public const string Name = SceneNames.Menu;

    /// <summary>The weapons of a catalogue's vehicles, three each (3v to 3v + 2 for vehicle index v), as it names them.</summary>
    public static string[] WeaponNames(VehicleCatalogue vehicles) => [.. vehicles.Vehicles.SelectMany(static v => v.Weapons).Select(static w => w.Name)];

    public static void Build(Scene scene)
    {
        scene.ClearColor = ScreenParts.Backdrop;
        var settings = scene.Services.Settings;
        // Not a battle: a negative level number tells the garage's components so. The premium edition applies here too.
        var level = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        level.levelNo = -1;
        level.primium = settings.IsPremium;

        var canvas = Ui.Root(scene);
        var garage = scene.CreateObject("Garage", canvas);
        var menu = garage.AddComponent<Menu>();
        var shop = garage.AddComponent<StartingScript>();
        var upgrade = garage.AddComponent<Upgrade>();
        var robot = garage.AddComponent<RoboUpgrade>();
        // The garage drives nothing: the tuning's tyre material is one of its own.
        upgrade.mat = [new PhysicsMaterial("GarageTyre", PhysicsMaterial.DefaultFriction, PhysicsMaterial.DefaultBounciness)];
        shop.coinSound = Parts.Sound(garage, Sounds.Purchase);
        menu.panelSound = Parts.Sound(garage, Sounds.Panel);
        menu.robotCol = [.. Palette.Robot];
        menu.WeaponPic = WeaponNames(scene.Vehicles());

        TopBar(canvas, menu);
        var batteryPanel = BatteryPanel.Build(canvas, new Vector2(-360f, -110f), ScreenParts.TopRight);
        var version = ScreenParts.LeftLabel(canvas, "Version", "", new Vector2(40f, 130f), 28f, Vector2.Zero, 500f);
        version.Color = new Color(1f, 1f, 1f, 0.45f);
        menu.versionCode = version;

        var keys = garage.AddComponent<GarageKeys>();
        keys.menu = menu;
        var front = GarageFrontPanel.Build(canvas, menu, shop, level);
        var vehicle = GarageVehiclePanel.Build(canvas, menu, shop, upgrade, keys);
        var robotPanel = GarageRobotPanel.Build(canvas, menu, shop, robot);
        var second = GarageSecondPage.Build(canvas, menu);
        var settingsPanelControl = garage.AddComponent<Controls.Settings>();
        settingsPanelControl.keys = keys;
        var (settingsPanel, settingsButtons, openSettings) = SettingsPanel.Build(canvas, menu.mainMenu, settingsPanelControl);

        var message = GarageDialogs.Message(canvas, menu);
        var dialog = GarageDialogs.Shop(canvas, shop, level);
        var battery = ScreenParts.BatteryLow(canvas, level);
        var quitting = garage.AddComponent<QuitDialog>();
        var quit = QuitDialogBuilder.Build(canvas, quitting, settings.Product);
        // Last, so that its recharge popup comes up over everything else.
        var ad = AdObject.Build(scene);
        var recharge = AdObject.BindRecharge(BatteryPanel.RechargeButton(batteryPanel), ad);

        // The recharge popup takes the keyboard only once it has its OK button; while the advertisement loads, the
        // player may still leave.
        keys.AddLayer(ad.ok, [ScreenParts.Find(ad.battimage, "RechargeOK", ad.OK)], ad.OK, isPanel: false);
        keys.AddLayer(quit.Root, quit.Buttons, quitting.QuitNo, isPanel: false, acrossKeys: true);
        keys.AddLayer(dialog.Root, dialog.Buttons, shop.No, isPanel: false, acrossKeys: true);
        keys.AddLayer(message.Root, message.Buttons, menu.CloseMessage, isPanel: false);
        keys.AddLayer(battery, [ScreenParts.Find(battery, "BatteryLowClose", level.BatteryloOff)], level.BatteryloOff, isPanel: false);
        keys.AddLayer(settingsPanel, settingsButtons, settingsPanelControl.Kathire, isPanel: false);
        // The settings gear comes in the focus order after Rewards, the last of the buttons down the right.
        var rewardsAt = Array.FindIndex(front, b => b.Item1.GameObject.Name == "Rewards") + 1;
        // Esc on the front panel offers to quit, as a desktop program's main window does.
        // The battery's recharge stands in the top bar over every panel, last in each panel's order.
        (Button, Action) charge = (recharge, AdObject.Recharge(ad));
        keys.AddLayer(menu.mainMenu, [.. front[..rewardsAt], openSettings, .. front[rewardsAt..], charge], quitting.AskQuit, isPanel: true);
        keys.AddLayer(menu.upgradeVehicle, [.. vehicle, charge], menu.LoadMainMenu, isPanel: true);
        keys.AddLayer(menu.upgradeRobot, [.. robotPanel, charge], menu.BackToFront, isPanel: true);
        keys.AddLayer(menu.upgrade2, [.. second, charge], menu.BackToFront, isPanel: true);

        scene.Keys.OnPress(Key.Left, keys.Left)
            .OnPress(Key.Right, keys.Right)
            .OnPress(Key.Up, keys.FocusPrevious)
            .OnPress(Key.Down, keys.FocusNext)
            .OnPress(Key.Enter, keys.PressFocused)
            .OnPress(Key.Space, keys.PressFocused)
            .OnPress(Key.Digit1, keys.Weapon1)
            .OnPress(Key.Digit2, keys.Weapon2)
            .OnPress(Key.Digit3, keys.Weapon3)
            .OnPress(Key.Tab, keys.NextColour)
            .OnPress(Key.C, keys.NextColour)
            .OnPress(Key.U, keys.OpenUpgrades)
            .OnPress(Key.T, keys.TestDrive);
        scene.BackAction = keys.Back;
    }

    /// <summary>
    /// The plate hangs from the top left corner and the title from the top centre, so the positions
    /// are offsets from those anchors. The coin label starts empty and goes to the menu, which
    /// holds the reference for writing the balance.
    /// </summary>
    private static void TopBar(GameObject canvas, Menu menu)
    {
        var plate = Ui.Panel(canvas, "CoinPlate", new Vector2(260f, -110f), new Vector2(440f, 120f), anchor: ScreenParts.TopLeft);
        plate.RaycastTarget = false;
        ScreenParts.Icon(plate.GameObject, "CoinIcon", "coin", new Vector2(-150f, 0f), new Vector2(80f, 80f), ScreenParts.Gold);
        var coin = ScreenParts.LeftLabel(plate.GameObject, "Coin", "", new Vector2(-90f, 0f), 60f, width: 300f);
        coin.Bold = true;
        menu.coin = coin;
        Ui.Label(canvas, "Title", "Garage", new Vector2(0f, -105f), 84f, ScreenParts.TopCentre, width: 700f).Bold = true;
    }
}
