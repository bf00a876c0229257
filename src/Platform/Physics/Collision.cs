using System.Numerics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Physics;

/// <summary>A solid contact as one side sees it: the other collider, where they touch and how fast they meet.</summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Collider otherCollider, Rigidbody? rigidbody, Vector2 relativeVelocity, Vector2 point, Vector2 normal)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>This side's own collider.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The other collider's body, or null for a collider without one.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>Velocity of the other side relative to this one at the contact point, as they met in this step; zero on exit.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>A world point where they touch; zero on exit.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal pointing from the other collider toward this one; zero on exit.</summary>
    public Vector2 Normal { get; }
}
