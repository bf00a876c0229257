using System.Numerics;
using ChipClash.Platform.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace ChipClash.Platform.Physics;

/// <summary>
/// A shape that takes part in collisions. It belongs to the nearest <see cref="Rigidbody"/> on its object or an
/// ancestor, placed by its object's pose relative to that body's object, or, with none, to a static body of its own.
/// Its geometry is in its object's local space, scaled by the object's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    private const float PoseTolerance = 1e-5f;

    private readonly List<FixtureShape> _fixtures = [];
    private PhysicsMaterial? _material;
    private bool _isTrigger;
    private bool _colliderEnabled = true;
    private float _density = 1f;
    private Vector2 _offset;
    private bool _active;
    private Body? _body;
    private Body? _staticBody;
    private Vector2 _posedPosition;
    private float _posedRotation;
    private Vector2 _posedScale;
    private int _filteredLayer = -1;
    private bool _queued;
    private bool _shapeChanged;
    private bool _following;

    /// <summary>A trigger reports overlaps (OnTrigger…) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (_body is not null && _body.BodyType != AetherBodyType.Static) _body.Awake = true;
        }
    }

    /// <summary>Whether the collider takes part, apart from its component's and object's state.</summary>
    public bool ColliderEnabled
    {
        get => _colliderEnabled;
        set
        {
            if (_colliderEnabled == value) return;
            _colliderEnabled = value;
            if (!_active) return;
            if (value) Attach();
            else Detach();
        }
    }

    /// <summary>The surface; null uses friction 0.4 and bounciness 0.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            if (_material == value) return;
            if (_body is not null)
            {
                _material?.RemoveUser(this);
                value?.AddUser(this);
            }

            _material = value;
            ApplyMaterial();
        }
    }

    /// <summary>Mass per unit area, kg/m²; the body's mass is the sum over its colliders unless set.</summary>
    public float Density
    {
        get => _density;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Density must be a finite value of 0 or more.");
            _density = value;
            ShapeChanged();
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to, or null when it has a static body of its own.</summary>
    public Rigidbody? AttachedRigidbody { get; private set; }

    /// <summary>Identity within the scene's world, fixed at the first attachment; orders contact pairs.</summary>
    internal int Id { get; private set; }

    /// <summary>
    /// Counts the lives of a pooled template copy (see <see cref="Scenes.Template"/>), so that a contact event queued in
    /// one life never reaches the collider in the next.
    /// </summary>
    internal int Life { get; private set; }

    /// <summary>Adds the collider's shapes, in its object's local space scaled by <paramref name="scale"/>.</summary>
    private protected abstract void AddShapes(Vector2 scale, List<Shape> shapes);

    /// <summary>Rebuilds the fixtures before the next step, keeping current contacts.</summary>
    private protected void ShapeChanged()
    {
        _shapeChanged = true;
        Queue();
    }

    protected internal sealed override void OnEnable()
    {
        _active = true;

        // Subscribed once for good (a detached collider ignores moves): subscribing again at every activation would
        // allocate.
        Follow();

        if (_colliderEnabled) Attach();
    }

    protected internal sealed override void OnDisable()
    {
        _active = false;
        Detach();
    }

    /// <summary>A parked template copy keeps its fixtures for its next life; its own static body leaves the world.</summary>
    internal sealed override void OnParked()
    {
        Life++;
        if (_staticBody is not null) Physics.RemoveBody(_staticBody);
    }

    /// <summary>The fixtures are made now, off any body, for the first use to put on as they are.</summary>
    internal sealed override void OnPrewarmed()
    {
        if (GameObject.GetComponentInParent<Rigidbody>() is not null) MakeFixtures(Transform.LossyScale);
    }

    protected internal sealed override void OnDestroy()
    {
        if (_staticBody is not null) Physics.RemoveBody(_staticBody);
        _staticBody = null;
    }

    /// <summary>Asks for a <see cref="Sync"/> before the next step.</summary>
    internal void Queue()
    {
        if (_queued || _body is null) return;
        _queued = true;
        Physics.Queue(this);
    }

    /// <summary>
    /// Brings the fixtures in line with the object before a step: a new owner body, shape or scale rebuilds them;
    /// a moved or turned part is re-posed in place.
    /// </summary>
    internal void Sync()
    {
        _queued = false;
        if (_body is null) return;
        var owner = GameObject.GetComponentInParent<Rigidbody>();
        if (owner != AttachedRigidbody || _shapeChanged || Transform.LossyScale != _posedScale)
        {
            TakeOffFixtures();
            Build(owner);
            return;
        }

        if (owner is null)
        {
            FollowOwnBody();
            return;
        }

        RelativePose(owner, out var position, out var rotation);
        if (IsPosedAt(position, rotation)) return;
        _posedPosition = position;
        _posedRotation = rotation;
        for (var i = 0; i < _fixtures.Count; i++) _fixtures[i].Pose(position, rotation);
        owner.RefreshMass();

        // Re-setting the body's own pose refreshes the broad-phase boxes and finds contacts the new pose makes.
        var body = _body;
        body.SetTransform(body.Position, body.Rotation);
        body.Awake = true;
    }

    /// <summary>Sets the fixtures' collision filter from the object's layer, when it changed or when forced.</summary>
    internal void RefreshLayer(bool force)
    {
        var layer = GameObject.Layer;
        if (layer == _filteredLayer && !force) return;
        if ((uint)layer > 31) throw new InvalidOperationException($"'{Name}' is on layer {layer}; layers are 0 to 31.");
        _filteredLayer = layer;
        var category = (Category)(1 << layer);
        var mask = Physics.CollisionMask(layer);
        for (var i = 0; i < _fixtures.Count; i++)
        {
            var fixture = _fixtures[i].Fixture;
            fixture.CollisionCategories = category;
            fixture.CollidesWith = mask;
        }
    }

    /// <summary>Copies the material to the fixtures and to their current contacts, waking the bodies involved.</summary>
    internal void ApplyMaterial()
    {
        var friction = _material?.Friction ?? PhysicsMaterial.DefaultFriction;
        var bounciness = _material?.Bounciness ?? PhysicsMaterial.DefaultBounciness;
        for (var i = 0; i < _fixtures.Count; i++)
        {
            _fixtures[i].Fixture.Friction = friction;
            _fixtures[i].Fixture.Restitution = bounciness;
        }

        if (_body is not { World: not null } body) return;

        // Aether mixes friction into a contact when it is created: live contacts must be told.
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!ReferenceEquals(contact.FixtureA.Tag, this) && !ReferenceEquals(contact.FixtureB.Tag, this)) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
            if (edge.Other.BodyType != AetherBodyType.Static) edge.Other.Awake = true;
        }

        if (body.BodyType != AetherBodyType.Static) body.Awake = true;
    }

    /// <summary>Velocity of this collider's body at a world point when the last step began.</summary>
    internal Vector2 StepStartVelocityAt(Vector2 point) =>
        AttachedRigidbody is { } owner && _body != _staticBody ? owner.StepStartVelocityAt(point) : Vector2.Zero;

    internal sealed override void OnPrepared()
    {
        Follow();
        _material?.ReserveUser();
        OnPrewarmed();
    }

    private void Follow()
    {
        if (_following) return;
        Transform.Changed += OnTransformChanged;
        _following = true;
    }

    private void OnTransformChanged(Transform _) => Queue();

    private void Attach()
    {
        if (_body is not null) return;
        if (Id == 0) Id = Physics.NextColliderId();
        Build(GameObject.GetComponentInParent<Rigidbody>());
        Physics.AddCollider(this);
        _material?.AddUser(this);
    }

    private void Detach()
    {
        if (_body is null) return;
        Physics.Contacts.RemoveCollider(this);
        TakeOffFixtures();
        if (_staticBody is { World: not null }) _staticBody.Enabled = false;
        Physics.RemoveCollider(this);
        _material?.RemoveUser(this);
        _body = null;
    }

    private void Build(Rigidbody? owner)
    {
        AttachedRigidbody = owner;
        Body body;
        Vector2 position;
        float rotation;
        if (owner is null)
        {
            body = OwnStaticBody();
            position = Vector2.Zero;
            rotation = 0f;
            _posedPosition = Transform.Position;
            _posedRotation = Transform.Rotation;
        }
        else
        {
            body = owner.EnsureBody();
            if (_staticBody is { Enabled: true }) _staticBody.Enabled = false;
            RelativePose(owner, out position, out rotation);
            _posedPosition = position;
            _posedRotation = rotation;
        }

        _body = body;
        var scale = Transform.LossyScale;

        // Unchanged fixtures taken off the body before go back on as they are: enabling a part again, or reusing a
        // template copy, allocates nothing.
        if (_shapeChanged || scale != _posedScale || !FixturesFree()) MakeFixtures(scale);
        var friction = _material?.Friction ?? PhysicsMaterial.DefaultFriction;
        var bounciness = _material?.Bounciness ?? PhysicsMaterial.DefaultBounciness;
        for (var i = 0; i < _fixtures.Count; i++)
        {
            var placed = _fixtures[i];
            placed.Fixture.Friction = friction;
            placed.Fixture.Restitution = bounciness;
            placed.Pose(position, rotation);
            body.Add(placed.Fixture);
        }

        RefreshLayer(force: true);
        owner?.RefreshMass();
        body.Awake = true;
    }

    private void MakeFixtures(Vector2 scale)
    {
        _shapeChanged = false;
        _posedScale = scale;
        _fixtures.Clear();
        var shapes = new List<Shape>();
        AddShapes(scale, shapes);
        foreach (var shape in shapes) _fixtures.Add(new FixtureShape(new Fixture(shape) { Tag = this }));
    }

    /// <summary>Whether there are fixtures from before, all off any body, to put back on.</summary>
    private bool FixturesFree()
    {
        if (_fixtures.Count == 0) return false;
        for (var i = 0; i < _fixtures.Count; i++)
        {
            if (_fixtures[i].Fixture.Body is not null) return false;
        }

        return true;
    }

    /// <summary>Takes the fixtures off their body, keeping them for the next attachment.</summary>
    private void TakeOffFixtures()
    {
        var body = _body!;
        if (body.World is null) return;
        for (var i = 0; i < _fixtures.Count; i++)
        {
            if (_fixtures[i].Fixture.Body == body) body.Remove(_fixtures[i].Fixture);
        }

        AttachedRigidbody?.RefreshMass();
    }

    private Body OwnStaticBody()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (_staticBody is null)
        {
            _staticBody = Physics.CreateBody(position, rotation, AetherBodyType.Static);
            return _staticBody;
        }

        if (_staticBody.World is null) Physics.Readmit(_staticBody, enabled: true);
        _staticBody.SetTransform(position.ToAether(), rotation * PhysicsMath.DegToRad);
        _staticBody.Enabled = true;
        return _staticBody;
    }

    /// <summary>Moves the own static body with its object, waking what rests on it.</summary>
    private void FollowOwnBody()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (IsPosedAt(position, rotation)) return;
        _posedPosition = position;
        _posedRotation = rotation;
        var body = _body!;
        body.SetTransform(position.ToAether(), rotation * PhysicsMath.DegToRad);
        for (var edge = body.ContactList; edge is not null; edge = edge.Next) edge.Other.Awake = true;
    }

    /// <summary>This object's pose in the space of its owner's body (the owner object's unscaled frame).</summary>
    private void RelativePose(Rigidbody owner, out Vector2 position, out float rotation)
    {
        if (owner.GameObject == GameObject)
        {
            position = Vector2.Zero;
            rotation = 0f;
            return;
        }

        var root = owner.Transform;
        var rootRotation = root.Rotation;
        position = Transform.Rotate(Transform.Position - root.Position, -rootRotation);
        rotation = Transform.Rotation - rootRotation;
    }

    private bool IsPosedAt(Vector2 position, float rotation) =>
        Vector2.DistanceSquared(position, _posedPosition) <= PoseTolerance * PoseTolerance
        && MathF.Abs(rotation - _posedRotation) <= PoseTolerance;
}
