using System.Numerics;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The enemy's self-driving vehicle. It drives forward at a speed redrawn at random every 2 seconds, charges while
/// the hit window is open or a player weapon part strikes it, fights its own tilt by driving one wheel much harder,
/// and drains the enemy's health every physics step of an open hit window. Its engine sound grows louder as the
/// player closes in and rises in pitch with the back wheel's spin. What a level adds (the cart that stops it, the
/// hinge wheel it drives) its builder switches on.
/// </summary>
public sealed class ColaRoboVehicle : GameBehaviour
{
    public const float RandomSpeedPeriod = 2f;

    /// <summary>The charge speed as a multiple of <see cref="maxSpeed"/>.</summary>
    public const float ChargeFactor = 1.25f;

    private const float EnginePitchStep = 0.05f;

    /// <summary>Wheels in ice: held at no speed by a brake stronger than any engine.</summary>
    private static readonly JointMotor IceLock = new(0f, 100_000f);

    public WheelJoint Wheelf = null!;
    public WheelJoint Wheelb = null!;

    /// <summary>The front and back wheel objects, whose heights tell the tilt; the back one's spin sets the engine pitch.</summary>
    public GameObject wf = null!;
    public GameObject wb = null!;

    /// <summary>The hinge of the belly wheel; absent unless the level gives the enemy's truck one.</summary>
    [Optional]
    public HingeJoint? hg;

    /// <summary>Whether <see cref="hg"/> is driven every physics step, as the wheels are.</summary>
    public bool drivesHinge;

    /// <summary>Whether touching a body tagged "cart" stops the wheels until the next speed is drawn or a charge.</summary>
    public bool stopsOnCart;

    /// <summary>The backward speed value, from which the vehicle recovers when its nose rises; and the torques.</summary>
    public float speedb;
    public float torf;
    public float torb;

    /// <summary>Bounds of the random forward speed, taken as an interval either way round.</summary>
    public float maxSpeed = 750f;
    public float minSpeed = 850f;

    /// <summary>Height difference between the wheels at which the vehicle counts as tilted.</summary>
    public float dif = 0.8387443f;

    /// <summary>Linear coefficient of the engine-volume curve over the distance to the player.</summary>
    public int N;

    public AudioSource vehicleSound = null!;

    /// <summary>The player vehicles, by vehicle index; slots of vehicles the scene does not build are empty.</summary>
    public GameObject?[] my = [];

    /// <summary>
    /// The ice power-up's blocks on the wheels: while any is shown, the wheels are held still and the vehicle skids
    /// to a stop. Empty where the scene has no ice.
    /// </summary>
    public GameObject?[] ice = [];

    /// <summary>Created when the vehicle reaches the enemy's home ("RoboHome").</summary>
    public Template Cover = null!;

    /// <summary>Where <see cref="Cover"/> appears: a fixed place at the home of the track.</summary>
    public Vector2 coverPosition = new(62.859f, -1.192f);

    private GameObject? _player;
    private Rigidbody _backWheelBody = null!;
    private float _playerDistance;
    private float _pitchOffset;

    /// <summary>The forward motor speed in effect, degrees per second: the random draw, the charge, or 0 on the cart.</summary>
    public float speedf { get; private set; }

    /// <summary>The speed it charges at while being hit: <see cref="maxSpeed"/> × <see cref="ChargeFactor"/>.</summary>
    public float colSpeed { get; private set; }

    /// <summary>The engine pitch set this frame: 0 while engine sounds are off.</summary>
    public float Pitch { get; private set; }

    private bool Frozen
    {
        get
        {
            foreach (var block in ice)
            {
                if (block is { ActiveInHierarchy: true }) return true;
            }

            return false;
        }
    }

    /// <summary>Draws a new forward speed between <see cref="minSpeed"/> and <see cref="maxSpeed"/>.</summary>
    public void randomize() => speedf = Random.Range(minSpeed, maxSpeed);

    protected override void Start()
    {
        if (drivesHinge && hg is null)
        {
            throw new InvalidOperationException($"ColaRoboVehicle on \"{Name}\" drives its hinge wheel, but hg is not set.");
        }

        var vehicle = Record.Get(VehicleKeys.VehicleNumber);
        _player = vehicle >= 0 && vehicle < my.Length ? my[vehicle] : null;
        Shared.ColaRoboVehicle.collided = false;
        InvokeRepeating(randomize, 0f, RandomSpeedPeriod);
        vehicleSound.Loop = true;
        vehicleSound.Bus = AudioBus.Music;
        vehicleSound.Spatial = true;
        vehicleSound.Play();

        colSpeed = maxSpeed * ChargeFactor;
        _backWheelBody = wb.GetComponent<Rigidbody>()
            ?? throw new InvalidOperationException($"ColaRoboVehicle on \"{Name}\": the back wheel \"{wb.Name}\" has no body.");
        Wheelf.UseMotor = true;
        Wheelb.UseMotor = true;
    }

    protected override void FixedUpdate()
    {
        if (Shared.ColaRoboVehicle.collided)
        {
            speedf = colSpeed;
            BattleState.Referee(Shared).HealthRed1();
        }

        var (frontMotor, backMotor) = Frozen ? (IceLock, IceLock) : Motors(wb.Transform.Position.Y - wf.Transform.Position.Y);
        Wheelf.Motor = frontMotor;
        Wheelb.Motor = backMotor;
        if (drivesHinge)
        {
            // The belly wheel is driven as the back wheel is.
            hg!.Motor = backMotor;
            hg.UseMotor = true;
        }
    }

    /// <summary>
    /// The front and back wheel motors for a back wheel <paramref name="backAboveFront"/> higher than the front one:
    /// level, both wheels drive at the forward speed; tilted by <see cref="dif"/> or more, one wheel spins much harder
    /// to bring the vehicle level again.
    /// </summary>
    public (JointMotor Front, JointMotor Back) Motors(float backAboveFront)
    {
        var forward = new JointMotor(-speedf, torf);
        // Nose down: the front wheel spins hard to pull the back end down again.
        if (backAboveFront >= dif) return (new JointMotor(speedf * -30f, torf), forward);
        // Nose up: the back wheel spins hard, at the backward speed, to bring the front down.
        if (-backAboveFront >= dif) return (new JointMotor(-speedb, torb), new JointMotor(speedb * -20f, torb));
        return (forward, forward);
    }

    protected override void Update()
    {
        if (_player is not null) _playerDistance = Transform.Position.X - _player.Transform.Position.X;

        var h = _playerDistance;
        var volume = (h * N + h * h * -2.67f + 350f) / 1000f;
        if (volume > 0f && volume < 1f) vehicleSound.Volume = volume;

        var gm = Shared.GameManager;
        var pitch = 1f;
        if (!gm.playerGot && !gm.playerWon)
        {
            var target = (MathF.Abs(_backWheelBody.AngularVelocity) + 200f) / 1000f;
            if (_pitchOffset < target) _pitchOffset += EnginePitchStep;
            else if (_pitchOffset > target) _pitchOffset -= EnginePitchStep;
            pitch = 1f + _pitchOffset;
        }

        Pitch = gm.off ? 0f : pitch;
        vehicleSound.Pitch = Pitch;

        // A pitch of 0 stands for silence; the sound engine's lowest pitch still hums, so the engine stops instead.
        if (gm.off)
        {
            if (vehicleSound.IsPlaying) vehicleSound.Stop();
        }
        else if (!vehicleSound.IsPlaying)
        {
            vehicleSound.Play();
        }
    }

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.GameObject.Tag);

    /// <summary>The enemy's home is a trigger area in the battle: reaching it counts as touching it.</summary>
    protected override void OnTriggerEnter(Collider other) => Touched(other.GameObject.Tag);

    private void Touched(string tag)
    {
        if (tag == Tags.RoboHome) Instantiate(Cover, coverPosition, 0f);
        if (tag == Tags.horn) speedf = colSpeed;
        if (stopsOnCart && tag == Tags.cart) speedf = 0f;
    }
}
