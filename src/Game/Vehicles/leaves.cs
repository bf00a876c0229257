using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// Foliage that a wheel ("Wheels") kicks up as it rolls off it: each time a wheel stops touching it, the body gets an
/// impulse of <see cref="force"/> × <see cref="massive"/>.
/// </summary>
/// <remarks>
/// A track holds dozens of leaves, and a resting body still costs a contact with the ground every physics step. So a
/// leaf that <see cref="settles"/> lies as a static area that wheels pass through; a wheel leaving it makes it a
/// falling body for the kick, and once it has come to rest again it lies static once more.
/// </remarks>
// The design's name, kept as it is.
#pragma warning disable CS8981
public sealed class leaves : GameBehaviour
#pragma warning restore CS8981
{
    /// <summary>Below these speeds (m/s, deg/s) for <see cref="RestSteps"/> physics steps a kicked leaf lies still again.</summary>
    private const float RestSpeed = 0.05f;
    private const float RestSpin = 5f;
    private const int RestSteps = 25;

    /// <summary>How far below where it lay a leaf may fall (a wheel can press a thin leaf through the ground) before it is put back.</summary>
    private const float LostDepth = 5f;

    /// <summary>How hard a wheel kicks, N·s per unit of <see cref="force"/>; the leaves' mass times the speed wanted.</summary>
    public float massive = 0.1f;

    /// <summary>The kick's direction and relative strength: mostly up, a little back, as a tyre throws what it leaves.</summary>
    public Vector2 force = new(-0.1f, 1f);

    /// <summary>Whether the leaf lies static between kicks (a leaf on the ground); one afloat stays a body the water holds.</summary>
    public bool settles;

    private Rigidbody _body = null!;
    private Collider _blade = null!;
    private int _stillSteps;
    private Vector2 _laidAt;
    private float _laidRotation;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"leaves on \"{Name}\" needs a Rigidbody on its object.");
        _blade = GetComponent<Collider>() ?? throw new InvalidOperationException($"leaves on \"{Name}\" needs a collider on its object.");
        _laidAt = Transform.Position;
        _laidRotation = Transform.Rotation;
        if (settles) LieStill();
    }

    protected override void FixedUpdate()
    {
        if (!settles || _body.BodyType == BodyType.Static) return;
        if (_body.Position.Y < _laidAt.Y - LostDepth)
        {
            LieStill();
            Transform.Position = _laidAt;
            Transform.Rotation = _laidRotation;
            return;
        }

        var resting = _body.Velocity.LengthSquared() < RestSpeed * RestSpeed && MathF.Abs(_body.AngularVelocity) < RestSpin;
        _stillSteps = resting ? _stillSteps + 1 : 0;
        if (_stillSteps >= RestSteps) LieStill();
    }

    protected override void OnCollisionExit(Collision collision) => Left(collision.GameObject.Tag);

    protected override void OnTriggerExit(Collider other) => Left(other.GameObject.Tag);

    private void Left(string tag)
    {
        if (tag != Tags.Wheels) return;
        if (_body.BodyType == BodyType.Static)
        {
            _body.BodyType = BodyType.Dynamic;
            _blade.IsTrigger = false;
            _stillSteps = 0;
        }

        _body.AddForce(force * massive, ForceMode.Impulse);
    }

    private void LieStill()
    {
        _body.Velocity = Vector2.Zero;
        _body.AngularVelocity = 0f;
        _body.BodyType = BodyType.Static;
        _blade.IsTrigger = true;
        _stillSteps = 0;
    }
}
