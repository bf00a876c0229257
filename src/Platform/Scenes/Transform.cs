using System.Numerics;

namespace ChipClash.Platform.Scenes;

/// <summary>
/// Position, rotation (degrees about z) and scale of an object, relative to its parent.
/// World values are computed on demand by walking the parent chain and kept until this transform or one of its
/// ancestors changes: components read the world pose of the same objects many times a frame.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private bool _hasStepPose;
    private Vector2 _previousStepPosition;
    private float _previousStepRotation;
    private bool _worldPoseKnown;
    private Vector2 _worldPosition;
    private float _worldRotation;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Raised after any change of the local pose, so that physics can follow a moved object.</summary>
    internal event Action<Transform>? Changed;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; NotifyChanged(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; NotifyChanged(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; NotifyChanged(); }
    }

    public Vector2 Position
    {
        get
        {
            if (Parent is null) return _localPosition;
            if (!_worldPoseKnown) KnowWorldPose(Parent);
            return _worldPosition;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            if (!_worldPoseKnown) KnowWorldPose(Parent);
            return _worldRotation;
        }

        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Scale accumulated through the parent chain (no shear: rotations and scales compose per axis).</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>Direction of the object's x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
        set
        {
            if (value.LengthSquared() < 1e-12f) return;
            Rotation = MathF.Atan2(value.Y, value.X) * 180f / MathF.PI;
        }
    }

    public Vector2 Up
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // Poses known below this one were known against the old ancestors, not the new ones.
        ForgetWorldPose(evenIfForgotten: true);
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        else
        {
            NotifyChanged();
        }

        GameObject.OnParentChanged();
    }

    public void SetLocalPose(Vector2 position, float rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
        NotifyChanged();
    }

    public void SetPose(Vector2 position, float rotation)
    {
        if (Parent is null)
        {
            SetLocalPose(position, rotation);
            return;
        }

        SetLocalPose(Parent.InverseTransformPoint(position), rotation - Parent.Rotation);
    }

    /// <summary>Local point to world point.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        var scaled = local * _localScale;
        var p = Rotate(scaled, _localRotation) + _localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>World point to local point.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Rotate(p - _localPosition, -_localRotation);
        return new Vector2(
            _localScale.X == 0 ? 0 : p.X / _localScale.X,
            _localScale.Y == 0 ? 0 : p.Y / _localScale.Y);
    }

    public Vector2 TransformDirection(Vector2 local) => Rotate(local, Rotation);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Sets the pose from the physics body without raising <see cref="Changed"/> (the body is already there).</summary>
    internal void SetWorldPoseSilently(Vector2 position, float rotation)
    {
        if (Parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
        }
        else
        {
            _localPosition = Parent.InverseTransformPoint(position);
            _localRotation = rotation - Parent.Rotation;
        }

        ForgetWorldPose();
    }

    /// <summary>
    /// The world pose to draw at a fraction <paramref name="alpha"/> of the way from the previous physics step
    /// to the current one, so bodies move smoothly at any frame rate.
    /// </summary>
    public void GetRenderPose(float alpha, out Vector2 position, out float rotation, out Vector2 scale)
    {
        if (_hasStepPose)
        {
            position = Vector2.Lerp(_previousStepPosition, Position, alpha);
            rotation = LerpAngle(_previousStepRotation, Rotation, alpha);
            scale = LossyScale;
            return;
        }

        if (Parent is null)
        {
            position = _localPosition;
            rotation = _localRotation;
            scale = _localScale;
            return;
        }

        Parent.GetRenderPose(alpha, out var pp, out var pr, out var ps);
        position = pp + Rotate(_localPosition * ps, pr);
        rotation = pr + _localRotation;
        scale = ps * _localScale;
    }

    /// <summary>Remembers the pose before a physics step, for <see cref="GetRenderPose"/>.</summary>
    internal void RecordStepPose()
    {
        _hasStepPose = true;
        _previousStepPosition = Position;
        _previousStepRotation = Rotation;
    }

    internal void ClearStepPose() => _hasStepPose = false;

    private static float LerpAngle(float from, float to, float t)
    {
        var delta = to - from;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        return from + delta * t;
    }

    // The same sums as walking the chain each time, so a kept pose is the very value a fresh walk gives. Reading the
    // parent's rotation makes its pose known first, all the way up.
    private void KnowWorldPose(Transform parent)
    {
        _worldPosition = parent.TransformPoint(_localPosition);
        _worldRotation = parent.Rotation + _localRotation;
        _worldPoseKnown = true;
    }

    private void ForgetWorldPose(bool evenIfForgotten = false)
    {
        // A pose is only ever known once its parent's is (see KnowWorldPose), so below a forgotten one none is known.
        if (!_worldPoseKnown && Parent is not null && !evenIfForgotten) return;
        _worldPoseKnown = false;
        for (var i = 0; i < _children.Count; i++) _children[i].ForgetWorldPose();
    }

    /// <summary>Tells this transform's listeners and those of every descendant, whose world pose moved with it.</summary>
    private void NotifyChanged()
    {
        // The whole subtree first, so that a listener reading any pose below sees the new one.
        ForgetWorldPose();
        RaiseChanged();
    }

    private void RaiseChanged()
    {
        Changed?.Invoke(this);
        for (var i = 0; i < _children.Count; i++) _children[i].RaiseChanged();
    }
}
