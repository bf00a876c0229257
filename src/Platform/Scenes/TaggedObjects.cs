namespace ChipClash.Platform.Scenes;

/// <summary>
/// The scene's objects carrying one tag, in the scene's order, as they stood at one version of the scene's object list:
/// tag searches run every frame, while objects come, go or change tags far more rarely.
/// </summary>
internal sealed class TaggedObjects(string tag)
{
    private readonly List<GameObject> _objects = [];
    private int _version = -1;

    /// <summary>The objects with the tag, live or not, brought up to date with <paramref name="all"/> if it changed since.</summary>
    public List<GameObject> Of(List<GameObject> all, int version)
    {
        if (version == _version) return _objects;
        _objects.Clear();
        // As much room as the scene's own list, which is sized for the pooled copies: refreshing mid-play never grows it.
        _objects.EnsureCapacity(all.Capacity);
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Tag == tag) _objects.Add(all[i]);
        }

        _version = version;
        return _objects;
    }
}
