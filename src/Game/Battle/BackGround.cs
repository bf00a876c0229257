using System.Numerics;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>Keeps the sky layer with the player's vehicle and, where the level has them, lets the near mountains drift after it.</summary>
public sealed class BackGround : GameBehaviour
{
    /// <summary>The near mountains start drifting once the vehicle is past this point.</summary>
    public const float DriftFrom = 275f;

    /// <summary>The player's vehicles by vehicle index; those not in the scene are null.</summary>
    public GameObject?[] vehicle = [];

    /// <summary>The sky layer.</summary>
    public GameObject evening = null!;

    /// <summary>
    /// The near mountain layer, with a rigid body of its own, drifting at a fifth of the vehicle's speed once the vehicle
    /// is past <see cref="DriftFrom"/>. Only a level whose backdrop drifts has one; without it the backdrop just keeps
    /// the sky with the vehicle.
    /// </summary>
    [Optional]
    public GameObject? nearMount;

    public Vector3 offset = new(2.8f, 2.9f, 0f);

    private int _vehicleIndex;
    private GameObject? _vehicle;
    private Rigidbody _body = null!;
    private Rigidbody? _mountains;

    protected override void Awake() => _vehicleIndex = Record.Get(VehicleKeys.VehicleNumber);

    protected override void Start()
    {
        // The selected vehicle may not be built in this scene: the sky then stays where the scene put it.
        _vehicle = vehicle.Selected(_vehicleIndex);
        if (_vehicle is not null) _body = PlayerVehicles.BodyOf(_vehicle);
        if (nearMount is not null)
        {
            _mountains = nearMount.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"The near mountains \"{nearMount.Name}\" need a rigid body to drift.");
        }
    }

    protected override void FixedUpdate()
    {
        if (_vehicle is null) return;
        evening.Transform.Position = _vehicle.Transform.Position + new Vector2(offset.X, offset.Y);
    }

    protected override void Update()
    {
        if (_vehicle is null || _mountains is null) return;
        if (_body.Position.X <= DriftFrom) return;
        _mountains.Velocity = _body.Velocity / 5f;
    }
}
