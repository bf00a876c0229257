using System.Numerics;
using System.Runtime.InteropServices;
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
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _pendingAwake = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _pendingRemoval = [];
    private readonly List<GameObject> _built = [];
    private readonly List<(GameObject Target, float Due)> _delayedRemovals = [];
    // How much the pooled copies of all prewarmed templates hold, for the room their hand-outs need.
    private int _pooledObjects;
    private int _pooledComponents;
    private int _pooledRoots;
    private readonly TemplatePools _pools = new();
    private int _buildDepth;
    // How many removed objects and components each list may still hold (never fewer than it does): a removal pass
    // looks for them from the end, where copies handed out in play sit, and leaves the lists' long fronts alone.
    private int _staleObjects;
    private int _staleComponents;
    private int _staleUpdaters;
    private int _staleFixedUpdaters;
    private int _staleLateUpdaters;
    // Bumped whenever an object joins or leaves the list or changes its tag: what the tag searches' lists follow.
    private int _objectsVersion;
    private readonly Dictionary<string, TaggedObjects> _tagged = [];

    internal Scene(string name, GameServices services)
    {
        Name = name;
        Services = services;
        Scheduler = new Scheduler(services.Time);
        Routines = new RoutineRunner(services.Time);
        Physics = new PhysicsWorld(this);
        Canvas = new Canvas(this);
        Keys = new KeyBindings(services.Input.Bindings.Actions);
    }

    public string Name { get; }

    /// <summary>
    /// Whether the outcome of this scene's play is known, as the game says: what follows (a closing sequence, a score
    /// being filled in) happens once per play, so the benchmark counts only the frames before it as steady play.
    /// </summary>
    public bool OutcomeKnown { get; set; }
    public GameServices Services { get; }
    public PhysicsWorld Physics { get; }
    public Canvas Canvas { get; }
    public KeyBindings Keys { get; }
    public IReadOnlyList<GameObject> Roots => _roots;
    public IReadOnlyList<GameObject> Objects => _objects;
    public bool IsUnloaded { get; private set; }

    /// <summary>What Esc (and a gamepad's back button) does in this scene; null when it has no back or pause action.</summary>
    public Action? BackAction { get; set; }

    /// <summary>What this scene does when the window loses the focus or is minimised (a battle pauses); null for nothing.</summary>
    public Action? FocusLostAction { get; set; }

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
        _objectsVersion++;
        BeginBuild();
        obj.InBuild = true;
        _built.Add(obj);
        if (parent is null) _roots.Add(obj);
        else obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        EndBuild();
        return obj;
    }

    /// <summary>
    /// Builds a template at a pose, or hands out a parked copy of it (see <see cref="Template"/>); its components are
    /// created before this returns.
    /// </summary>
    public GameObject Instantiate(Template template, Vector2 position, float rotation)
    {
        if (_pools.Take(template) is { } parked) return Reuse(parked, position, rotation);

        BeginBuild();
        GameObject root;
        try
        {
            var firstObject = _objects.Count;
            var firstComponent = _components.Count;
            root = template(this);
            VerifyCopy(root);
            Register(template, root, firstObject, firstComponent);
            root.Transform.SetPose(position, rotation);
        }
        finally
        {
            EndBuild();
        }

        return root;
    }

    /// <summary>
    /// Builds copies of a template straight into its pool, never created or started, until <paramref name="count"/>
    /// wait there: a scene builder makes the copies a battle will need at once, so that play never has to build one.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        BeginBuild();
        try
        {
            for (var made = _pools.Count(template); made < count; made++)
            {
                var firstObject = _objects.Count;
                var firstComponent = _components.Count;
                var root = template(this);
                VerifyCopy(root);
                if (Register(template, root, firstObject, firstComponent) is not { } copy)
                {
                    throw new InvalidOperationException($"The template building '{root.Name}' does not build a new object of its own, so it cannot be pooled.");
                }

                for (var i = 0; i < copy.Components.Count; i++) copy.Components[i].OnPrewarmed();
                for (var i = 0; i < copy.Objects.Count; i++)
                {
                    copy.Objects[i].IsDestroyed = true;
                    copy.Objects[i].Park();
                }

                _staleObjects += copy.Objects.Count;
                for (var i = 0; i < copy.Components.Count; i++) CountStale(copy.Components[i]);

                _pools.Return(copy);
                _pooledObjects += copy.Objects.Count;
                _pooledComponents += copy.Components.Count;
                _pooledRoots++;
            }
        }
        finally
        {
            EndBuild();
        }

        RemoveDestroyed();
        ReserveForPooled();
    }

    /// <summary>
    /// Makes room in the scene's lists for every pooled copy out at once (and its delayed removal), so that handing
    /// copies out mid-play never grows a list.
    /// </summary>
    private void ReserveForPooled()
    {
        _objects.EnsureCapacity(_objects.Count + _pooledObjects);
        _built.EnsureCapacity(_pooledObjects);
        _roots.EnsureCapacity(_roots.Count + _pooledRoots);
        _delayedRemovals.EnsureCapacity(_delayedRemovals.Count + _pooledRoots);
        _pendingRemoval.EnsureCapacity(_pooledObjects);
        foreach (var list in new[] { _components, _updaters, _fixedUpdaters, _lateUpdaters })
        {
            list.EnsureCapacity(list.Count + _pooledComponents);
        }

        _pendingAwake.EnsureCapacity(_pooledComponents);
        _pendingStart.EnsureCapacity(_pooledComponents);
    }

    /// <summary>A template's copy wired wrongly is taken away before any of its components runs, and the load fails.</summary>
    private void VerifyCopy(GameObject root)
    {
        try
        {
            WiringCheck.Verify(root);
        }
        catch (WiringException)
        {
            MarkDestroyed(root);
            throw;
        }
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

        Remove(target);
    }

    public GameObject? FindWithTag(string tag)
    {
        var tagged = Tagged(tag);
        for (var i = 0; i < tagged.Count; i++)
        {
            if (tagged[i].IsLive) return tagged[i];
        }

        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        var tagged = Tagged(tag);
        for (var i = 0; i < tagged.Count; i++)
        {
            if (tagged[i].IsLive) results.Add(tagged[i]);
        }
    }

    private List<GameObject> Tagged(string tag)
    {
        if (!_tagged.TryGetValue(tag, out var tagged))
        {
            tagged = new TaggedObjects(tag);
            _tagged.Add(tag, tagged);
        }

        return tagged.Of(_objects, _objectsVersion);
    }

    internal void OnTagChanged() => _objectsVersion++;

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
            var components = obj.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (!components[j].IsAwake) _pendingAwake.Add(components[j]);
            }
        }

        for (var i = 0; i < _built.Count; i++) _built[i].InBuild = false;
        _built.Clear();
        FlushAwake();
    }

    internal void OnComponentAdded(Component component)
    {
        Track(component);
        if (_buildDepth > 0 || !component.GameObject.IsLive) return;
        _pendingAwake.Add(component);
        FlushAwake();
    }

    internal void OnObjectActivated(GameObject obj)
    {
        if (obj.InBuild) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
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
        DisableAll(obj);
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
            c.HasBeenAwake = true;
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
        for (var i = 0; i < _fixedUpdaters.Count; i++)
        {
            var c = _fixedUpdaters[i];
            if (c.IsStarted && c.Enabled && c.IsLive) c.FixedUpdate();
        }
    }

    internal void RunUpdate()
    {
        RunPendingStarts();
        for (var i = 0; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (c.IsStarted && c.Enabled && c.IsLive) c.Update();
        }
    }

    internal void RunLateUpdate()
    {
        Canvas.ClearFocus();
        for (var i = 0; i < _lateUpdaters.Count; i++)
        {
            var c = _lateUpdaters[i];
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

    /// <summary>
    /// Removes everything destroyed this frame: removal steps first, then the objects leave the scene. Removed
    /// template copies that can be reused go back to their pools instead, without removal steps.
    /// </summary>
    internal void PurgeRemoved()
    {
        if (_pendingRemoval.Count == 0) return;
        for (var i = 0; i < _pendingRemoval.Count; i++)
        {
            var obj = _pendingRemoval[i];
            if (obj.Copy is { } copy && copy.Root == obj) copy.IsParking = _pools.IsOpen && copy.IsReusable;
        }

        for (var i = 0; i < _pendingRemoval.Count; i++)
        {
            var obj = _pendingRemoval[i];
            if (obj.Copy is { IsParking: true }) continue;
            var components = obj.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j].HasBeenAwake) components[j].OnDestroy();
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

        for (var i = 0; i < _pendingRemoval.Count; i++)
        {
            if (_pendingRemoval[i].Copy is not { IsParking: true } copy || copy.Root != _pendingRemoval[i]) continue;
            copy.IsParking = false;

            // A removal step above may have changed the copy after all; then it ends here like any object.
            if (copy.IsReusable) Park(copy);
            else EndCopy(copy);
        }

        _pendingRemoval.Clear();
        RemoveDestroyed();
        Scheduler.RemoveDead();
    }

    /// <summary>Ends every component of the scene: removal steps, parked template copies, timers, routines and the physics world.</summary>
    internal void Unload()
    {
        if (IsUnloaded) return;
        _pools.Close(EndCopy);
        for (var i = 0; i < _roots.Count; i++) MarkDestroyed(_roots[i]);
        PurgeRemoved();
        Scheduler.Clear();
        Routines.Clear();
        Physics.Dispose();
        IsUnloaded = true;
    }

    private void RemoveDestroyed()
    {
        if (RemoveDestroyedObjects(_objects, ref _staleObjects)) _objectsVersion++;
        _roots.RemoveAll(static o => o.IsDestroyed || o.Transform.Parent is not null);
        RemoveDestroyedComponents(_components, ref _staleComponents);
        RemoveDestroyedComponents(_updaters, ref _staleUpdaters);
        RemoveDestroyedComponents(_fixedUpdaters, ref _staleFixedUpdaters);
        RemoveDestroyedComponents(_lateUpdaters, ref _staleLateUpdaters);
        var pendingStarts = _pendingStart.Count;
        RemoveDestroyedComponents(_pendingStart, ref pendingStarts);
        if (_delayedRemovals.Count > 0) _delayedRemovals.RemoveAll(static r => r.Target.IsDestroyed);
    }

    private void CountStale(Component component)
    {
        _staleComponents++;
        var hooks = component.Hooks;
        if ((hooks & FrameHooks.Update) != 0) _staleUpdaters++;
        if ((hooks & FrameHooks.FixedUpdate) != 0) _staleFixedUpdaters++;
        if ((hooks & FrameHooks.LateUpdate) != 0) _staleLateUpdaters++;
    }

    // Plain loops rather than RemoveAll, and order kept: the removed entries are sought from the end until as many
    // as there may be are found, and only what follows the first of them moves.
    private static bool RemoveDestroyedObjects(List<GameObject> list, ref int stale)
    {
        if (stale == 0) return false;
        var items = CollectionsMarshal.AsSpan(list);
        var first = items.Length;
        for (var found = 0; found < stale && first > 0;)
        {
            if (items[--first].IsDestroyed) found++;
        }

        stale = 0;
        var kept = first;
        for (var i = first; i < items.Length; i++)
        {
            if (!items[i].IsDestroyed) items[kept++] = items[i];
        }

        if (kept == items.Length) return false;
        list.RemoveRange(kept, items.Length - kept);
        return true;
    }

    private static void RemoveDestroyedComponents(List<Component> list, ref int stale)
    {
        if (stale == 0) return;
        var items = CollectionsMarshal.AsSpan(list);
        var first = items.Length;
        for (var found = 0; found < stale && first > 0;)
        {
            if (items[--first].GameObject.IsDestroyed) found++;
        }

        stale = 0;
        var kept = first;
        for (var i = first; i < items.Length; i++)
        {
            if (!items[i].GameObject.IsDestroyed) items[kept++] = items[i];
        }

        if (kept < items.Length) list.RemoveRange(kept, items.Length - kept);
    }

    private void Track(Component component)
    {
        _components.Add(component);
        var hooks = component.Hooks;
        if (component.GameObject.IsDestroyed) CountStale(component);
        if ((hooks & FrameHooks.Update) != 0) _updaters.Add(component);
        if ((hooks & FrameHooks.FixedUpdate) != 0) _fixedUpdaters.Add(component);
        if ((hooks & FrameHooks.LateUpdate) != 0) _lateUpdaters.Add(component);
    }

    /// <summary>Records what a template built under its root (objects and components in creation order) as one copy.</summary>
    private TemplateCopy? Register(Template template, GameObject root, int firstObject, int firstComponent)
    {
        // Only a new object of the scene's own can be handed out again: not one made before (a template returning an
        // existing object), nor one put under another object.
        if (root.Transform.Parent is not null || _objects.IndexOf(root, firstObject) < 0) return null;
        var objects = new List<GameObject>();
        for (var i = firstObject; i < _objects.Count; i++)
        {
            if (IsWithin(_objects[i], root)) objects.Add(_objects[i]);
        }

        var components = new List<Component>();
        for (var i = firstComponent; i < _components.Count; i++)
        {
            if (IsWithin(_components[i].GameObject, root)) components.Add(_components[i]);
        }

        var copy = new TemplateCopy(template, root, [.. objects], [.. components]);
        for (var i = 0; i < objects.Count; i++) objects[i].Copy = copy;
        return copy;
    }

    private static bool IsWithin(GameObject obj, GameObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root) return true;
        }

        return false;
    }

    /// <summary>Hands a parked copy out again: back in the scene as built, at the pose, created like a new build.</summary>
    private GameObject Reuse(TemplateCopy copy, Vector2 position, float rotation)
    {
        BeginBuild();
        try
        {
            copy.Restore();
            var objects = copy.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var obj = objects[i];
                _objects.Add(obj);
                _objectsVersion++;
                obj.InBuild = true;
                _built.Add(obj);
            }

            _roots.Add(copy.Root);
            var components = copy.Components;
            for (var i = 0; i < components.Count; i++) Track(components[i]);
            copy.Root.Transform.SetPose(position, rotation);
        }
        finally
        {
            EndBuild();
        }

        return copy.Root;
    }

    private void Park(TemplateCopy copy)
    {
        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].HasBeenAwake) components[i].OnParked();
        }

        var objects = copy.Objects;
        for (var i = 0; i < objects.Count; i++) objects[i].Park();
        _pools.Return(copy);
    }

    /// <summary>The removal steps of a copy leaving for good: its scene ends, or it changed while being removed.</summary>
    private static void EndCopy(TemplateCopy copy)
    {
        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].HasBeenAwake) components[i].OnDestroy();
        }
    }

    /// <summary>Removal asked for by the game: an object of a template copy removed on its own spoils the copy.</summary>
    private void Remove(GameObject target)
    {
        if (target.Copy is { } copy && copy.Root != target) copy.Spoil();
        MarkDestroyed(target);
    }

    private void MarkDestroyed(GameObject target)
    {
        if (target.IsDestroyed) return;
        var wasLive = target.IsLive;
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
        Routines.StopAllOf(target);
        if (wasLive) DisableAll(target);
        target.IsDestroyed = true;
        var components = target.Components;
        _staleObjects++;
        for (var i = 0; i < components.Count; i++) CountStale(components[i]);
        _pendingRemoval.Add(target);
    }

    private static void DisableAll(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsAwake) components[i].OnDisable();
        }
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
            if (!target.IsDestroyed) Remove(target);
        }
    }
}
