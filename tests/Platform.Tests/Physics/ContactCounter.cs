/*
 * Adds one to a single running total for each contact hook received, solid or trigger, whether
 * enter, stay or exit. The total tells that contacts were reported but not which kind or with
 * what, and nothing sets it back to zero.
 */
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Physics;

/// <summary>Counts contact hooks without allocating, for the allocation test.</summary>
internal sealed class ContactCounter : Component
{
    public int Count { get; private set; }

    protected internal override void OnCollisionEnter(Collision collision) => Count++;
    protected internal override void OnCollisionStay(Collision collision) => Count++;
    protected internal override void OnCollisionExit(Collision collision) => Count++;
    protected internal override void OnTriggerEnter(Collider other) => Count++;
    protected internal override void OnTriggerStay(Collider other) => Count++;
    protected internal override void OnTriggerExit(Collider other) => Count++;
}
