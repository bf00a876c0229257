using System.Diagnostics;
using ChipClash.Platform.Hosting;

namespace ChipClash.Platform.Scenes;

/// <summary>Loads scenes by name. A load asked for during a frame happens at the end of that frame.</summary>
public sealed class SceneManager
{
    private readonly SceneRegistry _registry;
    private readonly GameServices _services;
    private string? _pending;

    internal SceneManager(SceneRegistry registry, GameServices services)
    {
        _registry = registry;
        _services = services;
    }

    public Scene? Active { get; private set; }
    public string ActiveName => Active?.Name ?? "";

    /// <summary>Wall time the last scene took to build and run its creation steps, in milliseconds.</summary>
    public double LastLoadMilliseconds { get; private set; }

    /// <summary>Raised after a new scene has been built.</summary>
    public event Action<Scene>? Loaded;

    public bool Exists(string name) => _registry.Contains(name);

    public IEnumerable<string> Names => _registry.Names;

    /// <summary>
    /// Asks for a scene by name. An unknown name changes nothing and tells the player; the call returns whether
    /// the load will happen.
    /// </summary>
    public bool Load(string name)
    {
        if (!_registry.Contains(name))
        {
            _services.Notices.Post($"The screen \"{name}\" is not available yet.");
            return false;
        }

        _pending = name;
        return true;
    }

    public bool HasPendingLoad => _pending is not null;

    /// <summary>Told the name of each scene about to be built, once the scene before it has ended.</summary>
    internal Action<string>? Building { get; set; }

    /// <summary>Performs a pending load: the old scene ends completely before the new one is built.</summary>
    internal void ApplyPending()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    internal void LoadNow(string name)
    {
        Active?.Unload();
        Building?.Invoke(name);
        var watch = Stopwatch.StartNew();
        var scene = new Scene(name, _services);
        Active = scene;
        scene.BeginBuild();
        var complete = false;
        try
        {
            _registry.Get(name)(scene);
            WiringCheck.Verify(scene);
            complete = true;
        }
        finally
        {
            // A scene wired wrongly must not run its creation steps: they would fail on the missing references first.
            if (complete) scene.EndBuild();
        }

        LastLoadMilliseconds = watch.Elapsed.TotalMilliseconds;
        Loaded?.Invoke(scene);
    }
}
