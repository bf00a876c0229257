namespace ChipClash.Platform.Scenes;

/// <summary>
/// The parked copies of a scene's templates, one pool per template (templates are the same when they are the same
/// method on the same object). The pools end with their scene.
/// </summary>
internal sealed class TemplatePools
{
    private readonly Dictionary<Template, Stack<TemplateCopy>> _pools = [];

    /// <summary>False once the scene is unloading: removed copies are then destroyed for good.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>How many copies of the template wait in its pool.</summary>
    public int Count(Template template) => _pools.TryGetValue(template, out var pool) ? pool.Count : 0;

    /// <summary>A parked copy of the template, or null when none is waiting.</summary>
    public TemplateCopy? Take(Template template) =>
        _pools.TryGetValue(template, out var pool) && pool.TryPop(out var copy) ? copy : null;

    public void Return(TemplateCopy copy)
    {
        if (!_pools.TryGetValue(copy.Template, out var pool))
        {
            pool = new Stack<TemplateCopy>();
            _pools.Add(copy.Template, pool);
        }

        pool.Push(copy);
    }

    /// <summary>Closes the pools and hands every parked copy to <paramref name="end"/>.</summary>
    public void Close(Action<TemplateCopy> end)
    {
        IsOpen = false;
        foreach (var pool in _pools.Values)
        {
            while (pool.TryPop(out var copy)) end(copy);
        }

        _pools.Clear();
    }
}
