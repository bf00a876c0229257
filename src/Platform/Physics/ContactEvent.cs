using System.Numerics;

namespace ChipClash.Platform.Physics;

/// <summary>
/// One contact event waiting for delivery. Bodies are captured when it is raised, so that an exit still reaches the
/// body's object after its collider has gone, and so are the colliders' lives, so that it never reaches a reused
/// template copy. <see cref="Normal"/> points from A toward B.
/// </summary>
internal readonly record struct ContactEvent(
    ContactPhase Phase,
    bool IsTrigger,
    Collider A,
    Collider B,
    Rigidbody? BodyA,
    Rigidbody? BodyB,
    Vector2 Point,
    Vector2 Normal,
    Vector2 VelocityA,
    Vector2 VelocityB,
    int LifeA,
    int LifeB)
{
    public static ContactEvent Exit(in ContactPair pair) =>
        new(ContactPhase.Exit, pair.IsTrigger, pair.A, pair.B, pair.A.AttachedRigidbody, pair.B.AttachedRigidbody, default, default, default, default,
            pair.A.Life, pair.B.Life);
}
