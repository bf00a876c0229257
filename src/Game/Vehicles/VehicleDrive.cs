using ChipClash.Game.Audio;
using System.Collections;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Timing;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// What every player vehicle's drive shares: the class-wide speeds and torques (base copies taken at start, raised
/// while magic fuel runs), the forward pulse with its latch, the push force for the wheel-force parts and the bullet
/// hit sound. A subclass says which joints the motors go to.
/// </summary>
public abstract class VehicleDrive : GameBehaviour
{
    private const float MagicFuelFactor = 3f * 0.5f;
    private static readonly WaitForSeconds PulseLength = new(0.1f);

    /// <summary>Played when an enemy bullet starts touching the vehicle.</summary>
    public AudioSource? vehicleHit;

    private float Speedf;
    private float Speedb;
    private float TorF;
    private float TorB;
    private bool clickable;
    private int _pulses;

    /// <summary>This class's class-wide values, written by the tuning at scene creation.</summary>
    protected abstract DriveClassShared ClassValues { get; }

    /// <summary>How strongly the forward torque pushes as <c>torque.force</c>.</summary>
    protected abstract float ForceFactor { get; }

    public void goForward()
    {
        var values = ClassValues;
        ApplyMotors(-values.speedf, values.torf);
        if (clickable) StartCoroutine(boolian());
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
        clickable = true;
    }

    /// <summary>Gives the driven joints this motor speed (degrees per second) and maximum torque.</summary>
    protected abstract void ApplyMotors(float speed, float torque);

    protected override void Awake()
    {
        clickable = true;
        if (vehicleHit is { Clip: null }) vehicleHit.Clip = Sounds.VehicleHit;
    }

    protected override void Start()
    {
        var values = ClassValues;
        Speedf = values.speedf;
        Speedb = values.speedb;
        TorF = values.torf;
        TorB = values.torb;
    }

    protected override void Update()
    {
        var values = ClassValues;
        var factor = Shared.Justing.magicFuelEnabled ? MagicFuelFactor : 1f;
        values.torf = TorF * factor;
        values.torb = TorB * factor;
        values.speedf = Speedf * factor;
        values.speedb = Speedb * factor;
        Shared.torque.force = values.torf * ForceFactor;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == Tags.Bullet) vehicleHit?.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.Bullet) vehicleHit?.Play();
    }

    protected override void OnDisable()
    {
        // A pulse cut short with its vehicle must not leave the signal raised for the next battle.
        if (_pulses > 0) Shared.Justing.ve1 = false;
        _pulses = 0;
    }

    private IEnumerator boolian()
    {
        _pulses++;
        Shared.Justing.ve1 = true;
        yield return PulseLength;
        _pulses--;
        Shared.Justing.ve1 = false;
        clickable = false;
    }
}
