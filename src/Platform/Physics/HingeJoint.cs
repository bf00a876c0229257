/*
 * Pins two bodies together through an Aether RevoluteJoint, with an optional motor and angle
 * limits. The fields keep the settings in degrees and outlive the Aether joint, which the base
 * class makes through CreateJoint on enabling and again on each rebuild. A setter stores its
 * value, then passes it to the hinge if there is one; otherwise the value waits for CreateJoint.
 */
using nkast.Aether.Physics2D.Dynamics.Joints;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ChipClash.Platform.Physics;

/// <summary>
/// A pin: the two bodies turn about the anchor. Angles are of the connected body relative to this one, measured
/// from their angle at creation, degrees counter-clockwise; the motor drives that relative speed.
/// </summary>
public sealed class HingeJoint : Joint2D
{
    private bool _useMotor;
    private JointMotor _motor = new(0f, 10000f);
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle = 359f;

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            if (Hinge is { } hinge) hinge.MotorEnabled = value;
        }
    }

    /// <summary>Takes effect at the next step.</summary>
    public JointMotor Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            if (Hinge is { } hinge) ApplyMotor(hinge);
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            if (Hinge is not { } hinge) return;
            hinge.LimitEnabled = value;
            WakeBodies();
        }
    }

    public float LowerAngle
    {
        get => _lowerAngle;
        set
        {
            _lowerAngle = value;
            ApplyLimits();
        }
    }

    public float UpperAngle
    {
        get => _upperAngle;
        set
        {
            _upperAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>The current angle, degrees.</summary>
    public float JointAngle => Hinge is { World: not null } hinge ? hinge.JointAngle * PhysicsMath.RadToDeg : 0f;

    /// <summary>
    /// Null while no joint exists, as the base clears AetherJoint on removal.
    /// </summary>
    private RevoluteJoint? Hinge => AetherJoint as RevoluteJoint;

    /// <summary>
    /// The pose at creation becomes angle zero: with this body at 30 degrees and the connected one
    /// at 75, the reference is 45, and turning the latter to 95 reads as 20. A rebuild, as after an
    /// anchor change, measures the limits from the pose at that moment.
    /// </summary>
    private protected override Joint CreateJoint(Body own, Body connected, AVector2 ownAnchor, AVector2 connectedAnchor)
    {
        var hinge = new RevoluteJoint(own, connected, ownAnchor, connectedAnchor)
        {
            ReferenceAngle = connected.Rotation - own.Rotation,
            MotorEnabled = _useMotor,
            LimitEnabled = _useLimits,
        };
        // Set directly: AetherJoint stays null until this method has returned, so ApplyLimits
        // would do nothing here.
        hinge.SetLimits(_lowerAngle * PhysicsMath.DegToRad, _upperAngle * PhysicsMath.DegToRad);
        ApplyMotor(hinge);
        return hinge;
    }

    private void ApplyMotor(RevoluteJoint hinge)
    {
        hinge.MotorSpeed = _motor.MotorSpeed * PhysicsMath.DegToRad;
        hinge.MaxMotorTorque = _motor.MaxMotorTorque;
    }

    private void ApplyLimits()
    {
        if (Hinge is not { } hinge) return;
        hinge.SetLimits(_lowerAngle * PhysicsMath.DegToRad, _upperAngle * PhysicsMath.DegToRad);
        WakeBodies();
    }
}
