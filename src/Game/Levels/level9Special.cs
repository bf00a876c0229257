using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Levels;

/// <summary>
/// The water of the pool level, on the water's trigger area. Bodies inside float (their gravity scale becomes
/// <see cref="Uptrust"/>) and are slowed (<see cref="linerDrag"/>) for as long as they stay, and get their normal
/// gravity back when they leave. While the player's mask is under water, bubbles rise from near the player's vehicle
/// at random intervals; the newest one grows and wobbles while the game runs at normal speed.
/// </summary>
public sealed class level9Special : GameBehaviour
{
    /// <summary>The shortest and longest wait before the next bubble, game seconds.</summary>
    public const float MinBubbleWait = 0.01f;
    public const float MaxBubbleWait = 1f;

    /// <summary>How far from the vehicle (and from itself, each frame) a bubble may sit in x.</summary>
    public const float BubbleSpread = 0.5f;

    /// <summary>The player's vehicles and their two tyres, by vehicle index; slots not built are null.</summary>
    public GameObject?[] myVehicle = [];
    public GameObject?[] mytyre1 = [];
    public GameObject?[] mytyere2 = [];

    /// <summary>The player's robot in each of its four colours, by "RobotColor".</summary>
    public GameObject?[] robotmy = new GameObject?[4];

    public GameObject enimyVehicle = null!;
    public GameObject enimytyre1 = null!;
    public GameObject enimytyere2 = null!;
    public GameObject robotenimy = null!;

    /// <summary>The gravity scale of bodies in the water.</summary>
    public float Uptrust = 0.4f;

    /// <summary>The linear drag of bodies in the water.</summary>
    public float linerDrag = 0.7f;

    /// <summary>The splash shown when the player's vehicle enters the water.</summary>
    public GameObject ralla = null!;

    /// <summary>A floating leaves body (tag "leave"); absent from a pool without leaves.</summary>
    [Optional]
    public GameObject? leves;

    public Template bubula = null!;

    /// <summary>How much a bubble's scale grows per second.</summary>
    public float not = 0.8f;

    private int _robotIndex;
    private int _vehicleIndex;
    private GameObject? _vehicle;
    private readonly Rigidbody?[] _playerBodies = new Rigidbody?[4];
    private readonly Rigidbody?[] _enemyBodies = new Rigidbody?[4];
    private Rigidbody? _leavesBody;
    private float _untilBubble;
    private float _splashLeft;

    /// <summary>How long the splash shows, game seconds.</summary>
    public const float SplashTime = 0.6f;

    /// <summary>The normal gravity scale, the player's vehicle's at start.</summary>
    public float gravity { get; private set; } = 1f;

    /// <summary>The newest bubble, the one that grows and wobbles; null before the first.</summary>
    public GameObject? balbil { get; private set; }

    /// <summary>Where and after how long the next bubble comes.</summary>
    public Vector2 pos { get; private set; }
    public float randomTime { get; private set; } = MaxBubbleWait;

    protected override void Awake()
    {
        _robotIndex = Record.Get(RecordKeys.RobotColor);
        _vehicleIndex = Record.Get(VehicleKeys.VehicleNumber);
    }

    protected override void Start()
    {
        Shared.level9Special.underWater = false;
        ralla.SetActive(false);
        _vehicle = myVehicle.Selected(_vehicleIndex);
        _playerBodies[0] = _vehicle?.GetComponent<Rigidbody>();
        _playerBodies[1] = mytyre1.Selected(_vehicleIndex)?.GetComponent<Rigidbody>();
        _playerBodies[2] = mytyere2.Selected(_vehicleIndex)?.GetComponent<Rigidbody>();
        var robot = _robotIndex >= 0 && _robotIndex < robotmy.Length ? robotmy[_robotIndex] : null;
        _playerBodies[3] = robot?.GetComponentInParent<Rigidbody>();
        _enemyBodies[0] = enimyVehicle.GetComponent<Rigidbody>();
        _enemyBodies[1] = enimytyre1.GetComponent<Rigidbody>();
        _enemyBodies[2] = enimytyere2.GetComponent<Rigidbody>();
        _enemyBodies[3] = robotenimy.GetComponentInParent<Rigidbody>();
        _leavesBody = leves?.GetComponent<Rigidbody>();
        if (_playerBodies[0] is { } body) gravity = body.GravityScale;
        Bablu();
    }

    /// <summary>Lets a bubble go if the mask is under water, and comes again after <see cref="randomTime"/>.</summary>
    private void Bablu()
    {
        if (Shared.level9Special.underWater) balbil = Instantiate(bubula, pos, Transform.Rotation);
        _untilBubble = randomTime;
    }

    protected override void Update()
    {
        // Counted on game time, like a timed call that sets itself again: a pause holds it.
        _untilBubble -= Time.FrameDeltaTime;
        if (_untilBubble <= 0f) Bablu();
        if (_splashLeft > 0f)
        {
            _splashLeft -= Time.FrameDeltaTime;
            if (_splashLeft <= 0f) ralla.SetActive(false);
        }

        if (_vehicle is null) return;

        var normalSpeed = Time.TimeScale == 1f;
        var vehicleAt = _vehicle.Transform.Position;
        var nextX = Random.Range(vehicleAt.X - BubbleSpread, vehicleAt.X + BubbleSpread);
        randomTime = Random.Range(MinBubbleWait, MaxBubbleWait);
        pos = new Vector2(nextX, vehicleAt.Y);

        // Only the newest bubble grows and wobbles; one back in its pool has stopped being a bubble.
        if (!normalSpeed || balbil is not { IsLive: true } bubble) return;
        var globe = Globe(bubble);
        globe.LocalScale += new Vector2(not * Time.FrameDeltaTime);
        var at = bubble.Transform.Position;
        bubble.Transform.Position = new Vector2(Random.Range(at.X - BubbleSpread, at.X + BubbleSpread), at.Y);
    }

    /// <summary>The part of a bubble that grows: its look, so that its catchable body keeps its size.</summary>
    private static Transform Globe(GameObject bubble) =>
        bubble.Transform.Children.Count > 0 ? bubble.Transform.Children[0] : bubble.Transform;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.Vehicle1) Splash();
    }

    protected override void OnTriggerStay(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.Vehicle1) Set(_playerBodies, Uptrust, linerDrag);
        else if (tag == Tags.Vehicle2) Set(_enemyBodies, Uptrust, linerDrag);
        else if (tag == Tags.leave && _leavesBody is not null) _leavesBody.GravityScale = 0.1f;
        else if (tag == Tags.Mask) Shared.level9Special.underWater = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.Vehicle1)
        {
            Set(_playerBodies, gravity, 0f);
            Shared.level9Special.underWater = false;
        }
        else if (tag == Tags.Vehicle2)
        {
            // The enemy gets the player's normal gravity: both sides fall alike on land.
            Set(_enemyBodies, gravity, 0f);
        }
        else if (tag == Tags.leave && _leavesBody is not null)
        {
            _leavesBody.GravityScale = 1f;
        }
        else if (tag == Tags.Mask)
        {
            Shared.level9Special.underWater = false;
        }
    }

    /// <summary>The splash shows on the surface where the vehicle went in, and settles after a moment.</summary>
    private void Splash()
    {
        if (_vehicle is not null) ralla.Transform.Position = new Vector2(_vehicle.Transform.Position.X, ralla.Transform.Position.Y);
        ralla.SetActive(true);
        _splashLeft = SplashTime;
    }

    private static void Set(Rigidbody?[] bodies, float gravityScale, float drag)
    {
        foreach (var body in bodies)
        {
            if (body is null) continue;
            body.GravityScale = gravityScale;
            body.LinearDrag = drag;
        }
    }
}
