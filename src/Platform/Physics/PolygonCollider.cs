using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace ChipClash.Platform.Physics;

/// <summary>
/// A simple polygon in local space. A concave polygon, or one of more than eight points, is split into convex pieces;
/// a self-crossing one is refused when assigned.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private Vector2[][] _pieces;

    public PolygonCollider() => _pieces = PolygonSplitter.Split(_points);

    /// <summary>The outline, in either winding; a copy both ways.</summary>
    public Vector2[] Points
    {
        get => [.. _points];
        set
        {
            _pieces = PolygonSplitter.Split(value);
            _points = [.. value];
            ShapeChanged();
        }
    }

    private protected override void AddShapes(Vector2 scale, List<Shape> shapes)
    {
        foreach (var piece in _pieces)
        {
            var placed = new Vector2[piece.Length];
            for (var i = 0; i < piece.Length; i++) placed[i] = (piece[i] + Offset) * scale;
            shapes.Add(ShapeFactory.Polygon(placed, Density, Name));
        }
    }
}
