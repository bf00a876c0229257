namespace ChipClash.Platform.Scenes;

/// <summary>The named scenes of a game, each built by a plain function that creates its objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public SceneRegistry Add(string name, Action<Scene> builder)
    {
        if (!_builders.TryAdd(name, builder)) throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal Action<Scene> Get(string name) => _builders[name];
}
