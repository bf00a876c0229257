using System.Numerics;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Timing;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace ChipClash.Platform.Physics;

/// <summary>
/// A scene's simulation over Aether.Physics2D. Each fixed step re-poses moved colliders, applies the emulated
/// gravity scale, steps Aether, puts body objects where their bodies are, then delivers the contact events.
/// </summary>
public sealed class PhysicsWorld
{
    // Aether's time-of-impact solver keeps working state in static fields, so worlds that run it (those with a
    // bullet) must not step at the same time on different threads.
    private static readonly object TimeOfImpactLock = new();

    /// <summary>Contacts a world starts with in Aether's pool: more than a battle ever has at once.</summary>
    private const int PooledContacts = 64;

    private readonly World _world = new(new AVector2(0f, -9.81f));
    private readonly List<Rigidbody> _rigidbodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _queued = [];
    private readonly uint[] _layerMasks = new uint[32];
    private Body? _ground;
    private int _lastColliderId;
    private bool _disposed;

    /// <param name="scene">The scene this world belongs to and ends with.</param>
    internal PhysicsWorld(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Array.Fill(_layerMasks, uint.MaxValue);
        _world.ContactManager.PreSolve = KeepTriggersFromPushing;
        FillContactPool();
    }

    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    /// <summary>Bodies taking part in the simulation: rigidbodies and the static bodies of colliders without one.</summary>
    public int BodyCount
    {
        get
        {
            var bodies = _world.BodyList;
            var count = 0;
            for (var i = 0; i < bodies.Count; i++)
            {
                if (bodies[i].Enabled && bodies[i] != _ground) count++;
            }

            return count;
        }
    }

    /// <summary>Bodies in Aether's world, enabled or not: parked template copies hold none.</summary>
    internal int WorldBodyCount => _world.BodyList.Count;

    internal ContactTracker Contacts { get; } = new();

    /// <summary>Feeds the position, angle and velocity bits of every enabled body, in the world's order, to a replay check.</summary>
    internal void HashBodies(ref Fnv1a hash)
    {
        var bodies = _world.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.Enabled || body == _ground) continue;
            hash.Add(body.Position.X);
            hash.Add(body.Position.Y);
            hash.Add(body.Rotation);
            hash.Add(body.LinearVelocity.X);
            hash.Add(body.LinearVelocity.Y);
            hash.Add(body.AngularVelocity);
        }
    }

    /// <summary>A static body at the origin for joints connected to the world.</summary>
    internal Body Ground => _ground ??= CreateBody(Vector2.Zero, 0f, AetherBodyType.Static);

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
        else
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }

        for (var i = 0; i < _colliders.Count; i++) _colliders[i].RefreshLayer(force: true);
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_layerMasks[a] & (1u << b)) == 0;
    }

    /// <summary>One fixed step of <see cref="GameTime.FixedStep"/>, then the contact events of that step.</summary>
    internal void Step()
    {
        if (_disposed) return;
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].RefreshLayer(force: false);
        for (var i = 0; i < _queued.Count; i++) _queued[i].Sync();
        _queued.Clear();

        var gravity = _world.Gravity;
        var bullets = false;
        for (var i = 0; i < _rigidbodies.Count; i++) bullets |= _rigidbodies[i].PrepareStep(gravity);
        if (bullets)
        {
            lock (TimeOfImpactLock) _world.Step(GameTime.FixedStep);
        }
        else
        {
            _world.Step(GameTime.FixedStep);
        }

        // Parents first, so that a body on a child object is placed against its parent's new pose.
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            if (_rigidbodies[i].Transform.Parent is null) _rigidbodies[i].WriteBackPose();
        }

        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            if (_rigidbodies[i].Transform.Parent is not null) _rigidbodies[i].WriteBackPose();
        }

        Contacts.Collect(_world.ContactList);
        Contacts.Deliver();
    }

    /// <summary>
    /// Aether makes a new contact whenever more pairs touch at once than ever before in its world, which in a battle
    /// happens now and then all through play; so the world makes its contacts up front, by laying one probe disc over
    /// a grid of small discs apart from each other and taking both away again (the contacts go back to Aether's pool).
    /// </summary>
    private void FillContactPool()
    {
        const int side = 8;
        const float spacing = 0.5f;
        var probe = _world.CreateBody(AVector2.Zero, 0f, AetherBodyType.Dynamic);
        probe.CreateCircle(side * spacing, 1f);
        var touched = _world.CreateBody(AVector2.Zero, 0f, AetherBodyType.Static);
        for (var i = 0; i < PooledContacts; i++)
        {
            var at = new AVector2((i % side - side / 2) * spacing, (i / side - side / 2) * spacing);
            touched.CreateCircle(0.1f, 1f, at);
        }

        probe.SetTransform(AVector2.Zero, 0f);
        _world.Remove(probe);
        _world.Remove(touched);
    }

    internal void Dispose()
    {
        _disposed = true;
        Contacts.Clear();
        _queued.Clear();
        _colliders.Clear();
        _rigidbodies.Clear();
        _world.Clear();
        _ground = null;
    }

    /// <summary>
    /// A body without continuous collision: Aether would otherwise sweep every awake dynamic body against static
    /// ones, allocating and costing half the step. Bullets turn it back on.
    /// </summary>
    internal Body CreateBody(Vector2 position, float degrees, AetherBodyType type)
    {
        var body = _world.CreateBody(position.ToAether(), degrees * PhysicsMath.DegToRad, type);
        body.IgnoreCCD = true;
        return body;
    }

    internal void RemoveBody(Body body)
    {
        if (body.World == _world) _world.Remove(body);
    }

    internal void AddRigidbody(Rigidbody rigidbody) => _rigidbodies.Add(rigidbody);

    internal void RemoveRigidbody(Rigidbody rigidbody, Body body)
    {
        _rigidbodies.Remove(rigidbody);
        RemoveBody(body);
    }

    /// <summary>Takes a parked template copy's body out of the world, keeping its fixtures for its next life.</summary>
    internal void ParkRigidbody(Rigidbody rigidbody, Body body)
    {
        _rigidbodies.Remove(rigidbody);
        RemoveBody(body);
    }

    internal void ReadmitRigidbody(Rigidbody rigidbody, Body body, bool enabled)
    {
        Readmit(body, enabled);
        _rigidbodies.Add(rigidbody);
    }

    /// <summary>
    /// Puts a body taken out of the world back in. It is enabled while outside, so that its broad-phase proxies are
    /// made once, by the world, and disabled after if it should be.
    /// </summary>
    internal void Readmit(Body body, bool enabled)
    {
        body.Enabled = true;
        _world.Add(body);
        body.Enabled = enabled;
    }

    internal void AddJoint(Joint joint) => _world.Add(joint);

    internal void RemoveJoint(Joint joint)
    {
        if (joint.World == _world) _world.Remove(joint);
    }

    internal int NextColliderId() => ++_lastColliderId;

    internal void AddCollider(Collider collider) => _colliders.Add(collider);

    internal void RemoveCollider(Collider collider) => _colliders.Remove(collider);

    internal void Queue(Collider collider) => _queued.Add(collider);

    /// <summary>Re-checks the owner of every collider on or below a rigidbody's object (one added at run time takes them over).</summary>
    internal void AdoptColliders(Rigidbody rigidbody)
    {
        var root = rigidbody.Transform;
        for (var i = 0; i < _colliders.Count; i++)
        {
            for (var t = _colliders[i].Transform; t is not null; t = t.Parent)
            {
                if (t != root) continue;
                _colliders[i].Queue();
                break;
            }
        }
    }

    internal Category CollisionMask(int layer) => (Category)unchecked((int)_layerMasks[layer]);

    /// <summary>
    /// Triggers are ordinary fixtures whose contacts are switched off before the solver, rather than Aether sensors:
    /// its sensor overlap test allocates on every step, while the contact manifold does not. Called inside the step.
    /// </summary>
    private static void KeepTriggersFromPushing(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider { IsTrigger: true } || contact.FixtureB.Tag is Collider { IsTrigger: true }) contact.Enabled = false;
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0 to 31.");
    }
}
