/*
 * Keeps the spring's settings in fields of its own, so they can be set before a physics joint
 * exists; CreateJoint then builds a DistanceJoint from them. Once AetherJoint holds that joint,
 * the setters for frequency, damping and distance check the value, store it, pass it on and wake
 * the bodies.
 */
using nkast.Aether.Physics2D.Dynamics.Joints;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ChipClash.Platform.Physics;

/// <summary>A spring holding the two anchors <see cref="Distance"/> apart (frequency 0 makes it a rigid rod).</summary>
public sealed class SpringJoint : Joint2D
{
    private float _frequency = 1f;
    private float _dampingRatio;
    private float _distance = 1f;
    private bool _autoConfigureDistance = true;

    /// <summary>Oscillation frequency of the spring, Hz.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            // The comparison is negated so that NaN, which fails every comparison, is refused too.
            // The throw comes before the field is written, so the old value stays.
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Frequency must be a finite value of 0 or more.");
            _frequency = value;
            if (Spring is not { } spring) return;
            spring.Frequency = value;
            WakeBodies();
        }
    }

    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Damping ratio must be a finite value of 0 or more.");
            _dampingRatio = value;
            if (Spring is not { } spring) return;
            spring.DampingRatio = value;
            WakeBodies();
        }
    }

    /// <summary>The rest length, m; measured at creation when <see cref="AutoConfigureDistance"/> is set.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            // Zero is refused here, unlike for the frequency and the damping ratio.
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Distance must be positive and finite.");
            _distance = value;
            if (Spring is not { } spring) return;
            spring.Length = value;
            WakeBodies();
        }
    }

    /// <summary>
    /// Read only in CreateJoint, so changing it while a joint exists leaves that joint's length
    /// alone.
    /// </summary>
    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set => _autoConfigureDistance = value;
    }

    private DistanceJoint? Spring => AetherJoint as DistanceJoint;

    private protected override Joint CreateJoint(Body own, Body connected, AVector2 ownAnchor, AVector2 connectedAnchor)
    {
        var spring = new DistanceJoint(own, connected, ownAnchor, connectedAnchor)
        {
            Frequency = _frequency,
            DampingRatio = _dampingRatio,
        };
        // The new joint has measured the gap between its anchors; storing that replaces any
        // Distance set earlier.
        if (_autoConfigureDistance) _distance = spring.Length;
        else spring.Length = _distance;
        return spring;
    }
}
