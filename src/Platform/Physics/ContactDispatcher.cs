using System.Numerics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Physics;

/// <summary>
/// Delivers a contact event to both sides: every component of each collider's object and, when different, of its
/// body's object. A side whose object is no longer live gets nothing; but both sides of one event hear of it even
/// when the first side's handler removes the second (a robot that takes a chip must not hide the touch from the
/// chip).
/// </summary>
internal static class ContactDispatcher
{
    public static void Dispatch(in ContactEvent e)
    {
        // Who hears of the event is settled before any handler runs.
        var (a, bodyA) = Receivers(e.A, e.BodyA, e.LifeA);
        var (b, bodyB) = Receivers(e.B, e.BodyB, e.LifeB);
        DeliverSide(e, a, bodyA, e.A, e.BodyA, e.B, e.BodyB, -e.Normal, e.VelocityB - e.VelocityA);
        DeliverSide(e, b, bodyB, e.B, e.BodyB, e.A, e.BodyA, e.Normal, e.VelocityA - e.VelocityB);
    }

    /// <summary>
    /// The live receivers of one side: the collider's object, and its body's object when that differs; none when the
    /// collider has since gone back to its template's pool.
    /// </summary>
    private static (GameObject? Own, GameObject? Body) Receivers(Collider collider, Rigidbody? body, int life)
    {
        if (collider.Life != life) return (null, null);
        var own = collider.GameObject;
        var bodyObject = body?.GameObject;
        return (own.IsLive ? own : null, bodyObject is not null && bodyObject != own && bodyObject.IsLive ? bodyObject : null);
    }

    private static void DeliverSide(in ContactEvent e, GameObject? ownReceiver, GameObject? bodyReceiver, Collider own, Rigidbody? ownBody,
        Collider other, Rigidbody? otherBody, Vector2 normal, Vector2 relativeVelocity)
    {
        if (ownReceiver is null && bodyReceiver is null) return;
        var collision = new Collision(other, own, otherBody, relativeVelocity, e.Point, normal);
        if (ownReceiver is not null) Notify(ownReceiver, e.Phase, e.IsTrigger, other, collision);
        if (bodyReceiver is not null) Notify(bodyReceiver, e.Phase, e.IsTrigger, other, collision);
    }

    /// <summary>Calls every component of a receiver that was live when the event began.</summary>
    private static void Notify(GameObject target, ContactPhase phase, bool isTrigger, Collider other, in Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (isTrigger)
            {
                switch (phase)
                {
                    case ContactPhase.Enter: component.OnTriggerEnter(other); break;
                    case ContactPhase.Stay: component.OnTriggerStay(other); break;
                    default: component.OnTriggerExit(other); break;
                }
            }
            else
            {
                switch (phase)
                {
                    case ContactPhase.Enter: component.OnCollisionEnter(collision); break;
                    case ContactPhase.Stay: component.OnCollisionStay(collision); break;
                    default: component.OnCollisionExit(collision); break;
                }
            }
        }
    }
}
