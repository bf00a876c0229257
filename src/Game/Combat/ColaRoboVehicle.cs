using ChipClash.Game.State.Record;
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The enemy's self-driving vehicle. It drives forward at a speed redrawn at random every 2 seconds, charges while
/// the hit window is open or a player weapon part strikes it, fights its own tilt by driving one wheel much harder,
/// and drains the enemy's health every physics step of an open hit window. Its engine sound grows louder as the
/// player closes in and rises in pitch with the back wheel's spin.
/// </summary>
public sealed class ColaRoboVehicle : GameBehaviour
{
    public const float RandomSpeedPeriod = 2f;

    public WheelJoint? Wheelf;
    public WheelJoint? Wheelb;
    public JointMotor motorf;
    public JointMotor motorb;
    public GameObject? wf;
    public GameObject? wb;
    [Optional]
    public HingeJoint? hg;
    public JointMotor motora;

    /// <summary>Current forward motor speed, degrees per second; changes at run time.</summary>
    public float speedf;
    public float speedb;
    public float torf;
    public float torb;

    /// <summary>Bounds of the random forward speed, taken as an interval either way round.</summary>
    public float maxSpeed = 750f;
    public float minSpeed = 850f;
    public float colSpeed;

    /// <summary>Height difference between the wheels at which the vehicle counts as tilted.</summary>
    public float dif = 0.8387443f;

    /// <summary>Linear coefficient of the engine-volume curve over the distance to the player.</summary>
    public int N;

    public AudioSource? vehicleSound;

    /// <summary>The seven player vehicles, by vehicle index.</summary>
    public GameObject?[] my = new GameObject?[7];

    public int venum;
    public Vector2 direction;
    public float z;

    /// <summary>Created when the vehicle reaches the enemy's home ("RoboHome").</summary>
    public Template? Cover;

    /// <summary>Where <see cref="Cover"/> appears: a fixed place at the home of the track.</summary>
    public Vector2 coverPosition = new(62.859f, -1.192f);

    private Rigidbody? _backWheelBody;

    /// <summary>The engine pitch set this frame: 0 while engine sounds are off.</summary>
    public float Pitch { get; private set; }

    /// <summary>Draws a new forward speed between <see cref="minSpeed"/> and <see cref="maxSpeed"/>.</summary>
    public void randomize() => speedf = Random.Range(minSpeed, maxSpeed);

    protected override void Start()
    {
        venum = Record.Get(RecordKeys.VehicleNumber);
        Shared.ColaRoboVehicle.collided = false;
        InvokeRepeating(randomize, 0f, RandomSpeedPeriod);
        if (vehicleSound is not null)
        {
            vehicleSound.Loop = true;
            vehicleSound.Play();
        }

        colSpeed = maxSpeed * 1.25f;
        _backWheelBody = wb?.GetComponent<Rigidbody>();
        if (Wheelf is not null) Wheelf.UseMotor = true;
        if (Wheelb is not null) Wheelb.UseMotor = true;
    }

    protected override void FixedUpdate()
    {
        var gm = Shared.GameManager;
        if (Shared.ColaRoboVehicle.collided)
        {
            speedf = colSpeed;
            gm.instance?.HealthRed1();
        }

        if (wf is null || wb is null) return;
        var back = wb.Transform.Position.Y;
        var front = wf.Transform.Position.Y;
        var drivesHinge = gm.levelNum > 25;

        if (back - front >= dif)
        {
            // Nose down: the front wheel spins hard to pull the back end down again.
            if (drivesHinge) DriveHinge(new JointMotor(-speedf, torf));
            motorf = new JointMotor(speedf * -30f, torf);
            motorb = new JointMotor(-speedf, torf);
        }
        else if (front - back >= dif)
        {
            // Nose up: the back wheel spins hard, at the backward speed, to bring the front down.
            if (drivesHinge) DriveHinge(new JointMotor(speedb * -20f, torb));
            motorf = new JointMotor(-speedb, torb);
            motorb = new JointMotor(speedb * -20f, torb);
        }
        else
        {
            if (drivesHinge) DriveHinge(new JointMotor(-speedf, torf));
            motorf = new JointMotor(-speedf, torf);
            motorb = new JointMotor(-speedf, torf);
        }

        if (Wheelf is not null) Wheelf.Motor = motorf;
        if (Wheelb is not null) Wheelb.Motor = motorb;
    }

    protected override void Update()
    {
        var player = venum >= 0 && venum < my.Length ? my[venum] : null;
        if (player is not null) direction = Transform.Position - player.Transform.Position;
        if (vehicleSound is null) return;

        var h = direction.X;
        var v = (h * N + h * h * -2.67f + 350f) / 1000f;
        if (v > 0f && v < 1f) vehicleSound.Volume = v;

        var gm = Shared.GameManager;
        float pitch;
        if (!gm.playerGot && !gm.playerWon)
        {
            var target = (MathF.Abs(_backWheelBody?.AngularVelocity ?? 0f) + 200f) / 1000f;
            if (z < target) z += 0.05f;
            else if (z > target) z -= 0.05f;
            pitch = 1f + z;
        }
        else
        {
            pitch = 1f;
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

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == Tags.RoboHome && Cover is not null) Instantiate(Cover, coverPosition, 0f);
        if (tag == Tags.horn) speedf = colSpeed;
        if (Shared.GameManager.levelNum == 10 && tag == Tags.cart) speedf = 0f;
    }

    private void DriveHinge(JointMotor motor)
    {
        motora = motor;
        if (hg is null) return;
        hg.Motor = motora;
        hg.UseMotor = true;
    }
}
