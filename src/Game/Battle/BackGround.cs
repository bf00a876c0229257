using ChipClash.Game.State.Record;
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>Keeps the sky layer with the player's vehicle and, on level 2, lets the near mountains drift behind it.</summary>
public sealed class BackGround : GameBehaviour
{
    public GameObject?[] vehicle = new GameObject?[7];
    public GameObject? evening;
    [Optional]
    public GameObject? nearMount;
    public Vector3 offset = new(2.8f, 2.9f, 0f);

    private int _veIndex;
    private Rigidbody? _body;
    private float _speed;
    private float _speedo;

    protected override void Awake() => _veIndex = Record.Get(RecordKeys.VehicleNumber);

    protected override void Start() => _body = Selected()?.GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var v = Selected();
        if (v is null || evening is null) return;
        evening.Transform.Position = v.Transform.Position + new Vector2(offset.X, offset.Y);
    }

    protected override void Update()
    {
        if (_body is null) return;
        _speed = _body.Velocity.X;
        _speedo = _body.Velocity.Y;
        if (Shared.GameManager.levelNum != 2 || _body.Position.X <= 275f) return;
        if (nearMount?.GetComponent<Rigidbody>() is { } mount) mount.Velocity = new Vector2(_speed / 5f, _speedo / 5f);
    }

    private GameObject? Selected() => _veIndex >= 0 && _veIndex < vehicle.Length ? vehicle[_veIndex] : null;
}
