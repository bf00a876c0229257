using ChipClash.Game.State.Record;
using System.Numerics;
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
    public float ofset = 5f;
    public float bajak = 1.5f;
    public float camF = 5f;
    public GameObject?[] Vehicle = new GameObject?[7];
    public GameObject? Vehicle2;
    public GameObject? adarake;
    public Vector3 offset = new(3.23f, 0.22f, -3.16f);
    public float CarMaxSpeed = 10f;
    public float sizeSpeed = 0.3f;
    public float offsetSpeed = 0.3f;

    private float _thuhcam;
    private float _thuhX;
    private float _thuhY;
    private int _vehicleIndex;
    private float _battery;
    private Rigidbody? _body;
    private Camera? _camera;

    public float Zoom => _thuhcam;
    public Vector2 Lead => new(_thuhX, _thuhY);

    protected override void Awake()
    {
        Shared.GameManager.salli = Record.Get(RecordKeys.Coin);
        _vehicleIndex = Record.Get(RecordKeys.VehicleNumber);
        _battery = Record.Get(RecordKeys.Battery);
    }

    protected override void Start()
    {
        if (_battery >= 10f && Record.Get(RecordKeys.UnBatteries) == 0) Record.Set(RecordKeys.Battery, _battery - 10f);
        _body = SelectedVehicle()?.GetComponent<Rigidbody>();
        _camera = GetComponent<Camera>();
        if (_camera is not null) _camera.SmoothWithSteps = true;
        adarake?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var vehicle = SelectedVehicle();
        if (vehicle is null) return;
        var dt = Time.DeltaTime;
        var v = _body?.Velocity.X ?? 0f;

        _thuhcam = Approach(_thuhcam, MathF.Abs(v / (CarMaxSpeed / bajak)), sizeSpeed * dt);
        camF = ofset + _thuhcam;
        if (_camera is not null) _camera.OrthographicSize = camF;

        _thuhX = Approach(_thuhX, MathF.Abs(v / (CarMaxSpeed / 3.117f)), offsetSpeed * dt);
        _thuhY = Approach(_thuhY, MathF.Abs(v / (CarMaxSpeed / 1.884f)), offsetSpeed * dt);
        Transform.Position = vehicle.Transform.Position + new Vector2(offset.X + _thuhX, offset.Y + _thuhY);
    }

    protected override void Update()
    {
        if (Vehicle2 is null || adarake is null) return;
        var ex = Vehicle2.Transform.Position.X;
        var cx = Transform.Position.X;
        if (ex > cx + 23f) adarake.SetActive(true);
        else if (ex < cx + 23f) adarake.SetActive(false);
    }

    /// <summary>
    /// One step of the camera's smoothing: rise while more than one step below the target, hold when the target lies
    /// within one step above, fall otherwise.
    /// </summary>
    internal static float Approach(float current, float target, float step)
    {
        if (target > current) current += step;
        if (target <= current) current -= step;
        return current;
    }

    private GameObject? SelectedVehicle() =>
        _vehicleIndex >= 0 && _vehicleIndex < Vehicle.Length ? Vehicle[_vehicleIndex] : null;
}
