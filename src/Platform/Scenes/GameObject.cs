using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.Scenes;

/// <summary>A named, tagged object of a scene, carrying a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private string _tag = "Untagged";

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag
    {
        get => _tag;
        set
        {
            if (value == _tag) return;
            _tag = value;
            Scene.OnTagChanged();
        }
    }

    /// <summary>Collision layer 0..31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>What the renderer draws for this object; null draws nothing.</summary>
    public Visual? Visual { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Created by a build that has not finished: its creation steps wait for the whole tree.</summary>
    internal bool InBuild { get; set; }

    /// <summary>The template copy this object belongs to, or null for an object of the scene's own.</summary>
    internal TemplateCopy? Copy { get; set; }

    /// <summary>Whether this object takes part in the game: active in the hierarchy and not removed.</summary>
    public bool IsLive => _activeInHierarchy && !IsDestroyed;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match) return match;
        }

        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }

        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match) results.Add(match);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results);
    }

    /// <summary>Finds a descendant by name (depth first), or null.</summary>
    public GameObject? FindChild(string name)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper is not null) return deeper;
        }

        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>
    /// Makes the physics bodies and shapes of this inactive object and its descendants now, kept out of the world until
    /// the object becomes active: an object switched on mid-play then costs that play no building and no garbage.
    /// </summary>
    public void PrepareBodies()
    {
        if (IsLive) throw new InvalidOperationException($"'{Name}' is active: only an inactive object's bodies can be made ahead.");
        PrepareBodiesBelow();
    }

    public override string ToString() => $"{Name} [{Tag}]";

    private void PrepareBodiesBelow()
    {
        for (var i = 0; i < _components.Count; i++) _components[i].OnPrepared();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.PrepareBodiesBelow();
    }

    internal void OnParentChanged()
    {
        // A template copy that gains or loses an object is no longer what its template builds.
        Copy?.Spoil();
        Transform.Parent?.GameObject.Copy?.Spoil();
        RefreshActive();
    }

    /// <summary>Recomputes the active state of this object and its descendants and tells the scene of changes.</summary>
    internal void RefreshActive()
    {
        if (IsDestroyed) return;
        var parentActive = Transform.Parent is null ? Scene.IsMounted(this) : Transform.Parent.GameObject._activeInHierarchy;
        var now = _activeSelf && parentActive;
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            if (now) Scene.OnObjectActivated(this);
            else Scene.OnObjectDeactivated(this);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    /// <summary>Leaves the scene for its template's pool: inactive and removed until it is handed out again.</summary>
    internal void Park()
    {
        _activeInHierarchy = false;
        InBuild = false;
    }

    /// <summary>Back as the template built it, not yet active: the build that hands it out activates it.</summary>
    internal void Restore(in ObjectSnapshot built)
    {
        IsDestroyed = false;
        Name = built.Name;
        Tag = built.Tag;
        Layer = built.Layer;
        _activeSelf = built.ActiveSelf;
        Visual = built.Visual;
        if (built.BuiltVisual is { } look) built.Visual!.CopyFrom(look);
        Transform.SetLocalPose(built.LocalPosition, built.LocalRotation);
        Transform.LocalScale = built.LocalScale;
        Transform.ClearStepPose();
    }

    private void Attach(Component component)
    {
        if (component.IsAttached) throw new InvalidOperationException("A component belongs to one object only.");
        component.Bind(this);
        Copy?.Spoil();
        _components.Add(component);
        Scene.OnComponentAdded(component);
    }
}
