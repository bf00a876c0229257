using nkast.Aether.Physics2D.Dynamics.Joints;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;

namespace ChipClash.Platform.Physics;

/// <summary>
/// A wheel on a suspension: the connected body (the wheel) turns freely about the anchor and slides along the
/// suspension axis against a spring. A motor of negative speed turns the wheel clockwise, driving a car toward +x.
/// </summary>
public sealed class WheelJoint : Joint2D
{
    private bool _useMotor;
    private JointMotor _motor = new(0f, 10000f);
    private JointSuspension _suspension = new(0.7f, 2f, 90f);

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            if (Wheel is { } wheel) wheel.MotorEnabled = value;
        }
    }

    /// <summary>Takes effect at the next step.</summary>
    public JointMotor Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            if (Wheel is { } wheel) ApplyMotor(wheel);
        }
    }

    public JointSuspension Suspension
    {
        get => _suspension;
        set
        {
            _suspension = value;
            if (Wheel is not { } wheel) return;
            ApplySuspension(wheel);
            WakeBodies();
        }
    }

    /// <summary>Speed of the wheel relative to this body, degrees per second.</summary>
    public float JointSpeed => Wheel is { World: not null } wheel ? wheel.JointSpeed * PhysicsMath.RadToDeg : 0f;

    private AetherWheelJoint? Wheel => AetherJoint as AetherWheelJoint;

    private protected override Joint CreateJoint(Body own, Body connected, AVector2 ownAnchor, AVector2 connectedAnchor)
    {
        var wheel = new AetherWheelJoint(own, connected, connectedAnchor, PhysicsMath.Direction(_suspension.Angle))
        {
            LocalAnchorA = ownAnchor,
            LocalAnchorB = connectedAnchor,
            MotorEnabled = _useMotor,
        };
        ApplyMotor(wheel);
        ApplySuspension(wheel);
        return wheel;
    }

    private void ApplyMotor(AetherWheelJoint wheel)
    {
        wheel.MotorSpeed = _motor.MotorSpeed * PhysicsMath.DegToRad;
        wheel.MaxMotorTorque = _motor.MaxMotorTorque;
    }

    private void ApplySuspension(AetherWheelJoint wheel)
    {
        wheel.Frequency = _suspension.Frequency;
        wheel.DampingRatio = _suspension.DampingRatio;
        wheel.Axis = PhysicsMath.Direction(_suspension.Angle);
    }
}
