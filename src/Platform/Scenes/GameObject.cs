using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.Scenes;

/// <summary>A named, tagged object of a scene, carrying a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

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
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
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

        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(results);
    }

    /// <summary>Finds a descendant by name (depth first), or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            var deeper = child.GameObject.FindChild(name);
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

    public override string ToString() => $"{Name} [{Tag}]";

    internal void OnParentChanged() => RefreshActive();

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

        foreach (var child in Transform.Children) child.GameObject.RefreshActive();
    }

    private void Attach(Component component)
    {
        if (component.IsAttached) throw new InvalidOperationException("A component belongs to one object only.");
        component.Bind(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
    }
}
