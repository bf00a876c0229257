using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Powerups;

/// <summary>
/// A wing on a hinge that magic fuel drives up when the vehicle is fast already, holding its nose down for the burst;
/// when the fuel is spent it falls back onto the deck by its own weight.
/// </summary>
public sealed class HingeBoost : SpeedExtra
{
    private const float WingSpeed = 12f;
    private const float WingMotorSpeed = -300f;

    /// <summary>The chassis, whose speed decides whether the wing rises.</summary>
    public GameObject blueWhale = null!;

    /// <summary>The wing's hinge.</summary>
    public HingeJoint hg1 = null!;

    /// <summary>The torque that raises the wing.</summary>
    public float toe = 12f;

    private bool _uped;
    private Rigidbody? _whaleBody;

    /// <summary>Whether the wing is being driven up.</summary>
    public bool WingUp => _uped;

    public override void Started() => _whaleBody = blueWhale.GetComponent<Rigidbody>();

    public override void Begin()
    {
        // Fast to the right already: the wing swings up.
        if (_whaleBody is { } whale && whale.Velocity.X > WingSpeed)
        {
            hg1.Motor = new JointMotor(WingMotorSpeed, toe);
            hg1.UseMotor = true;
            _uped = true;
        }
    }

    public override void End()
    {
        if (!_uped) return;
        // No torque: the wing falls back by its own weight.
        hg1.Motor = new JointMotor(0f, 0f);
        _uped = false;
    }
}
