/*
 * Turns the contact hooks a component receives into lines of text, in the order they arrive, so
 * that a test can compare a whole sequence at once. Nothing clears the log.
 */
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Physics;

/// <summary>Logs every contact hook it receives as "Kind OtherObject" and keeps the last solid contact.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Log { get; } = [];
    /// <summary>
    /// Enter, Stay and Exit each overwrite it through Note, so read it right after the step of
    /// interest. Trigger hooks leave it alone.
    /// </summary>
    public Collision LastCollision { get; private set; }

    protected internal override void OnCollisionEnter(Collision collision) => Note("CollisionEnter", collision);
    protected internal override void OnCollisionStay(Collision collision) => Note("CollisionStay", collision);
    protected internal override void OnCollisionExit(Collision collision) => Note("CollisionExit", collision);
    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"TriggerEnter {other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Log.Add($"TriggerStay {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Log.Add($"TriggerExit {other.Name}");

    private void Note(string kind, Collision collision)
    {
        Log.Add($"{kind} {collision.GameObject.Name}");
        LastCollision = collision;
    }
}
