namespace ChipClash.Platform.Scenes;

/// <summary>
/// One copy of a template in a scene: its objects and components in creation order and how the template left them,
/// so that once removed it can wait in its template's pool and be handed out again by a later Instantiate.
/// </summary>
internal sealed class TemplateCopy
{
    private readonly GameObject[] _objects;
    private readonly ObjectSnapshot[] _built;
    private readonly Component[] _components;
    private readonly bool[] _enabled;

    /// <param name="objects">The copy's objects, root included, in creation order.</param>
    /// <param name="components">Their components, in creation order.</param>
    public TemplateCopy(Template template, GameObject root, GameObject[] objects, Component[] components)
    {
        Template = template;
        Root = root;
        _objects = objects;
        _components = components;
        _built = new ObjectSnapshot[objects.Length];
        for (var i = 0; i < objects.Length; i++) _built[i] = new ObjectSnapshot(objects[i]);
        _enabled = new bool[components.Length];
        for (var i = 0; i < components.Length; i++) _enabled[i] = components[i].Enabled;
    }

    public Template Template { get; }
    public GameObject Root { get; }
    public IReadOnlyList<GameObject> Objects => _objects;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// False once the copy has changed shape while live (an object of it removed on its own or moved in or out, or a
    /// component added): such a copy cannot be handed out as new, so it is removed for good like any object.
    /// </summary>
    public bool IsReusable { get; private set; } = true;

    /// <summary>Set when its root is removed and the copy goes back to its pool at the end of the frame.</summary>
    public bool IsParking { get; set; }

    public void Spoil() => IsReusable = false;

    /// <summary>Puts every object and component back as the template built them, not yet created or started.</summary>
    public void Restore()
    {
        for (var i = 0; i < _objects.Length; i++) _objects[i].Restore(_built[i]);
        for (var i = 0; i < _components.Length; i++)
        {
            var c = _components[i];
            c.IsAwake = false;
            c.IsStarted = false;
            c.Enabled = _enabled[i];
        }
    }
}
