using System.Numerics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Timing;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Scenes;

/// <summary>
/// One loaded screen: its objects, their components, the physics world, the canvas, the timers and routines.
/// Everything here ends when the scene is unloaded.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingAwake = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _pendingRemoval = [];
    private readonly List<GameObject> _built = [];
    private readonly List<(GameObject Target, float Due)> _delayedRemovals = [];
    private int _buildDepth;

    internal Scene(string name, GameServices services)
    {
        Name = name;
        Services = services;
        Scheduler = new Scheduler(services.Time);
        Routines = new RoutineRunner(services.Time);
        Physics = new PhysicsWorld(this);
        Canvas = new Canvas(this);
        Keys = new KeyBindings();
    }

    public string Name { get; }
    public GameServices Services { get; }
    public PhysicsWorld Physics { get; }
    public Canvas Canvas { get; }
    public KeyBindings Keys { get; }
    public IReadOnlyList<GameObject> Roots => _roots;
    public IReadOnlyList<GameObject> Objects => _objects;
    public bool IsUnloaded { get; private set; }

    /// <summary>What Esc (and a gamepad's back button) does in this scene; null when it has no back or pause action.</summary>
    public Action? BackAction { get; set; }

    /// <summary>Background colour of the world view.</summary>
    public Visuals.Color ClearColor { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>The camera object whose position, rotation and size the renderer uses; null shows the origin.</summary>
    public Visuals.Camera? MainCamera { get; set; }

    internal Scheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }

    public GameObject CreateObject(string name, GameObject? parent = null, string? tag = null)
    {
        var obj = new GameObject(this, name);
        if (tag is not null) obj.Tag = tag;
        _objects.Add(obj);
        BeginBuild();
        obj.InBuild = true;
        _built.Add(obj);
        if (parent is null) _roots.Add(obj);
        else obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        EndBuild();
        return obj;
    }

    /// <summary>Builds a template at a pose; its components are created before this returns.</summary>
    public GameObject Instantiate(Template template, Vector2 position, float rotation)
    {
        BeginBuild();
        GameObject root;
        try
        {
            root = template(this);
            root.Transform.SetPose(position, rotation);
        }
        finally
        {
            EndBuild();
        }

        return root;
    }

    /// <summary>Removes an object and its children now (it stops taking part at once) or after a delay in game seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (target.IsDestroyed) return;
        if (delay > 0f)
        {
            _delayedRemovals.Add((target, Services.Time.Time + delay));
            return;
        }

        MarkDestroyed(target);
    }

    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsLive && o.Tag == tag) return o;
        }

        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsLive && o.Tag == tag) results.Add(o);
        }
    }

    /// <summary>Finds an object by name, active or not (scene builders and tests look things up this way).</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.Name == name) return o;
        }

        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].GameObject.IsDestroyed) return match;
        }

        return null;
    }

    public void FindComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].GameObject.IsDestroyed) results.Add(match);
        }
    }

    internal bool IsMounted(GameObject obj) => !obj.IsDestroyed;

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Activation is settled for the whole build at once, so every creation step sees a finished object tree.
        for (var i = 0; i < _built.Count; i++)
        {
            var obj = _built[i];
            if (obj.Transform.Parent is null) obj.RefreshActive();
        }

        for (var i = 0; i < _built.Count; i++)
        {
            var obj = _built[i];
            if (!obj.IsLive) continue;
            foreach (var c in obj.Components)
            {
                if (!c.IsAwake) _pendingAwake.Add(c);
            }
        }

        for (var i = 0; i < _built.Count; i++) _built[i].InBuild = false;
        _built.Clear();
        FlushAwake();
    }

    internal void OnComponentAdded(Component component)
    {
        _components.Add(component);
        if (_buildDepth > 0 || !component.GameObject.IsLive) return;
        _pendingAwake.Add(component);
        FlushAwake();
    }

    internal void OnObjectActivated(GameObject obj)
    {
        if (obj.InBuild) return;
        foreach (var c in obj.Components)
        {
            if (!c.IsAwake)
            {
                _pendingAwake.Add(c);
            }
            else
            {
                c.OnEnable();
                if (!c.IsStarted) _pendingStart.Add(c);
            }
        }

        if (_buildDepth == 0) FlushAwake();
    }

    internal void OnObjectDeactivated(GameObject obj)
    {
        Routines.StopAllOf(obj);
        foreach (var c in obj.Components)
        {
            if (c.IsAwake) c.OnDisable();
        }
    }

    /// <summary>Runs the creation step of every component waiting for it, then queues their start steps.</summary>
    internal void FlushAwake()
    {
        // Creation steps may add objects of their own; those join this same flush.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (c.IsAwake || !c.IsLive) continue;
            c.IsAwake = true;
            c.Awake();
            if (c.IsLive)
            {
                c.OnEnable();
                _pendingStart.Add(c);
            }
        }

        _pendingAwake.Clear();
    }

    /// <summary>Start steps of components that have not had one yet, before their first frame or physics step.</summary>
    internal void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsStarted || !c.IsLive || !c.Enabled) continue;
            c.IsStarted = true;
            c.Start();
        }

        // Components disabled before their start keep waiting for it.
        _pendingStart.RemoveAll(static c => c.IsStarted || !c.GameObject.IsLive);
    }

    internal void RunFixedUpdate()
    {
        RunPendingStarts();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsStarted && c.Enabled && c.IsLive) c.FixedUpdate();
        }
    }

    internal void RunUpdate()
    {
        RunPendingStarts();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsStarted && c.Enabled && c.IsLive) c.Update();
        }
    }

    internal void RunLateUpdate()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsStarted && c.Enabled && c.IsLive) c.LateUpdate();
        }
    }

    internal void RunTimersAndRoutines()
    {
        if (Services.Time.TimeScale <= 0f) return;
        Scheduler.RunDue();
        Routines.RunFrame();
        RunDelayedRemovals();
    }

    /// <summary>Removes everything destroyed this frame: removal steps first, then the objects leave the scene.</summary>
    internal void PurgeRemoved()
    {
        if (_pendingRemoval.Count == 0) return;
        for (var i = 0; i < _pendingRemoval.Count; i++)
        {
            var obj = _pendingRemoval[i];
            foreach (var c in obj.Components)
            {
                if (c.IsAwake) c.OnDestroy();
            }
        }

        for (var i = 0; i < _pendingRemoval.Count; i++)
        {
            var obj = _pendingRemoval[i];
            if (obj.Transform.Parent is { GameObject.IsDestroyed: false })
            {
                obj.Transform.SetParent(null, keepWorldPose: true);
            }
        }

        _pendingRemoval.Clear();
        _objects.RemoveAll(static o => o.IsDestroyed);
        _roots.RemoveAll(static o => o.IsDestroyed || o.Transform.Parent is not null);
        _components.RemoveAll(static c => c.GameObject.IsDestroyed);
        Scheduler.RemoveDead();
    }

    /// <summary>Ends every component of the scene: removal steps, timers, routines and the physics world.</summary>
    internal void Unload()
    {
        if (IsUnloaded) return;
        for (var i = 0; i < _roots.Count; i++) MarkDestroyed(_roots[i]);
        PurgeRemoved();
        Scheduler.Clear();
        Routines.Clear();
        Physics.Dispose();
        IsUnloaded = true;
    }

    private void MarkDestroyed(GameObject target)
    {
        if (target.IsDestroyed) return;
        var wasLive = target.IsLive;
        foreach (var child in target.Transform.Children) MarkDestroyed(child.GameObject);
        Routines.StopAllOf(target);
        if (wasLive)
        {
            foreach (var c in target.Components)
            {
                if (c.IsAwake) c.OnDisable();
            }
        }

        target.IsDestroyed = true;
        _pendingRemoval.Add(target);
    }

    private void RunDelayedRemovals()
    {
        if (_delayedRemovals.Count == 0) return;
        var now = Services.Time.Time;
        for (var i = _delayedRemovals.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedRemovals[i];
            if (due > now && !target.IsDestroyed) continue;
            _delayedRemovals.RemoveAt(i);
            MarkDestroyed(target);
        }
    }
}
