using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Levels;

/// <summary>
/// A piece of scenery that follows the player's vehicle at a fraction of its velocity; when the vehicle comes within
/// reach it lays the next piece ahead, once. The kinds differ in when and how they set their own velocity.
/// </summary>
public abstract class SceneryFollower : GameBehaviour
{
    /// <summary>How close in x the vehicle comes before the next piece is laid.</summary>
    public const float Reach = 5f;

    /// <summary>The player's vehicles by vehicle index; slots not built are null.</summary>
    public GameObject?[] vehicle = [];

    /// <summary>The next piece.</summary>
    public Template mountain = null!;

    /// <summary>Where the next piece goes, from this one.</summary>
    public Vector3 ofu = new(38.1f, 0f, 0f);

    private Rigidbody? _vehicleBody;

    /// <summary>This piece's own body, which the kinds move.</summary>
    protected Rigidbody Body { get; private set; } = null!;

    /// <summary>Whether this piece has yet to lay its successor.</summary>
    public bool hari { get; private set; }

    /// <summary>The vehicle's velocity, sampled every frame.</summary>
    public float speed { get; private set; }
    public float speedo { get; private set; }

    protected override void Start()
    {
        var selected = vehicle.Selected(Record.Get(VehicleKeys.VehicleNumber));
        _vehicleBody = selected is null ? null : PlayerVehicles.BodyOf(selected);
        Body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"The scenery piece \"{Name}\" needs a rigid body to follow the vehicle.");
        hari = true;
    }

    protected override void Update()
    {
        if (_vehicleBody is null) return;
        (speed, speedo) = (_vehicleBody.Velocity.X, _vehicleBody.Velocity.Y);
        if (!hari || MathF.Abs(Transform.Position.X - _vehicleBody.Position.X) > Reach) return;
        Instantiate(mountain, Transform.Position + new Vector2(ofu.X, ofu.Y), Transform.Rotation);
        hari = false;
    }
}
