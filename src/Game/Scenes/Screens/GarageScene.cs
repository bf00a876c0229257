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

    private static readonly Color Floor = new(0.2f, 0.23f, 0.32f);
    private static readonly Color Go = new(0.1f, 0.6f, 0.25f);
    private static readonly Color Card = new(0.07f, 0.09f, 0.15f, 0.92f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.6f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.5f);
    private static readonly Vector2 RowButton = new(260f, 96f);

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
        var front = FrontPanel(canvas, menu, shop, level);
        var vehicle = VehiclePanel(canvas, menu, shop, upgrade, keys);
        var robotPanel = RobotPanel(canvas, menu, shop, robot);
        var second = SecondPage(canvas, menu);
        var settingsPanelControl = garage.AddComponent<Controls.Settings>();
        var (settingsPanel, settingsButtons, openSettings) = SettingsPanel.Build(canvas, menu.mainMenu, settingsPanelControl);

        var message = Message(canvas, menu);
        var dialog = Dialog(canvas, shop, level);
        var battery = ScreenParts.BatteryLow(canvas, level);
        // Last, so that its recharge popup comes up over everything else.
        var ad = AdObject.Build(scene);
        var recharge = AdObject.BindRecharge(BatteryPanel.RechargeButton(batteryPanel), ad);

        var focus = Ui.Panel(canvas, "Focus", Vector2.Zero, Vector2.One, Color.Clear);
        focus.Outline = Color.White;
        focus.OutlineWidth = 6f;
        focus.RaycastTarget = false;
        focus.GameObject.SetActive(false);
        keys.focus = focus;

        // The recharge popup takes the keyboard only once it has its OK button; while the advertisement loads, the
        // player may still leave.
        keys.AddLayer(ad.ok, [Find(ad.battimage, "RechargeOK", ad.OK)], ad.OK, isPanel: false);
        keys.AddLayer(dialog.Root, dialog.Buttons, shop.No, isPanel: false, acrossKeys: true);
        keys.AddLayer(message.Root, message.Buttons, menu.CloseMessage, isPanel: false);
        keys.AddLayer(battery, [Find(battery, "BatteryLowClose", level.BatteryloOff)], level.BatteryloOff, isPanel: false);
        keys.AddLayer(settingsPanel, settingsButtons, settingsPanelControl.Kathire, isPanel: false);
        // The settings gear comes in the focus order after Rewards, the last of the buttons down the right.
        var rewardsAt = Array.FindIndex(front, b => b.Item1.GameObject.Name == "Rewards") + 1;
        keys.AddLayer(menu.mainMenu, [.. front[..rewardsAt], openSettings, .. front[rewardsAt..], (recharge, RechargeAction(ad))], null, isPanel: true);
        keys.AddLayer(menu.upgradeVehicle, vehicle, menu.LoadMainMenu, isPanel: true);
        keys.AddLayer(menu.upgradeRobot, robotPanel, menu.BackToFront, isPanel: true);
        keys.AddLayer(menu.upgrade2, second, menu.BackToFront, isPanel: true);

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

    private static Action RechargeAction(Script ad) => () =>
    {
        ad.BatteryRecharge();
        ad.CreateAndLoadRewardedAd();
    };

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

    /// <summary>The showroom with its browse arrows, locked marker, statistics and buy button, and the way on.</summary>
    private static (Button, Action)[] FrontPanel(GameObject canvas, Menu menu, StartingScript shop, LevelManager level)
    {
        var panel = canvas.Scene.CreateObject("MainMenu", canvas);
        menu.mainMenu = panel;

        // A frame only: the vehicle is drawn in the world behind the canvas.
        var showroom = Ui.Panel(panel, "Showroom", new Vector2(-330f, 30f), new Vector2(1100f, 640f), Color.Clear);
        showroom.Outline = new Color(1f, 1f, 1f, 0.15f);
        showroom.RaycastTarget = false;
        var room = showroom.GameObject;
        menu.vehicleButton = Showroom(room);

        var locked = Ui.Panel(room, "Locked", new Vector2(0f, 110f), new Vector2(640f, 360f), new Color(0.02f, 0.03f, 0.06f, 0.72f));
        locked.RaycastTarget = false;
        ScreenParts.Icon(locked.GameObject, "LockedIcon", "lock", new Vector2(0f, 40f), new Vector2(120f, 120f), Color.White);
        Ui.Label(locked.GameObject, "LockedText", "LOCKED", new Vector2(0f, -80f), 56f, width: 600f).Bold = true;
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

        var play = Ui.Button(panel, "Play", "Play", new Vector2(620f, 270f), new Vector2(520f, 150f), color: Go, fontSize: 72f).OnClick(Play);
        var vehicles = Ui.Button(panel, "LoadUpgradeVehicle", "Vehicle upgrades", new Vector2(620f, 115f), new Vector2(520f, 100f)).OnClick(Upgrades);
        var drive = Ui.Button(panel, "TestDrive", "Test drive", new Vector2(620f, 5f), new Vector2(520f, 100f)).OnClick(menu.TestDrive);
        var robot = Ui.Button(panel, "LoadUpgadeRobot", "Robot", new Vector2(620f, -105f), new Vector2(520f, 100f)).OnClick(menu.LoadUpgadeRobot);
        var swatch = Ui.Panel(robot.GameObject, "RobotButton", new Vector2(-200f, 0f), new Vector2(64f, 64f), Palette.Robot[0]);
        swatch.Shape = ImageShape.Circle;
        swatch.RaycastTarget = false;
        menu.RobotButton = swatch;
        var more = Ui.Button(panel, "LoadUpgade2", "More", new Vector2(490f, -215f), new Vector2(260f, 100f), color: ScreenParts.Muted).OnClick(menu.LoadUpgade2);
        var rewards = Ui.Button(panel, "Rewards", "Rewards", new Vector2(750f, -215f), new Vector2(250f, 100f), color: ScreenParts.Gold).OnClick(level.LoadReward);
        rewards.GameObject.FindChild("RewardsText")!.GetComponent<Text>()!.Color = new Color(0.2f, 0.14f, 0f);
        Ui.Label(panel, "KeysHint", "Left / Right browse, 1-3 weapon, Tab colour, U upgrades, T test drive, Enter play", new Vector2(0f, 200f), 30f,
            ScreenParts.BottomCentre, width: 1700f).Color = Faint;

        return [(play, Play), (buy, shop.VehicleButton), (vehicles, Upgrades), (drive, menu.TestDrive), (robot, menu.LoadUpgadeRobot), (more, menu.LoadUpgade2),
            (rewards, level.LoadReward), (before, menu.BeforeVehicle), (next, menu.NextVehicle)];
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

    /// <summary>The three weapons (choose and upgrade) and the engine, suspension and tyre upgrades of the selected vehicle.</summary>
    private static (Button, Action)[] VehiclePanel(GameObject canvas, Menu menu, StartingScript shop, Upgrade upgrade, GarageKeys keys)
    {
        var panel = PanelRoot(canvas, "UpgradeVehicle", "Vehicle upgrades");
        menu.upgradeVehicle = panel;
        var items = new List<(Button, Action)>();

        Action[] choose = [menu.weapon1, menu.weapon2, menu.weapon3];
        Action[] buyWeapon = [shop.Upgrade1, shop.Upgrade2, shop.Upgrade3];
        for (var s = 0; s < 3; s++)
        {
            var y = 150f - 150f * s;
            var pick = Ui.Button(panel, $"weapon{s + 1}", "", new Vector2(-720f, y), new Vector2(300f, RowButton.Y), color: ScreenParts.Muted).OnClick(choose[s]);
            menu.weaponbuttons[s] = Ui.Label(pick.GameObject, $"weapon{s + 1}Text", "", Vector2.Zero, 40f, width: 280f);
            var marker = Ui.Panel(pick.GameObject, $"weapon{s + 1}Pin", Vector2.Zero, new Vector2(316f, RowButton.Y + 16f), Color.Clear);
            marker.Outline = ScreenParts.Gold;
            marker.OutlineWidth = 6f;
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);
            menu.pin[s] = marker.GameObject;
            upgrade.bt[s] = pick;
            keys.weaponButtons[s] = pick;

            var (bar, _) = LevelBar(panel, $"WeaponStep{s + 1}", new Vector2(-380f, y), withText: false);
            upgrade.mask[s] = bar;
            var (buy, price) = BuyButton(panel, $"Upgrade{s + 1}", new Vector2(-120f, y), buyWeapon[s]);
            shop.weapoText[s] = price;
            items.Add((pick, choose[s]));
            items.Add((buy, buyWeapon[s]));
        }

        string[] names = ["Engine", "Suspension", "Tyres"];
        string[] operations = ["Engine", "suspension", "Tyre"];
        Action[] buyPart = [shop.Engine, shop.suspension, shop.Tyre];
        var prices = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var y = 150f - 150f * i;
            ScreenParts.LeftLabel(panel, names[i] + "Label", names[i], new Vector2(100f, y), 44f, width: 240f);
            var (bar, text) = LevelBar(panel, names[i], new Vector2(480f, y), withText: true);
            upgrade.masks[i] = bar;
            upgrade.vehicleUpdateIndicator[i] = text!;
            var (buy, price) = BuyButton(panel, operations[i], new Vector2(770f, y), buyPart[i]);
            prices[i] = price;
            items.Add((buy, buyPart[i]));
        }

        (shop.enginPriceText, shop.susPriceText, shop.tyrePricetext) = (prices[0], prices[1], prices[2]);
        items.Add((BackButton(panel, "VehicleBack", menu.LoadMainMenu), menu.LoadMainMenu));
        return [.. items];
    }

    /// <summary>The robot's colour and its robot, mask and shield upgrades.</summary>
    private static (Button, Action)[] RobotPanel(GameObject canvas, Menu menu, StartingScript shop, RoboUpgrade robot)
    {
        var panel = PanelRoot(canvas, "UpgradeRobot", "Robot upgrades");
        menu.upgradeRobot = panel;
        var items = new List<(Button, Action)>();

        ScreenParts.LeftLabel(panel, "ColourLabel", "Colour", new Vector2(-800f, 150f), 44f, width: 300f);
        string[] colours = ["BlueRobot", "OrangeRobot", "GreenRobot", "YellowRobot"];
        Action[] choose = [menu.BlueRobot, menu.OrangeRobot, menu.GreenRobot, menu.YellowRobot];
        var pins = new GameObject[4];
        for (var c = 0; c < 4; c++)
        {
            var at = new Vector2(-740f + 150f * (c % 2), -10f - 150f * (c / 2));
            var button = Ui.Button(panel, colours[c], "", at, new Vector2(110f, 110f), color: Palette.Robot[c]).OnClick(choose[c]);
            button.GameObject.GetComponent<Image>()!.Shape = ImageShape.Circle;
            var marker = Ui.Panel(button.GameObject, colours[c] + "Pin", Vector2.Zero, new Vector2(136f, 136f), Color.Clear);
            marker.Shape = ImageShape.Circle;
            marker.Outline = Color.White;
            marker.OutlineWidth = 7f;
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);
            pins[c] = marker.GameObject;
            items.Add((button, choose[c]));
        }

        (menu.pinB, menu.pinO, menu.pinG, menu.pinY) = (pins[0], pins[1], pins[2], pins[3]);

        string[] names = ["Robot", "Mask", "Shield"];
        Action[] buy = [shop.Robot, shop.Mask, shop.Shield];
        var prices = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var y = 150f - 150f * i;
            ScreenParts.LeftLabel(panel, names[i] + "Label", names[i], new Vector2(-280f, y), 44f, width: 300f);
            var (bar, text) = LevelBar(panel, names[i], new Vector2(200f, y), withText: true);
            robot.mask[i] = bar;
            robot.roboUpgradeIndicator[i] = text!;
            var (button, price) = BuyButton(panel, names[i], new Vector2(620f, y), buy[i]);
            prices[i] = price;
            items.Add((button, buy[i]));
        }

        (shop.roboPriceText, shop.maskPriceText, shop.shieldPriceText) = (prices[0], prices[1], prices[2]);
        items.Add((BackButton(panel, "RobotBack", menu.BackToFront), menu.BackToFront));
        return [.. items];
    }

    /// <summary>The second page: how the garage and the battles work, by mouse and by keyboard.</summary>
    private static (Button, Action)[] SecondPage(GameObject canvas, Menu menu)
    {
        var panel = PanelRoot(canvas, "SecondPage", "How it works");
        menu.upgrade2 = panel;
        string[] lines =
        [
            "Win battles to earn coins, and spend them here on vehicles and upgrades.",
            "The engine makes a vehicle faster, suspension and tyres keep it on its wheels.",
            "Weapons hit harder with every level; a new weapon step opens a stronger one.",
            "The robot and its mask take less damage with every level; the shield grows.",
            "Keys: Left / Right browse, 1-3 weapon, Tab or C colour, U upgrades, T test drive,",
            "Up / Down move the focus, Enter or Space press it, Esc goes back.",
        ];
        for (var i = 0; i < lines.Length; i++) Ui.Label(panel, $"HowLine{i}", lines[i], new Vector2(0f, 170f - 75f * i), 38f, width: 1700f);
        return [(BackButton(panel, "MoreBack", menu.BackToFront), menu.BackToFront)];
    }

    private static (GameObject Root, (Button, Action)[] Buttons) Message(GameObject canvas, Menu menu)
    {
        var (dialog, card) = ScreenParts.Dialog(canvas, "Message", new Vector2(1000f, 420f));
        menu.panel = dialog;
        menu.panelText = Ui.Label(card, "MessageText", "", new Vector2(0f, 60f), 44f, width: 940f);
        var ok = Ui.Button(card, "MessageOK", "OK", new Vector2(0f, -120f), new Vector2(300f, 100f)).OnClick(menu.CloseMessage);
        menu.butt[3] = ok.GameObject;
        return (dialog, [(ok, menu.CloseMessage)]);
    }

    /// <summary>The shop's dialog: Yes and No for an offer; OK and a way to the battles for a shortfall.</summary>
    private static (GameObject Root, (Button, Action)[] Buttons) Dialog(GameObject canvas, StartingScript shop, LevelManager level)
    {
        var (dialog, card) = ScreenParts.Dialog(canvas, "AreYouSure", new Vector2(1100f, 460f));
        shop.AreYouSure = dialog;
        shop.AreYouSureText = Ui.Label(card, "AreYouSureText", "", new Vector2(0f, 80f), 48f, width: 1040f);

        void EarnCoins()
        {
            shop.Back();
            level.LevelMenu();
        }

        var yes = Ui.Button(card, "Yes", "Yes", new Vector2(-220f, -120f), new Vector2(360f, 110f), color: Go).OnClick(shop.Yes);
        var no = Ui.Button(card, "No", "No", new Vector2(220f, -120f), new Vector2(360f, 110f), color: ScreenParts.Muted).OnClick(shop.No);
        var ok = Ui.Button(card, "Back", "OK", new Vector2(-220f, -120f), new Vector2(360f, 110f), color: ScreenParts.Muted).OnClick(shop.Back);
        var earn = Ui.Button(card, "EarnCoins", "Win coins", new Vector2(220f, -120f), new Vector2(360f, 110f), color: Go).OnClick(EarnCoins);
        shop.btt = [yes.GameObject, no.GameObject, ok.GameObject, earn.GameObject];
        dialog.SetActive(false);
        return (dialog, [(yes, shop.Yes), (no, shop.No), (ok, shop.Back), (earn, EarnCoins)]);
    }

    private static GameObject PanelRoot(GameObject canvas, string name, string title)
    {
        var panel = Ui.Panel(canvas, name, new Vector2(0f, 0f), new Vector2(1840f, 640f), Card);
        panel.RaycastTarget = false;
        Ui.Label(panel.GameObject, name + "Title", title, new Vector2(0f, 270f), 52f, width: 1000f).Bold = true;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static (Image Bar, Text? Text) LevelBar(GameObject panel, string name, Vector2 at, bool withText)
    {
        var size = new Vector2(withText ? 260f : 200f, 36f);
        Ui.Panel(panel, name + "BarBack", at, size + new Vector2(8f, 8f), BarBack).RaycastTarget = false;
        var bar = Ui.Panel(panel, name + "Bar", at, size, ScreenParts.Gold);
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        if (!withText) return (bar, null);
        var text = Ui.Label(panel, name + "Level", "", at + new Vector2(0f, -44f), 30f, width: size.X);
        text.Color = Faint;
        return (bar, text);
    }

    /// <summary>A buy button whose caption is the price of the next level.</summary>
    private static (Button Button, Text Price) BuyButton(GameObject panel, string operation, Vector2 at, Action buy)
    {
        var button = Ui.Button(panel, operation, "", at, RowButton, color: Go).OnClick(buy);
        ScreenParts.Icon(button.GameObject, operation + "CoinIcon", "coin", new Vector2(-90f, 0f), new Vector2(44f, 44f), ScreenParts.Gold);
        var price = ScreenParts.LeftLabel(button.GameObject, operation + "Price", "", new Vector2(-58f, 0f), 38f, width: 180f);
        price.Bold = true;
        return (button, price);
    }

    private static Button BackButton(GameObject panel, string name, Action back) =>
        Ui.Button(panel, name, "", new Vector2(-850f, 270f), new Vector2(100f, 100f), color: ScreenParts.Muted, icon: "arrow-left").OnClick(back);

    private static (Button, Action) Find(GameObject root, string name, Action press) =>
        (root.FindChild(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{root.Name}\" has no button \"{name}\"."), press);
}
