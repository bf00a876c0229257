using System.Numerics;
using ChipClash.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics.Joints;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace ChipClash.Platform.Physics;

/// <summary>
/// Base of the joints: connects the Rigidbody on its own object to <see cref="ConnectedBody"/> (null = the world).
/// The joint exists while its object is live; changing where it attaches rebuilds it.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The joint point in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Rebuild();
        }
    }

    /// <summary>The joint point in the connected object's local space, or in world space when connected to the world.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>When set, <see cref="ConnectedAnchor"/> is computed at creation so that both anchors coincide.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            Rebuild();
        }
    }

    /// <summary>The Aether joint while it exists in the world.</summary>
    private protected Joint? AetherJoint { get; private set; }

    /// <summary>Makes the Aether joint; the anchors are local points of each body.</summary>
    private protected abstract Joint CreateJoint(Body own, Body connected, AVector2 ownAnchor, AVector2 connectedAnchor);

    protected internal sealed override void OnEnable() => Create();

    protected internal sealed override void OnDisable() => Remove();

    /// <summary>Wakes both bodies: Aether does not when a spring or limit changes.</summary>
    private protected void WakeBodies()
    {
        if (AetherJoint is not { } joint) return;
        if (joint.BodyA.BodyType != AetherBodyType.Static) joint.BodyA.Awake = true;
        if (joint.BodyB.BodyType != AetherBodyType.Static) joint.BodyB.Awake = true;
    }

    private void Create()
    {
        var own = GetComponent<Rigidbody>()
            ?? throw new InvalidOperationException($"The {GetType().Name} on '{Name}' needs a Rigidbody on the same object.");
        var ownBody = own.EnsureBody();
        var worldAnchor = Transform.TransformPoint(_anchor);
        Body connectedBody;
        Vector2 connectedWorldAnchor;
        if (_connectedBody is { } other)
        {
            connectedBody = other.EnsureBody();
            if (_autoConfigureConnectedAnchor) _connectedAnchor = other.Transform.InverseTransformPoint(worldAnchor);
            connectedWorldAnchor = other.Transform.TransformPoint(_connectedAnchor);
        }
        else
        {
            connectedBody = Physics.Ground;
            if (_autoConfigureConnectedAnchor) _connectedAnchor = worldAnchor;
            connectedWorldAnchor = _connectedAnchor;
        }

        var joint = CreateJoint(
            ownBody,
            connectedBody,
            ownBody.GetLocalPoint(worldAnchor.ToAether()),
            connectedBody.GetLocalPoint(connectedWorldAnchor.ToAether()));
        joint.CollideConnected = _enableCollision;
        Physics.AddJoint(joint);
        AetherJoint = joint;
    }

    private void Remove()
    {
        if (AetherJoint is null) return;
        Physics.RemoveJoint(AetherJoint);
        AetherJoint = null;
    }

    private void Rebuild()
    {
        if (AetherJoint is null) return;
        Remove();
        Create();
    }
}
