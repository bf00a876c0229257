using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>
/// The level's settings: hands the level number and the level's damage factors to the components that need them
/// when the scene begins, shows the battery-low notice on request, and leads on to the next level.
/// </summary>
public sealed class LevelManager : GameBehaviour
{
    /// <summary>The scene's level number: N in "LevelN".</summary>
    public int levelNo;

    /// <summary>The level's base drain on Red per physics step of weapon contact.</summary>
    public float health;

    /// <summary>The level's damage factor for hits on Blue.</summary>
    public float levelDamage;

    /// <summary>The battery-low notice.</summary>
    public GameObject? BatteryLow;

    /// <summary>Leaves the battle for the next level.</summary>
    public void NextLevel()
    {
        if (Scenes.Load("Level" + (levelNo + 1))) Time.TimeScale = 1f;
    }

    /// <summary>Closes the battery-low notice.</summary>
    public void BatteryloOff()
    {
        Shared.LevelManager.batlow = false;
        BatteryLow?.SetActive(false);
    }

    protected override void Awake()
    {
        Shared.Script.levelNo = levelNo;
        Shared.Upgrade.levelNum = levelNo;
        Shared.RoboUpgrade.levelNum = levelNo;
        Shared.AnamManam.levelNum = levelNo;
        // A screen without a level (negative number) keeps the notice as its scene has it.
        if (levelNo >= 0) BatteryLow?.SetActive(false);
        Shared.LevelManager.batlow = false;
        Shared.GameManager.LevelDam = levelDamage;

        // Level 1 is open from the first start: a battle reached before the level select has ever been shown (a
        // fresh record, a direct start) must still count its first win. The scene creates this component before
        // the referee, which reads the value at its own creation.
        if (levelNo >= 1 && Record.GetInt("completedLev") <= 0) Record.SetInt("completedLev", 1);
    }

    protected override void Start()
    {
        Shared.GameManager.levelNum = levelNo;
        Shared.GameManager.healthprefix = health;
        Shared.Script.levelNum = levelNo;
    }

    protected override void Update()
    {
        if (Shared.LevelManager.batlow) BatteryLow?.SetActive(true);
    }
}
