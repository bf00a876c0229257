/*
 * Each polygon is triangulated and the result is checked with two tests that only together prove
 * an exact cover: the triangle areas must add up to the polygon's area, and each triangle's centre
 * must lie inside the polygon. The inside test and the star are computed here, while area comes
 * from the triangulator's own SignedArea.
 */
using System.Numerics;
using ChipClash.Desktop.Rendering;

namespace ChipClash.Desktop.Tests;

/// <summary>Polygons, concave ones above all, become triangles that cover exactly the polygon.</summary>
public sealed class TriangulatorTests
{
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "square", [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] },
        { "L shape", [new(0, 0), new(2, 0), new(2, 0.5f), new(0.5f, 0.5f), new(0.5f, 2), new(0, 2)] },
        { "L shape clockwise", [new(0, 2), new(0.5f, 2), new(0.5f, 0.5f), new(2, 0.5f), new(2, 0), new(0, 0)] },
        { "star", Star() },
        { "hill with a flat run", [new(0, 0), new(1, 0), new(2, 0), new(3, 0), new(3, 1), new(2, 2), new(1.5f, 0.5f), new(1, 2), new(0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_cover_the_polygon_without_overlap_or_spill(string name, Vector2[] polygon)
    {
        var triangles = Triangulator.Triangulate(polygon);

        // The result is a flat list of indices into the polygon, three to a triangle, so a
        // remainder would make the loop below read past the end.
        Assert.True(triangles.Length % 3 == 0, name);
        var covered = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = polygon[triangles[i]];
            var b = polygon[triangles[i + 1]];
            var c = polygon[triangles[i + 2]];
            covered += MathF.Abs(Triangulator.SignedArea([a, b, c]));
            // A triangle whose centre lies outside the polygon spills over a concave notch.
            Assert.True(Inside(polygon, (a + b + c) / 3f), $"{name}: a triangle lies outside");
        }

        // Overlaps or gaps would shift the sum. The L shape has 2 × 0.5 + 0.5 × 1.5 = 1.75.
        Assert.Equal(MathF.Abs(Triangulator.SignedArea(polygon)), covered, 4);
    }

    [Fact]
    public void Too_few_points_give_no_triangles() => Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 1)]));

    private static Vector2[] Star()
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Ten points 36 degrees apart alternate between radius 1 and 0.4, giving five tips
            // with a concave notch between neighbours.
            var r = i % 2 == 0 ? 1f : 0.4f;
            var (s, c) = MathF.SinCos(i * MathF.Tau / points.Length);
            points[i] = new Vector2(c * r, s * r);
        }

        return points;
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        // j trails i by one and starts at the last point, so the closing edge is tested too.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // An edge counts only if its ends lie on different sides of p's height, which also
            // keeps the divisor from being zero. An odd number of crossings to the right of p
            // means inside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }

        return inside;
    }
}
