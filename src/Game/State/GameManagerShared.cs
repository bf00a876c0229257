using ChipClash.Game.Battle;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.State;

/// <summary>The referee's values: health, battle flags and the level's damage factors.</summary>
public sealed class GameManagerShared
{
    /// <summary>The referee of the current battle scene, or null outside a battle.</summary>
    public GameManager? instance;
    public float salli;
    public bool soundPlayable;
    public float Health1 = 1f;
    public float Health2 = 1f;
    public Color Col = new(0f, 0f, 0f, 0f);
    public bool playerWon;
    public bool playerlose;
    public bool playerGot;
    public int levelNum;
    public bool rainable = true;
    public float RobLev;
    public float MaskLev;
    public float LevelDam;
    public float healthprefix;
    public float weaponLevel;
    public float poison;
    public bool off;
    public bool scoreActive;
}
