using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Practice;

/// <summary>
/// A test drive: thirty seconds of driving a vehicle (locked ones too) with its bought upgrades, then back to the
/// garage on the same vehicle. It costs no battery, pays nothing and keeps no score: no referee, level manager or ad
/// service runs here. The countdown shows the whole seconds left; ending early goes back the same way.
/// </summary>
public sealed class TestDrive : GameBehaviour
{
    public const float Seconds = 30f;

    /// <summary>The whole seconds left.</summary>
    public Text countdown = null!;

    /// <summary>The vehicle index driven, handed back to the garage at the end.</summary>
    public int vehicleIndex;

    private float _endsAt;
    private bool _ended;

    /// <summary>Game seconds left before the drive ends by itself.</summary>
    public float SecondsLeft => MathF.Max(0f, _endsAt - Time.Time);

    /// <summary>Back to the garage, which browses the driven vehicle again.</summary>
    public void EndTestDrive()
    {
        if (_ended) return;
        _ended = true;
        Shared.TestDrive.vehicleIndex = vehicleIndex;
        Shared.TestDrive.returning = true;
        Navigation.ToMenu(this);
    }

    protected override void Awake()
    {
        // Not the garage and not a battle: the tuning and robot upgrades drive the vehicle and draw no garage bars.
        Shared.Upgrade.levelNum = 0;
        Shared.RoboUpgrade.levelNum = 0;
        // What a finished battle or a power-up left must not stop the weapons or speed up the drive.
        var gm = Shared.GameManager;
        (gm.playerWon, gm.playerlose, gm.playerGot, gm.soundPlayable) = (false, false, false, true);
        Shared.Justing.magicFuelEnabled = false;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        _endsAt = Time.Time + Seconds;
        countdown.SetNumber(Seconds);
    }

    protected override void Update()
    {
        var left = SecondsLeft;
        countdown.SetNumber(MathF.Ceiling(left));
        if (left <= 0f) EndTestDrive();
    }
}
