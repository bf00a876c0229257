using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Timing;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// Pushes the body it sits on with the drive's torque (<c>torque.force</c>) along the world's x axis every frame: a
/// body named "front" forward, one named "back" backward. Any other name is left alone.
/// </summary>
// The design's name, kept as it is.
#pragma warning disable CS8981
public sealed class torque : GameBehaviour
#pragma warning restore CS8981
{
    public const string Front = "front";
    public const string Back = "back";

    private Rigidbody _body = null!;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"torque on \"{Name}\" needs a Rigidbody on its object.");
    }

    protected override void Update()
    {
        var name = Name;
        var direction = name == Front ? 1f : name == Back ? -1f : 0f;
        if (direction == 0f) return;
        // A push lasts until the next physics step, and ticks (60 a second) do not line up with steps (50 a second,
        // none while paused): each tick pushes for its own share of a step, so the body feels a steady force of
        // torque.force, and a long pause stores up no blow for when play resumes.
        var share = Time.FrameDeltaTime / GameTime.FixedStep;
        _body.AddForce(new Vector2(direction * Shared.torque.force * share, 0f));
    }
}
