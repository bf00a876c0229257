using ChipClash.Game.Ads;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Garage;

/// <summary>
/// The garage screen: browsing the vehicles (locked ones too, to see their price), choosing the robot's colour
/// and the browsed vehicle's weapon, the coin balance, the statistics of the browsed vehicle, the version line, and
/// the four panels (front, vehicle upgrades, robot upgrades, second page). Choices go to the record at once; the
/// selected vehicle ("VehicleNumber") only ever becomes an unlocked one.
/// </summary>
public sealed class Menu : GameBehaviour
{
    public const string LockedText = "The vehicle you selected is not unlocked!";
    public const string PremiumText = "**Premium**";

    /// <summary>The four panels: the front panel, the vehicle upgrade panel, the robot upgrade panel and the second page.</summary>
    public GameObject mainMenu = null!;
    public GameObject upgradeVehicle = null!;
    public GameObject upgradeRobot = null!;
    public GameObject upgrade2 = null!;

    /// <summary>Heard as one of the four panels opens.</summary>
    public AudioSource panelSound = null!;

    /// <summary>The markers of the blue, orange, green and yellow colour buttons; the chosen colour's is shown.</summary>
    public GameObject pinB = null!;
    public GameObject pinO = null!;
    public GameObject pinG = null!;
    public GameObject pinY = null!;

    /// <summary>The swatch showing the chosen colour, and the four colours by "RobotColor".</summary>
    public Image RobotButton = null!;
    public Color[] robotCol = new Color[4];

    /// <summary>The picture of the browsed vehicle.</summary>
    public VehiclePreview vehicleButton = null!;

    /// <summary>The captions of the three weapon buttons, and the weapon names, three per vehicle: 3v to 3v + 2 for vehicle index v.</summary>
    public Text[] weaponbuttons = new Text[3];
    public string[] WeaponPic = [];

    /// <summary>The markers of the three weapon buttons; the chosen step's is shown.</summary>
    public GameObject[] pin = new GameObject[3];

    /// <summary>The coin balance, the statistics of the browsed vehicle and the version line.</summary>
    public Text coin = null!;
    public Text SkillLevBanner = null!;
    public Text versionCode = null!;

    /// <summary>The locked marker over the browsed vehicle (the shop shows and hides it too), and the price it shows.</summary>
    public GameObject ibba = null!;
    public Text lockedPrice = null!;

    /// <summary>The message panel, its text and its four buttons; the locked message shows only the last one.</summary>
    public GameObject panel = null!;
    public Text panelText = null!;
    public GameObject?[] butt = new GameObject?[4];

    private int[] _owned = [];
    private float balance;
    private int skillLev;
    private float speedo;
    private readonly StatisticsText _statistics = new();

    /// <summary>The browsed vehicle index; it may be a locked one.</summary>
    public int vehicleNum { get; private set; }

    /// <summary>Whether the browsed vehicle is the player's (the starter always is).</summary>
    public bool BrowsedUnlocked => vehicleNum == VehicleCatalogue.Starter || _owned[vehicleNum] == 1;

    /// <summary>The speed the statistics show for a speed rank: (rank − 1) × 6.33 + 60, rounded up, in single precision.</summary>
    public static int ShownSpeed(float speedRank) => StatisticsText.ShownSpeed(speedRank);

    public void NextVehicle() => Browse(1);

    public void BeforeVehicle() => Browse(-1);

    public void BlueRobot() => ChooseColour(0);
    public void OrangeRobot() => ChooseColour(1);
    public void GreenRobot() => ChooseColour(2);
    public void YellowRobot() => ChooseColour(3);

    public void weapon1() => ChooseWeapon(1);
    public void weapon2() => ChooseWeapon(2);
    public void weapon3() => ChooseWeapon(3);

    /// <summary>Back to the front panel, if the browsed vehicle is unlocked; the banner comes back while advertisements are on.</summary>
    public void LoadMainMenu()
    {
        if (!BrowsedUnlocked) return;
        ShowPanel(mainMenu);
        if (Record.Get(RecordKeys.ads) == 0) Shared.Script.bannerView?.Show();
    }

    /// <summary>
    /// The way back from the robot upgrades and the second page. Those panels can be opened while a locked vehicle is
    /// browsed, and the front panel refuses to open on one: going back shows the selected vehicle again first, so the
    /// player is never left on a panel without a way back.
    /// </summary>
    public void BackToFront()
    {
        if (!BrowsedUnlocked) ShowVehicle(Record.Get(VehicleKeys.VehicleNumber));
        LoadMainMenu();
    }

    /// <summary>Opens the vehicle upgrade panel for the browsed vehicle, if it is unlocked.</summary>
    public void LoadUpgradeVehicle()
    {
        if (!BrowsedUnlocked) return;
        ShowPanel(upgradeVehicle);
        for (var s = 0; s < 3; s++) weaponbuttons[s].Value = WeaponPic[3 * vehicleNum + s];
    }

    public void LoadUpgadeRobot()
    {
        if (!upgradeRobot.ActiveSelf) panelSound.Play();
        mainMenu.SetActive(false);
        upgradeRobot.SetActive(true);
        upgrade2.SetActive(false);
    }

    public void LoadUpgade2() => ShowPanel(upgrade2);

    /// <summary>Tells the player that the browsed vehicle is locked, if it is.</summary>
    public void ErrorSelectedVehicle()
    {
        if (BrowsedUnlocked) return;
        panel.SetActive(true);
        panelText.Value = LockedText;
        butt[3]?.SetActive(true);
        for (var i = 0; i < 3; i++) butt[i]?.SetActive(false);
    }

    /// <summary>
    /// Takes the browsed vehicle, locked or not, on a test drive. It goes over in the shared state, not the record, so
    /// the selected vehicle stays the player's own.
    /// </summary>
    public void TestDrive()
    {
        Shared.TestDrive.vehicleIndex = vehicleNum;
        Shared.TestDrive.returning = false;
        Navigation.Go(this, SceneNames.TestDrive);
    }

    /// <summary>Closes the message panel.</summary>
    public void CloseMessage() => panel.SetActive(false);

    protected override void Awake()
    {
        balance = Record.Get(RecordKeys.Coin);
        Shared.GameManager.salli = balance;
        coin.SetNumber(balance);
        _owned = new int[Catalogue.Count];
        ReadOwned();
        // Only a damaged record selects a vehicle the player does not own: the battle must not get it.
        if (_owned[Record.Get(VehicleKeys.VehicleNumber)] != 1) Record.Set(VehicleKeys.VehicleNumber, 0);
        vehicleNum = Record.Get(VehicleKeys.VehicleNumber);
        // Back from a test drive, the driven vehicle is browsed again, locked or not.
        var drive = Shared.TestDrive;
        if (drive.returning && Catalogue.Has(drive.vehicleIndex)) vehicleNum = drive.vehicleIndex;
        (drive.vehicleIndex, drive.returning) = (-1, false);
        // At creation, so that the shop, which starts after every creation step, sees this visit's vehicle.
        Shared.StartingScript.vehicleNo = vehicleNum;
        ShowPanel(mainMenu);
        panel.SetActive(false);
    }

    protected override void Start()
    {
        // The banner is the game's one and outlives this screen: only the first garage of a run (or one after a lost
        // banner's replacement failed) puts it up.
        if (Record.Get(RecordKeys.ads) == 0 && Shared.Script.bannerView is null)
        {
            // The ad service initialises the advertising when it starts, which may come after this start.
            if (!Ads.IsInitialized) Ads.Initialize();
            FindWithTag(Tags.Ad)?.GetComponent<Script>()?.RequestBanner();
        }

        var colour = Record.Get(RecordKeys.RobotColor);
        ShowColour(colour);
        ShowVehicle(vehicleNum);
        coin.SetNumber(balance);

        var settings = Services.Settings;
        var line = settings.Company + "(" + settings.Version + ")";
        switch (Record.Get(RecordKeys.primium))
        {
            case 0: versionCode.Value = line; break;
            case 1: versionCode.Value = line + PremiumText; break;
        }
    }

    protected override void Update()
    {
        ReadOwned();
        balance = Record.Get(RecordKeys.Coin);
        coin.SetNumber(balance);

        var v = vehicleNum;
        var chosen = Record.Get(VehicleKeys.Weapon[v]);
        for (var s = 0; s < 3; s++) pin[s].SetActive(chosen == s + 1);

        Shared.StartingScript.vehicleNo = vehicleNum;
    }

    protected override void LateUpdate()
    {
        // After every frame step, so that the statistics show this frame's weapon rank and the shop's price of the
        // vehicle browsed this frame.
        var v = vehicleNum;
        weaponLevNo();
        speedo = Ranks.SpeedRank(Catalogue.Get(v), Record.Get(VehicleKeys.Engine[v]));
        _statistics.Show(SkillLevBanner, skillLev, ShownSpeed(speedo), !BrowsedUnlocked, Shared.Menu.price);
        if (!BrowsedUnlocked) lockedPrice.SetNumber(Shared.Menu.price);
        // The shop's start hides the marker while the selected vehicle is the first one, even over a locked vehicle
        // browsed on return from a test drive.
        if (ibba.ActiveSelf == BrowsedUnlocked) ibba.SetActive(!BrowsedUnlocked);
    }

    /// <summary>The weapon rank of the browsed vehicle's chosen step at its bought level; a step out of range keeps the last.</summary>
    private void weaponLevNo()
    {
        var v = vehicleNum;
        var chosen = Record.Get(VehicleKeys.Weapon[v]);
        if (chosen is >= 1 and <= 3) skillLev = Ranks.WeaponRank(Catalogue.Get(v), chosen, Record.Get(VehicleKeys.WeaponStep(v, chosen)));
    }

    private void Browse(int step)
    {
        var next = vehicleNum + step;
        if (Catalogue.Has(next))
        {
            vehicleNum = next;
            Shared.StartingScript.vehicleNo = next;
            if (_owned[next] == 1) Record.Set(VehicleKeys.VehicleNumber, next);
            vehicleButton.Show(next);
        }

        ibba.SetActive(!BrowsedUnlocked);
    }

    /// <summary>Shows vehicle <paramref name="v"/> as the browsed one, with its locked marker.</summary>
    private void ShowVehicle(int v)
    {
        vehicleNum = v;
        Shared.StartingScript.vehicleNo = v;
        vehicleButton.Show(v);
        ibba.SetActive(!BrowsedUnlocked);
    }

    private void ChooseColour(int colour)
    {
        Record.Set(RecordKeys.RobotColor, colour);
        pinB.SetActive(false);
        pinO.SetActive(false);
        pinG.SetActive(false);
        pinY.SetActive(false);
        ShowColour(colour);
    }

    private void ShowColour(int colour)
    {
        var marker = colour switch
        {
            0 => pinB,
            1 => pinO,
            2 => pinG,
            3 => pinY,
            _ => null,
        };
        if (marker is null) return;
        marker.SetActive(true);
        RobotButton.Color = robotCol[colour];
    }

    private void ChooseWeapon(int step) => Record.Set(VehicleKeys.Weapon[vehicleNum], step);

    private void ShowPanel(GameObject shown)
    {
        if (!shown.ActiveSelf) panelSound.Play();
        mainMenu.SetActive(shown == mainMenu);
        upgradeVehicle.SetActive(shown == upgradeVehicle);
        upgradeRobot.SetActive(shown == upgradeRobot);
        upgrade2.SetActive(shown == upgrade2);
    }

    private void ReadOwned()
    {
        _owned[0] = 1;
        for (var v = 1; v < _owned.Length; v++) _owned[v] = Record.Get(VehicleKeys.OwnedVehicle[v]);
    }
}
