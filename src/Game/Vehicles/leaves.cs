using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// Foliage that a wheel ("Wheels") kicks up as it rolls off it: each time a wheel stops touching it, the body gets an
/// impulse of <see cref="force"/> × <see cref="massive"/>.
/// </summary>
// The design's name, kept as it is.
#pragma warning disable CS8981
public sealed class leaves : GameBehaviour
#pragma warning restore CS8981
{
    /// <summary>How hard a wheel kicks, N·s per unit of <see cref="force"/>; the leaves' mass times the speed wanted.</summary>
    public float massive = 0.1f;

    /// <summary>The kick's direction and relative strength: mostly up, a little back, as a tyre throws what it leaves.</summary>
    public Vector2 force = new(-0.1f, 1f);

    private Rigidbody _body = null!;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"leaves on \"{Name}\" needs a Rigidbody on its object.");
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Tag == Tags.Wheels) _body.AddForce(force * massive, ForceMode.Impulse);
    }
}
