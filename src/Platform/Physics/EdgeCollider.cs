using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace ChipClash.Platform.Physics;

/// <summary>
/// A polyline (a ground) made of separate edges, each knowing its neighbours so that wheels roll smoothly over the
/// joins. Separate edges rather than a chain shape: Aether's chain shares state between worlds on different threads.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The polyline in local space, at least two distinct consecutive points; a copy both ways.</summary>
    public Vector2[] Points
    {
        get => [.. _points];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2) throw new ArgumentException($"An edge collider needs at least 2 points; it was given {value.Length}.", nameof(value));
            for (var i = 1; i < value.Length; i++)
            {
                if (Vector2.DistanceSquared(value[i - 1], value[i]) < 1e-10f)
                {
                    throw new ArgumentException($"Points {i - 1} and {i} of the edge collider are the same.", nameof(value));
                }
            }

            _points = [.. value];
            ShapeChanged();
        }
    }

    private protected override void AddShapes(Vector2 scale, List<Shape> shapes)
    {
        var placed = new Vector2[_points.Length];
        for (var i = 0; i < placed.Length; i++) placed[i] = (_points[i] + Offset) * scale;
        for (var i = 0; i + 1 < placed.Length; i++) shapes.Add(ShapeFactory.Edge(placed, i));
    }
}
