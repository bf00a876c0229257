using System.Numerics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Physics;

/// <summary>
/// Delivers a contact event to both sides: every component of each collider's object and, when different, of its
/// body's object. A side whose object is no longer live gets nothing.
/// </summary>
internal static class ContactDispatcher
{
    public static void Dispatch(in ContactEvent e)
    {
        DeliverSide(e, e.A, e.BodyA, e.B, e.BodyB, -e.Normal, e.VelocityB - e.VelocityA);
        DeliverSide(e, e.B, e.BodyB, e.A, e.BodyA, e.Normal, e.VelocityA - e.VelocityB);
    }

    private static void DeliverSide(in ContactEvent e, Collider own, Rigidbody? ownBody, Collider other, Rigidbody? otherBody, Vector2 normal, Vector2 relativeVelocity)
    {
        var collision = new Collision(other, own, otherBody, relativeVelocity, e.Point, normal);
        var ownObject = own.GameObject;
        Notify(ownObject, e.Phase, e.IsTrigger, other, collision);
        if (ownBody is not null && ownBody.GameObject != ownObject) Notify(ownBody.GameObject, e.Phase, e.IsTrigger, other, collision);
    }

    private static void Notify(GameObject target, ContactPhase phase, bool isTrigger, Collider other, in Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count && target.IsLive; i++)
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
