using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Garage;

/// <summary>
/// Robot upgrades: turns the robot, mask and shield levels into the referee's armour factors and the height of the
/// chosen robot's shield when the scene starts. In the garage (<c>RoboUpgrade.levelNum</c> below 0) it shows the
/// robot upgrade panel's three level bars. It raises the three counters to at least 1 at creation.
/// </summary>
public sealed class RoboUpgrade : GameBehaviour
{
    /// <summary>Body damage factor, entry robot level − 1.</summary>
    public float[] RobotLev = [];

    /// <summary>Mask damage factor, entry mask level − 1.</summary>
    public float[] maskLev = [];

    /// <summary>Vertical scale of the shield, entry shield level − 1.</summary>
    public float[] shield = [];

    /// <summary>The robot's shield in each colour, by "RobotColor"; a scene without the player's robot leaves them empty.</summary>
    public GameObject?[] shld = new GameObject?[4];

    /// <summary>Garage: the robot, mask and shield level bars; a battle leaves them empty.</summary>
    public Image?[] mask = new Image?[3];

    /// <summary>Garage: the texts beside them; a battle leaves them empty.</summary>
    public Text?[] roboUpgradeIndicator = new Text?[3];

    private readonly LevelBar[] _bars = [new(), new(), new()];
    private int robotLevel;
    private int maskLevel;
    private int shieldLevel;
    private int colour;

    public RoboUpgrade() => UseTables(RobotTables.Default);

    /// <summary>Takes copies of <paramref name="tables"/> as this component's armour tables.</summary>
    public void UseTables(RobotTables tables)
    {
        RobotLev = [.. tables.RobotLev];
        maskLev = [.. tables.MaskLev];
        shield = [.. tables.Shield];
    }

    protected override void Awake()
    {
        RobotTables.Validate($"RoboUpgrade on \"{Name}\"", RobotLev, maskLev, shield);
        RaiseToOne(RecordKeys.rl);
        RaiseToOne(RecordKeys.ml);
        RaiseToOne(RecordKeys.shell);
        ReadLevels();
        colour = Record.Get(RecordKeys.RobotColor);
    }

    protected override void Start()
    {
        Shared.GameManager.RobLev = At(RobotLev, robotLevel);
        Shared.GameManager.MaskLev = At(maskLev, maskLevel);
        // The record's key table reads a colour out of range as blue (0).
        if (shld[colour] is { } worn)
        {
            var scale = worn.Transform.LocalScale;
            worn.Transform.LocalScale = new Vector2(scale.X, At(shield, shieldLevel));
        }
    }

    protected override void Update()
    {
        ReadLevels();
        if (Shared.RoboUpgrade.levelNum >= 0) return;
        _bars[0].Show(mask[0], roboUpgradeIndicator[0], robotLevel, UpgradeLimits.RobotMaximum);
        _bars[1].Show(mask[1], roboUpgradeIndicator[1], maskLevel, UpgradeLimits.MaskMaximum);
        _bars[2].Show(mask[2], roboUpgradeIndicator[2], shieldLevel, UpgradeLimits.ShieldMaximum);
    }

    /// <summary>The entry of a level counted from 1 (the key table holds levels within the maximum, the tables reach it).</summary>
    private static float At(float[] table, int level) => table[Math.Clamp(level - 1, 0, table.Length - 1)];

    private void ReadLevels()
    {
        robotLevel = Record.Get(RecordKeys.rl);
        maskLevel = Record.Get(RecordKeys.ml);
        shieldLevel = Record.Get(RecordKeys.shell);
    }

    private void RaiseToOne(IntKey key)
    {
        if (Record.Get(key) < 1) Record.Set(key, 1);
    }
}
