using System.Numerics;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Battle;

/// <summary>
/// Follows the selected vehicle, zooming out and leading ahead as it speeds up, and shows a marker while the enemy
/// vehicle is far ahead. It also takes the coin balance for the referee and charges the battle's battery cost.
/// </summary>
public sealed class CameraFollow : GameBehaviour
{
    /// <summary>How far the enemy vehicle may lead the camera before the far-ahead marker shows.</summary>
    private const float FarAhead = 23f;

    /// <summary>Base orthographic size: half the visible height at rest.</summary>
    public float ofset = 5f;

    /// <summary>Zoom sensitivity.</summary>
    public float bajak = 1.5f;

    /// <summary>The last orthographic size set.</summary>
    public float camF = 5f;

    /// <summary>The player's vehicles by vehicle index; those not in the scene are null.</summary>
    public GameObject?[] Vehicle = [];

    /// <summary>The enemy vehicle.</summary>
    public GameObject Vehicle2 = null!;

    /// <summary>The marker shown while the enemy vehicle is far ahead.</summary>
    public GameObject adarake = null!;

    /// <summary>The camera's place relative to the vehicle at rest.</summary>
    public Vector3 offset = new(3.23f, 0.22f, -3.16f);

    public float CarMaxSpeed = 10f;

    /// <summary>Zoom rate, size units per second.</summary>
    public float sizeSpeed = 0.3f;

    /// <summary>Lead rate, units per second.</summary>
    public float offsetSpeed = 0.3f;

    private float _zoom;
    private float _leadX;
    private float _leadY;
    private int _vehicleIndex;
    private GameObject? _vehicle;
    private Rigidbody _body = null!;
    private Camera _camera = null!;

    /// <summary>The size added to <see cref="ofset"/> by the vehicle's speed (smoothed).</summary>
    public float Zoom => _zoom;

    /// <summary>The lead ahead of and above the vehicle (smoothed).</summary>
    public Vector2 Lead => new(_leadX, _leadY);

    protected override void Awake()
    {
        Shared.GameManager.salli = Record.Get(RecordKeys.Coin);
        _vehicleIndex = Record.Get(VehicleKeys.VehicleNumber);
        // Charged at creation, before any component has started: the referee makes every later battle free when it
        // starts, and the order in which components start must not decide whether this one costs battery.
        if (!Custom.CustomPlay.IsPractice(Scene)) LevelManager.Charge(Record, LevelManager.Battery(Record));
    }

    protected override void Start()
    {
        // The selected vehicle may not be built in this scene: the camera then stays where the scene put it.
        _vehicle = Vehicle.Selected(_vehicleIndex);
        if (_vehicle is not null) _body = PlayerVehicles.BodyOf(_vehicle);
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"The camera follower on \"{GameObject.Name}\" needs a camera.");
        _camera.SmoothWithSteps = true;
        adarake.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (_vehicle is null) return;
        var dt = Time.DeltaTime;
        var speed = _body.Velocity.X;

        _zoom = Approach(_zoom, MathF.Abs(speed / (CarMaxSpeed / bajak)), sizeSpeed * dt);
        camF = ofset + _zoom;
        _camera.OrthographicSize = camF;

        _leadX = Approach(_leadX, MathF.Abs(speed / (CarMaxSpeed / 3.117f)), offsetSpeed * dt);
        _leadY = Approach(_leadY, MathF.Abs(speed / (CarMaxSpeed / 1.884f)), offsetSpeed * dt);
        Transform.Position = _vehicle.Transform.Position + new Vector2(offset.X + _leadX, offset.Y + _leadY);
    }

    protected override void Update()
    {
        var lead = Vehicle2.Transform.Position.X - Transform.Position.X;
        if (lead > FarAhead) adarake.SetActive(true);
        else if (lead < FarAhead) adarake.SetActive(false);
    }

    /// <summary>
    /// One step of the camera's smoothing: rise while more than one step below the target, hold when the target lies
    /// within one step above, fall otherwise.
    /// </summary>
    private static float Approach(float current, float target, float step)
    {
        if (target > current) current += step;
        if (target <= current) current -= step;
        return current;
    }
}
