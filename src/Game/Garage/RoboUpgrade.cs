using ChipClash.Game.State.Record;
using System.Numerics;
using ChipClash.Game.Content;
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

    /// <summary>The robot's shield in each colour, by "RobotColor".</summary>
    public GameObject?[] shld = new GameObject?[4];

    /// <summary>Garage: the robot, mask and shield level bars.</summary>
    public Image?[] mask = new Image?[3];

    /// <summary>Garage: the texts beside them.</summary>
    public Text?[] roboUpgradeIndicator = new Text?[3];

    private readonly LevelBar[] _bars = [new(), new(), new()];
    private int rLev;
    private int mLev;
    private int shell;
    private int robo;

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
        robo = Record.Get(RecordKeys.RobotColor);
    }

    protected override void Start()
    {
        Shared.GameManager.RobLev = At(RobotLev, rLev);
        Shared.GameManager.MaskLev = At(maskLev, mLev);
        if (robo >= 0 && robo < shld.Length && shld[robo] is { } worn)
        {
            var scale = worn.Transform.LocalScale;
            worn.Transform.LocalScale = new Vector2(scale.X, At(shield, shell));
        }
    }

    protected override void Update()
    {
        ReadLevels();
        if (Shared.RoboUpgrade.levelNum >= 0) return;
        _bars[0].Show(Slot(mask, 0), Slot(roboUpgradeIndicator, 0), rLev, UpgradeLimits.RobotMaximum);
        _bars[1].Show(Slot(mask, 1), Slot(roboUpgradeIndicator, 1), mLev, UpgradeLimits.MaskMaximum);
        _bars[2].Show(Slot(mask, 2), Slot(roboUpgradeIndicator, 2), shell, UpgradeLimits.ShieldMaximum);
    }

    /// <summary>The entry of a level counted from 1; a level beyond the table (a damaged record) gets the last one.</summary>
    private static float At(float[] table, int level) => table[Math.Clamp(level - 1, 0, table.Length - 1)];

    private static T? Slot<T>(T?[] items, int i) where T : class => i < items.Length ? items[i] : null;

    private void ReadLevels()
    {
        rLev = Record.Get(RecordKeys.rl);
        mLev = Record.Get(RecordKeys.ml);
        shell = Record.Get(RecordKeys.shell);
    }

    private void RaiseToOne(IntKey key)
    {
        if (Record.Get(key) < 1) Record.Set(key, 1);
    }
}
