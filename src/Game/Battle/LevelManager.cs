using ChipClash.Game.Ads;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Battle;

/// <summary>
/// The level's settings and the screen's level buttons: hands the level number and the level's damage factors to the
/// components that need them when the scene begins, applies the premium edition, refuses to start a battle on a
/// battery below 10, and leads on to the next level (through the ad service's interstitial where one is due).
/// </summary>
public sealed class LevelManager : GameBehaviour
{
    private const float BattleCost = 10f;

    // A record that has never held a battery is a fresh install, which the battery display shows as full: a battle
    // reached before any battery display has run (a direct start) is neither refused nor charged from nothing.
    private const float FreshBattery = 100f;

    /// <summary>The scene's level number: N in "LevelN".</summary>
    public int levelNo;

    /// <summary>The level's base drain on Red per physics step of weapon contact.</summary>
    public float health;

    /// <summary>The level's damage factor for hits on Blue.</summary>
    public float levelDamage;

    /// <summary>This build is the premium edition.</summary>
    public bool primium;

    /// <summary>The battery-low notice.</summary>
    public GameObject BatteryLow = null!;

    private int _completedAtStart;

    /// <summary>Leaves the battle for the next level.</summary>
    public void NextLevel()
    {
        if (!HasBattery(Record))
        {
            BatteryLow.SetActive(true);
            return;
        }

        var next = SceneNames.Level(levelNo + 1);
        // After the last level there is nowhere to go: the engine tells the player, and no advertisement is wasted.
        if (!Scenes.Exists(next))
        {
            Scenes.Load(next);
            return;
        }

        var marker = Shared.Script.WendaCompLev;
        if (Record.Get(RecordKeys.ads) == 0 && (levelNo < _completedAtStart || levelNo == marker)) Navigation.ThroughAd(this, Continuations.Next);
        else Navigation.Go(this, next);
    }

    /// <summary>Opens the level select.</summary>
    public void LevelMenu() => Navigation.Go(this, SceneNames.LevelSelect);

    /// <summary>Opens the garage, with the banner while advertisements are on.</summary>
    public void LoadMenu() => Navigation.ToMenu(this);

    /// <summary>Opens the level select's page of the player's own levels.</summary>
    public void CustomLevels() => Navigation.Go(this, SceneNames.CustomLevels);

    /// <summary>Opens the rewards screen.</summary>
    public void LoadReward() => Navigation.Go(this, SceneNames.Reward);

    /// <summary>Closes the battery-low notice.</summary>
    public void BatteryloOff()
    {
        Shared.LevelManager.batlow = false;
        BatteryLow.SetActive(false);
    }

    /// <summary>The thirty level operations in order, for the level select's buttons (a new array each call).</summary>
    public Action[] LevelOperations() =>
    [
        Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9, Level10,
        Level11, Level12, Level13, Level14, Level15, Level16, Level17, Level18, Level19, Level20,
        Level21, Level22, Level23, Level24, Level25, Level26, Level27, Level28, Level29, Level30,
    ];

    public void Level1() => StartLevel(1);
    public void Level2() => StartLevel(2);
    public void Level3() => StartLevel(3);
    public void Level4() => StartLevel(4);
    public void Level5() => StartLevel(5);
    public void Level6() => StartLevel(6);
    public void Level7() => StartLevel(7);
    public void Level8() => StartLevel(8);
    public void Level9() => StartLevel(9);
    public void Level10() => StartLevel(10);
    public void Level11() => StartLevel(11);
    public void Level12() => StartLevel(12);
    public void Level13() => StartLevel(13);
    public void Level14() => StartLevel(14);
    public void Level15() => StartLevel(15);
    public void Level16() => StartLevel(16);
    public void Level17() => StartLevel(17);
    public void Level18() => StartLevel(18);
    public void Level19() => StartLevel(19);
    public void Level20() => StartLevel(20);
    public void Level21() => StartLevel(21);
    public void Level22() => StartLevel(22);
    public void Level23() => StartLevel(23);
    public void Level24() => StartLevel(24);
    public void Level25() => StartLevel(25);
    public void Level26() => StartLevel(26);
    public void Level27() => StartLevel(27);
    public void Level28() => StartLevel(28);
    public void Level29() => StartLevel(29);
    public void Level30() => StartLevel(30);

    /// <summary>Whether "Battery", read now, holds the cost of a battle; a value that is not a number does not.</summary>
    internal static bool HasBattery(GameRecord record) => Battery(record) >= BattleCost;

    /// <summary>"Battery", read now; a record that never held one reads as full.</summary>
    internal static float Battery(GameRecord record) => record.Get(RecordKeys.Battery, FreshBattery);

    /// <summary>
    /// The cost of a battle: 10 from a battery of at least 10, until "UnBatteries" makes battles free. A battery too low
    /// to pay is left as it is.
    /// </summary>
    internal static void Charge(GameRecord record, float battery)
    {
        if (battery >= BattleCost && record.Get(RecordKeys.UnBatteries) == 0) record.Set(RecordKeys.Battery, battery - BattleCost);
    }

    protected override void Awake()
    {
        Shared.Script.levelNo = levelNo;
        Shared.Upgrade.levelNum = levelNo;
        Shared.RoboUpgrade.levelNum = levelNo;
        Shared.AnamManam.levelNum = levelNo;
        // A screen without a level (negative number) keeps the notice as its scene has it.
        if (levelNo >= 0) BatteryLow.SetActive(false);
        Shared.LevelManager.batlow = false;
        Shared.GameManager.LevelDam = levelDamage;

        // Level 1 is open from the first start: a battle reached before the level select has ever been shown (a
        // fresh record, a direct start) must still count its first win. The scene creates this component before
        // the referee, which reads the value at its own creation.
        if (levelNo >= 1 && !Custom.CustomPlay.IsPractice(Scene) && Record.Get(RecordKeys.completedLev) <= 0) Record.Set(RecordKeys.completedLev, 1);

        // At creation, so that every component's start (the ad service's above all) already sees the edition.
        if (primium)
        {
            Record.Set(RecordKeys.primium, 1);
            Record.Set(RecordKeys.UnBatteries, 1);
            Record.Set(RecordKeys.ads, 1);
        }
    }

    protected override void Start()
    {
        Shared.GameManager.levelNum = levelNo;
        Shared.GameManager.healthprefix = health;
        Shared.Script.levelNum = levelNo;
        _completedAtStart = Record.Get(RecordKeys.completedLev);
    }

    protected override void Update()
    {
        if (Shared.LevelManager.batlow) BatteryLow.SetActive(true);
    }

    /// <summary>
    /// A level button. The battery is read afresh: the screen's battery display keeps refilling it, and a player who
    /// waited for 10 must not be refused.
    /// </summary>
    private void StartLevel(int level)
    {
        if (HasBattery(Record)) Navigation.Go(this, SceneNames.Level(level));
        else BatteryLow.SetActive(true);
    }
}
