using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ChipClash.Platform.Physics;

/// <summary>
/// One fixture of a collider and its geometry in the collider's own (scaled) space, so that the fixture can be
/// placed anywhere in its body's space by rewriting Aether's shape in place: a part turned every step allocates nothing.
/// </summary>
internal sealed class FixtureShape
{
    private readonly AVector2[] _points;
    private readonly AVector2[] _normals;

    /// <summary>Captures the geometry of a fixture whose shape is still in the collider's own space.</summary>
    public FixtureShape(Fixture fixture)
    {
        Fixture = fixture;
        switch (fixture.Shape)
        {
            case PolygonShape polygon:
                _points = [.. polygon.Vertices];
                _normals = [.. polygon.Normals];
                break;
            case CircleShape circle:
                _points = [circle.Position];
                _normals = [];
                break;
            case EdgeShape edge:
                _points = [edge.Vertex0, edge.Vertex1, edge.Vertex2, edge.Vertex3];
                _normals = [];
                break;
            default:
                throw new NotSupportedException($"Shape type {fixture.Shape.ShapeType} is not used by colliders.");
        }
    }

    public Fixture Fixture { get; }

    /// <summary>Places the shape at <paramref name="position"/>, turned by <paramref name="degrees"/>, in body space.</summary>
    public void Pose(Vector2 position, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * PhysicsMath.DegToRad);
        switch (Fixture.Shape)
        {
            case PolygonShape polygon:
                var vertices = polygon.Vertices;
                var normals = polygon.Normals;
                for (var i = 0; i < _points.Length; i++)
                {
                    vertices[i] = Place(_points[i], position, sin, cos);
                    normals[i] = Turn(_normals[i], sin, cos);
                }

                // Setting the density recomputes the polygon's mass data from the moved vertices.
                polygon.Density = polygon.Density;
                break;
            case CircleShape circle:
                circle.Position = Place(_points[0], position, sin, cos);
                break;
            case EdgeShape edge:
                edge.Vertex0 = Place(_points[0], position, sin, cos);
                edge.Vertex1 = Place(_points[1], position, sin, cos);
                edge.Vertex2 = Place(_points[2], position, sin, cos);
                edge.Vertex3 = Place(_points[3], position, sin, cos);
                break;
        }
    }

    private static AVector2 Turn(AVector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    private static AVector2 Place(AVector2 v, Vector2 position, float sin, float cos) =>
        new(v.X * cos - v.Y * sin + position.X, v.X * sin + v.Y * cos + position.Y);
}
