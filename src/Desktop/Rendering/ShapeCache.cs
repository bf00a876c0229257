using System.Numerics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Work done once per point array rather than every frame: triangles of polygons and the reach of point shapes.
/// Scenes set a visual's points by assigning a new array, so the array itself is the key.
/// </summary>
internal sealed class ShapeCache
{
    private readonly Dictionary<Vector2[], int[]> _triangles = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Vector2[], float> _reach = new(ReferenceEqualityComparer.Instance);
    private Scene? _scene;

    /// <summary>Forgets everything when another scene comes up, so old scenes' arrays are not kept alive.</summary>
    public void UseScene(Scene scene)
    {
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        _triangles.Clear();
        _reach.Clear();
    }

    public int[] Triangles(Vector2[] points)
    {
        if (_triangles.TryGetValue(points, out var found)) return found;
        var made = Triangulator.Triangulate(points);
        _triangles[points] = made;
        return made;
    }

    /// <summary>The largest distance of a point from the local origin.</summary>
    public float Reach(Vector2[] points)
    {
        if (_reach.TryGetValue(points, out var found)) return found;
        var max = 0f;
        foreach (var p in points) max = MathF.Max(max, p.Length());
        _reach[points] = max;
        return max;
    }
}
