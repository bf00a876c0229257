namespace ChipClash.Platform.Physics;

/// <summary>
/// Surface properties shared by many colliders. A change reaches every collider using it and its current contacts
/// at once. Friction mixes as the geometric mean of the two sides, bounciness as the larger.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.4f;
    public const float DefaultBounciness = 0f;

    // A material may be shared by scenes stepped on different threads (tests), so its user list is locked.
    private readonly List<Collider> _users = [];
    private float _friction = DefaultFriction;
    private float _bounciness = DefaultBounciness;

    public PhysicsMaterial()
    {
    }

    public PhysicsMaterial(string name, float friction, float bounciness)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; } = "";

    public float Friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be a finite value of 0 or more.");
            _friction = value;
            NotifyUsers();
        }
    }

    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness must be a finite value of 0 or more.");
            _bounciness = value;
            NotifyUsers();
        }
    }

    public override string ToString() => Name;

    internal void AddUser(Collider collider)
    {
        lock (_users) _users.Add(collider);
    }

    /// <summary>Makes room for one more user ahead of its coming, so that its arrival mid-play allocates nothing.</summary>
    internal void ReserveUser()
    {
        lock (_users) _users.EnsureCapacity(_users.Count + 1);
    }

    internal void RemoveUser(Collider collider)
    {
        lock (_users) _users.Remove(collider);
    }

    private void NotifyUsers()
    {
        lock (_users)
        {
            for (var i = 0; i < _users.Count; i++) _users[i].ApplyMaterial();
        }
    }
}
