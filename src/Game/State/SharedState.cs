using ChipClash.Game.Content;

namespace ChipClash.Game.State;

/// <summary>
/// The values components share across a whole run of the game, grouped by the component that owns them
/// (Shared.GameManager.Health1, Shared.Justing.raining). One instance per game, so that tests and tools can run
/// many games in one process; scene switches keep it, and components reset the parts they own.
/// </summary>
public sealed class SharedState
{
    /// <summary>The vehicles of this game: its definition's catalogue, the shipped one unless a test or tool gives another.</summary>
    public VehicleCatalogue Vehicles { get; internal set; } = VehicleCatalogue.Default;

    /// <summary>The player's own levels, made when first asked for (the levels folder is read only then).</summary>
    internal Custom.CustomLevels? CustomLevels { get; set; }

    /// <summary>The track in the editor, kept while a test drive of it runs.</summary>
    internal Editor.EditorSession? Editor { get; set; }

    public GameManagerShared GameManager { get; } = new();
    public LevelManagerShared LevelManager { get; } = new();
    public ScriptShared Script { get; } = new();
    public UpgradeShared Upgrade { get; } = new();
    public RoboUpgradeShared RoboUpgrade { get; } = new();
    public AnamManamShared AnamManam { get; } = new();
    public FloorColllisionShared FloorColllision { get; } = new();
    public HTCShared HTC { get; } = new();
    public JustingShared Justing { get; } = new();
    public DriveClassShared VehicleControll { get; } = new();
    public DriveClassShared Vehicle2 { get; } = new();
    public DriveClassShared Vehicle3 { get; } = new();
    public DriveClassShared Vehicle { get; } = new();
    public DriveClassShared Vehicle5 { get; } = new();
    public DriveClassShared Vehicle7 { get; } = new();
    public SuspensionShared vehicle7Suspension { get; } = new();
    public TorqueForceShared torque { get; } = new();
    public BackTyreShared BackTyre { get; } = new();
    public AudioManagerShared AudioManager { get; } = new();
    public ShootScriptShared ShootScript { get; } = new();
    public ColaRoboVehicleShared ColaRoboVehicle { get; } = new();
    public Level9SpecialShared level9Special { get; } = new();
    public StartingScriptShared StartingScript { get; } = new();
    public MenuShared Menu { get; } = new();
    public TestDriveShared TestDrive { get; } = new();
    public BestRunGhostShared BestRunGhost { get; } = new();
    public JoystickShared joystick { get; } = new();
    public AllTestShared allTest { get; } = new();
    public SettingsShared Settings { get; } = new();
}
