using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// Carries a spinning weapon's hinge at the robot's hand: a light body that every physics step is given the velocity
/// that brings it to the hand's pose by the next step. It is a real body of small mass, so an enemy it strikes can
/// still push it aside; an immovable one would pin the enemy in place.
/// </summary>
public sealed class HandMount : GameBehaviour
{
    private const float MaxSpeed = 40f;
    private const float MaxSpin = 1440f;

    /// <summary>The point of the hand the weapon turns about.</summary>
    public Transform hand = null!;

    private Rigidbody _body = null!;

    protected override void Awake() => _body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        var velocity = (hand.Position - Transform.Position) / step;
        var speed = velocity.Length();
        if (speed > MaxSpeed) velocity *= MaxSpeed / speed;
        _body.Velocity = velocity;
        var turn = hand.Rotation - Transform.Rotation;
        turn -= 360f * MathF.Floor((turn + 180f) / 360f);
        _body.AngularVelocity = Math.Clamp(turn / step, -MaxSpin, MaxSpin);
    }
}
