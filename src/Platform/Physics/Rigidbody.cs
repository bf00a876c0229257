using System.Numerics;
using ChipClash.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace ChipClash.Platform.Physics;

/// <summary>
/// Makes its object a simulated body: the object follows the body after each step, and moving the object
/// teleports the body. The body is made on first need, so colliders and joints may come up before it.
/// </summary>
public sealed class Rigidbody : Component
{
    private Body? _body;
    private BodyType _bodyType = BodyType.Dynamic;
    private float? _mass;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag;
    private bool _fixedRotation;
    private bool _isBullet;
    private Vector2 _stepStartVelocity;
    private float _stepStartSpin;
    private bool _following;

    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (_body is null) return;
            _body.BodyType = ToAether(value);
            RefreshMass();
        }
    }

    /// <summary>Mass in kg: the colliders' density-derived mass unless set, which overrides it and keeps the centre of mass.</summary>
    public float Mass
    {
        get => _mass ?? _body?.Mass ?? 0f;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            _mass = value;
            if (_body is not null) RefreshMass();
        }
    }

    /// <summary>Linear velocity of the centre of mass, m/s.</summary>
    public Vector2 Velocity
    {
        get => _body?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            if (_body is not null) _body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => _body is null ? _angularVelocity : _body.AngularVelocity * PhysicsMath.RadToDeg;
        set
        {
            _angularVelocity = value;
            if (_body is not null) _body.AngularVelocity = value * PhysicsMath.DegToRad;
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats, 2 falls twice as fast).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (_body is not null) _body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Linear damping c: each step the velocity is multiplied by 1 - dt·c (not below 0).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = NonNegative(value);
            if (_body is not null) _body.LinearDamping = _linearDrag;
        }
    }

    /// <summary>Angular damping c: each step the spin is multiplied by 1 - dt·c (not below 0).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value);
            if (_body is not null) _body.AngularDamping = _angularDrag;
        }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (_body is null) return;
            _body.FixedRotation = value;
            RefreshMass();
        }
    }

    /// <summary>A fast body given continuous collision, so it cannot pass through thin things in one step.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (_body is not null) SetContinuous(_body, value);
        }
    }

    /// <summary>World position of the body's origin (its object's position).</summary>
    public Vector2 Position
    {
        get => _body is { Enabled: true } body ? body.Position.ToNumerics() : Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => _body is { Enabled: true } body ? body.Rotation * PhysicsMath.RadToDeg : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Pushes the centre of mass: a force over the next step, or an impulse now. Ignored while inactive.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (LiveBody() is not { } body) return;
        if (mode == ForceMode.Force) body.ApplyForce(force.ToAether(), body.WorldCenter);
        else body.ApplyLinearImpulse(force.ToAether());
    }

    /// <summary>Pushes at a world point, which also turns the body unless the line passes through its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (LiveBody() is not { } body) return;
        if (mode == ForceMode.Force) body.ApplyForce(force.ToAether(), worldPoint.ToAether());
        else body.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>Turns the body counter-clockwise: torque in N·m, or an angular impulse in N·m·s.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (LiveBody() is not { } body) return;
        if (mode == ForceMode.Force) body.ApplyTorque(torque);
        else body.ApplyAngularImpulse(torque);
    }

    public void WakeUp()
    {
        if (LiveBody() is { } body) body.Awake = true;
    }

    /// <summary>World velocity of a world point moving with the body.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        _body?.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() ?? _velocity;

    protected internal override void OnEnable()
    {
        var body = EnsureBody();
        MatchTransform(body);

        // Subscribed once for good (the handler ignores a disabled body): subscribing again at every activation
        // would allocate.
        Follow();

        Physics.AdoptColliders(this);
    }

    protected internal override void OnDisable()
    {
        if (_body is { World: not null }) _body.Enabled = false;
    }

    /// <summary>A parked template copy's body leaves the world, at rest, and comes back when the copy is reused.</summary>
    internal override void OnParked()
    {
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
        if (_body is null) return;
        _body.ResetDynamics();
        Physics.ParkRigidbody(this, _body);
    }

    /// <summary>The body is made now and parked out of the world straight away, as a parked copy's is.</summary>
    internal override void OnPrewarmed()
    {
        EnsureBody();
        OnParked();
    }

    protected internal override void OnDestroy()
    {
        if (_body is null) return;
        Physics.RemoveRigidbody(this, _body);
        _body = null;
    }

    /// <summary>The body, made now if needed; it takes part while the object is live.</summary>
    internal Body EnsureBody()
    {
        if (_body is null)
        {
            if (GameObject.IsDestroyed) throw new InvalidOperationException($"The Rigidbody of '{Name}' has been destroyed.");
            _body = Physics.CreateBody(Transform.Position, Transform.Rotation, ToAether(_bodyType));
            _body.FixedRotation = _fixedRotation;
            _body.LinearDamping = _linearDrag;
            _body.AngularDamping = _angularDrag;
            _body.IgnoreGravity = _gravityScale != 1f;
            SetContinuous(_body, _isBullet);
            _body.LinearVelocity = _velocity.ToAether();
            _body.AngularVelocity = _angularVelocity * PhysicsMath.DegToRad;
            _stepStartVelocity = _velocity;
            _stepStartSpin = _angularVelocity * PhysicsMath.DegToRad;
            _body.Enabled = GameObject.IsLive;
            Physics.AddRigidbody(this);
            RefreshMass();
        }
        else if (_body.World is null)
        {
            Physics.ReadmitRigidbody(this, _body, GameObject.IsLive);
            MatchTransform(_body);
            _stepStartVelocity = Vector2.Zero;
            _stepStartSpin = 0f;
            RefreshMass();
            if (_body.Enabled && _body.BodyType != AetherBodyType.Static) _body.Awake = true;
        }
        else if (!_body.Enabled && GameObject.IsLive)
        {
            // A collider or joint came up before this component's OnEnable: the object may have moved while inactive.
            MatchTransform(_body);
            _body.Enabled = true;
        }

        return _body;
    }

    /// <summary>Recomputes mass from the colliders, then applies a set mass, scaling the inertia with it.</summary>
    internal void RefreshMass()
    {
        if (_body is not { World: not null } body) return;
        body.ResetMassData();
        if (_mass is not { } mass || body.BodyType != AetherBodyType.Dynamic) return;
        var derived = body.Mass;
        var centre = body.LocalCenter;
        var offsetSquared = centre.X * centre.X + centre.Y * centre.Y;
        var centralInertia = body.Inertia - derived * offsetSquared;
        body.Mass = mass;
        if (centralInertia > 0f) body.Inertia = centralInertia * (mass / derived) + mass * offsetSquared;
    }

    /// <summary>
    /// Before a step: remembers the pose for interpolation and the velocity for contact reports, and applies the
    /// gravity scale as a force (Aether has none). Returns whether this is a simulated bullet.
    /// </summary>
    internal bool PrepareStep(AVector2 gravity)
    {
        if (_body is not { Enabled: true } body) return false;
        if (body.BodyType == AetherBodyType.Static)
        {
            _stepStartVelocity = Vector2.Zero;
            _stepStartSpin = 0f;
            return false;
        }

        Transform.RecordStepPose();
        _stepStartVelocity = body.LinearVelocity.ToNumerics();
        _stepStartSpin = body.AngularVelocity;

        // Only awake bodies: a force would wake a resting one.
        if (_gravityScale != 1f && _gravityScale != 0f && body.Awake && body.BodyType == AetherBodyType.Dynamic)
        {
            body.ApplyForce(gravity * (body.Mass * _gravityScale), body.WorldCenter);
        }

        return body.IsBullet;
    }

    /// <summary>After a step: puts the object where the body is, without teleporting the body back.</summary>
    internal void WriteBackPose()
    {
        if (_body is not { Enabled: true } body || body.BodyType == AetherBodyType.Static) return;
        Transform.SetWorldPoseSilently(body.Position.ToNumerics(), body.Rotation * PhysicsMath.RadToDeg);
    }

    internal Vector2 StepStartVelocityAt(Vector2 point)
    {
        if (_body is null) return Vector2.Zero;
        var arm = point - _body.WorldCenter.ToNumerics();
        return _stepStartVelocity + new Vector2(-_stepStartSpin * arm.Y, _stepStartSpin * arm.X);
    }

    internal override void OnPrepared()
    {
        Follow();
        OnPrewarmed();
    }

    private void Follow()
    {
        if (_following) return;
        Transform.Changed += OnTransformChanged;
        _following = true;
    }

    private void OnTransformChanged(Transform _)
    {
        if (_body is not { Enabled: true } body) return;
        MatchTransform(body);
        body.Awake = true;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next) edge.Other.Awake = true;
    }

    private void MatchTransform(Body body) =>
        body.SetTransform(Transform.Position.ToAether(), Transform.Rotation * PhysicsMath.DegToRad);

    private Body? LiveBody() => GameObject.IsLive ? EnsureBody() : null;

    private static void SetContinuous(Body body, bool on)
    {
        body.IsBullet = on;
        body.IgnoreCCD = !on;
    }

    private static AetherBodyType ToAether(BodyType type) => type switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    private static float NonNegative(float value) =>
        value >= 0f && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be a finite value of 0 or more.");
}
