using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace ChipClash.Platform.Physics;

/// <summary>Builds Aether shapes from points in a collider's own scaled space, refusing degenerate ones.</summary>
internal static class ShapeFactory
{
    private const float MinArea = 1e-6f;

    public static PolygonShape Polygon(ReadOnlySpan<Vector2> points, float density, string owner)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(p.ToAether());

        // A negative scale mirrors the points; Aether needs them counter-clockwise.
        if (vertices.GetSignedArea() < 0f) vertices.Reverse();
        if (vertices.GetArea() < MinArea)
        {
            throw new InvalidOperationException($"A collider of '{owner}' has no area (check its size and its object's scale).");
        }

        return new PolygonShape(vertices, density);
    }

    public static CircleShape Circle(Vector2 centre, float radius, float density, string owner)
    {
        if (!(radius > 0f)) throw new InvalidOperationException($"The circle collider of '{owner}' has no radius (check its object's scale).");
        return new CircleShape(radius, density) { Position = centre.ToAether() };
    }

    /// <summary>The segment <paramref name="index"/> of a polyline, with its neighbours as ghost vertices for smooth contact.</summary>
    public static EdgeShape Edge(ReadOnlySpan<Vector2> polyline, int index)
    {
        var edge = new EdgeShape(polyline[index].ToAether(), polyline[index + 1].ToAether());
        if (index > 0)
        {
            edge.Vertex0 = polyline[index - 1].ToAether();
            edge.HasVertex0 = true;
        }

        if (index + 2 < polyline.Length)
        {
            edge.Vertex3 = polyline[index + 2].ToAether();
            edge.HasVertex3 = true;
        }

        return edge;
    }
}
