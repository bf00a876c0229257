using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The electric weapon of the arc-emitter vehicle: an emitter at the end of a boom on a motorised hinge. With the enemy robot
/// within 10 units it holds the emitter 3 to 5 units above the robot's head and points it at the enemy; within 2 units
/// it throws an arc every frame (the first weapon's arc for "Weapon7" 1, the bigger one otherwise); farther than 10
/// units it lowers the boom and points the emitter up.
/// </summary>
public sealed class Weapon7 : GameBehaviour
{
    public const float TrackRange = 20f;
    public const float HoldRange = 10f;
    public const float ArcRange = 2f;
    private const float ArcLifetime = 0.02f;
    private const float Low = 3f;
    private const float High = 5f;

    /// <summary>The emitter, aimed by setting its right axis.</summary>
    public GameObject eledire = null!;

    /// <summary>The chosen weapon step of the vehicle carrying the emitter.</summary>
    public IntKey weaponChoice = null!;

    /// <summary>Where arcs appear.</summary>
    public GameObject elepos = null!;

    /// <summary>The arc templates; the first weapon throws the first, the others the third.</summary>
    public Template[] elo = new Template[3];

    /// <summary>The robot's head, above which the emitter is held.</summary>
    public GameObject head = null!;

    public HingeJoint hg = null!;

    /// <summary>The boom's motor speed (degrees per second; negative lowers it) and maximum torque.</summary>
    public float speed = -40f;
    public float tor = 300f;

    public GameObject redRobot = null!;

    public AudioSource weaponSounds = null!;

    private Vector2 _direction;

    /// <summary>The index of the arc template the chosen weapon throws.</summary>
    public int elonum { get; private set; }

    /// <summary>The boom's motor speed that keeps the emitter <paramref name="height"/> above the head within 3 to 5 units.</summary>
    public static float HoldSpeed(float speed, float height) => height < Low ? speed * -2f : height > High ? speed : 0f;

    protected override void Awake()
    {
        if (elo.Length < 3 || Array.IndexOf(elo, null) >= 0)
        {
            throw new InvalidOperationException($"Weapon7 on \"{Name}\" needs 3 arc templates in elo, every one set.");
        }
    }

    // Measured before the first frame, so that no arc is thrown before the enemy's place is known.
    protected override void Start() => _direction = redRobot.Transform.Position - Transform.Position;

    protected override void Update()
    {
        elonum = Record.Get(weaponChoice) == 1 ? 0 : 2;
        var d = MathF.Abs(_direction.X);
        if (d < TrackRange)
        {
            if (d < HoldRange)
            {
                var height = eledire.Transform.Position.Y - head.Transform.Position.Y;
                SetMotor(HoldSpeed(speed, height));
            }

            if (_direction != Vector2.Zero) eledire.Transform.Right = _direction;
            if (d < ArcRange)
            {
                var at = elepos.Transform;
                Destroy(Instantiate(elo[elonum], at.Position, at.Rotation), ArcLifetime);
                if (Shared.GameManager.soundPlayable) weaponSounds.Play();
            }
        }

        if (d > HoldRange)
        {
            SetMotor(speed);
            eledire.Transform.Right = Vector2.UnitY;
        }

        _direction = redRobot.Transform.Position - Transform.Position;
    }

    private void SetMotor(float motorSpeed)
    {
        var motor = new JointMotor(motorSpeed, tor);
        if (hg.Motor != motor) hg.Motor = motor;
        if (!hg.UseMotor) hg.UseMotor = true;
    }
}
