using ChipClash.Game.Audio;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// What every player vehicle's drive shares: the class-wide speeds and torques (base copies taken at start, raised
/// while magic fuel runs), the forward pulse with its latch, the push force for the wheel-force parts and the bullet
/// hit sound. A subclass says which joints the motors go to; the numbers that differ between vehicles come from the
/// vehicle catalogue.
/// </summary>
public abstract class VehicleDrive : GameBehaviour
{
    private const float MagicFuelFactor = 3f * 0.5f;
    private const float PulseLength = 0.1f;

    /// <summary>Played when an enemy bullet starts touching the vehicle.</summary>
    public AudioSource vehicleHit = null!;

    private float _baseSpeedForward;
    private float _baseSpeedBackward;
    private float _baseTorqueForward;
    private float _baseTorqueBackward;
    private bool _pulseArmed;
    // Presses within a pulse each start one of their own; more than the ring holds cannot come within 0.1 s.
    private readonly PulseRing _pulses = new(8);

    /// <summary>This class's class-wide values, written by the tuning at scene creation.</summary>
    protected abstract DriveClassShared ClassValues { get; }

    /// <summary>How strongly the forward torque pushes as <c>torque.force</c>; the vehicle's catalogue entry gives it.</summary>
    public float forceFactor = 1f;

    public void goForward()
    {
        var values = ClassValues;
        ApplyMotors(-values.speedf, values.torf);
        if (_pulseArmed) StartPulse();
    }

    public void goBack()
    {
        var values = ClassValues;
        // speedb is stored negative, so this turns the wheels the other way.
        ApplyMotors(-values.speedb, values.torb);
    }

    public void none()
    {
        // No torque: the motors neither drive nor brake, so the vehicle coasts.
        ApplyMotors(0f, 0f);
        _pulseArmed = true;
    }

    /// <summary>Gives the driven joints this motor speed (degrees per second) and maximum torque.</summary>
    protected abstract void ApplyMotors(float speed, float torque);

    protected override void Awake()
    {
        _pulseArmed = true;
        vehicleHit.Clip ??= Sounds.VehicleHit;
    }

    protected override void Start()
    {
        var values = ClassValues;
        _baseSpeedForward = values.speedf;
        _baseSpeedBackward = values.speedb;
        _baseTorqueForward = values.torf;
        _baseTorqueBackward = values.torb;
    }

    protected override void Update()
    {
        EndPulses();
        var values = ClassValues;
        var factor = Shared.Justing.magicFuelEnabled ? MagicFuelFactor : 1f;
        values.torf = _baseTorqueForward * factor;
        values.torb = _baseTorqueBackward * factor;
        values.speedf = _baseSpeedForward * factor;
        values.speedb = _baseSpeedBackward * factor;
        Shared.torque.force = values.torf * forceFactor;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == Tags.Bullet) vehicleHit.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.Bullet) vehicleHit.Play();
    }

    protected override void OnDisable()
    {
        // A pulse cut short with its vehicle must not leave the signal raised for the next battle.
        if (_pulses.Running > 0) Shared.Justing.ve1 = false;
        _pulses.Clear();
    }

    /// <summary>Raises the forward pulse for a tenth of a second; once it falls, the latch stays spent until a release.</summary>
    private void StartPulse()
    {
        if (_pulses.Start(Time.Time + PulseLength)) Shared.Justing.ve1 = true;
    }

    /// <summary>Each pulse that has run its time lowers the signal and spends the latch, as its press left it.</summary>
    private void EndPulses()
    {
        while (_pulses.EndNext(Time.Time))
        {
            Shared.Justing.ve1 = false;
            _pulseArmed = false;
        }
    }
}
