/*
 * Checks an outline and turns it into convex pieces, from which PolygonCollider builds one shape
 * each. Split works on its own Vertices copy: it refuses bad input, settles the winding,
 * partitions where needed and checks the pieces. A refusal throws before the collider stores
 * anything, so a failed assignment leaves the old outline in place.
 */
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D;
using Vector2 = System.Numerics.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace ChipClash.Platform.Physics;

/// <summary>Splits a simple polygon into the convex pieces of at most eight vertices that Aether accepts.</summary>
internal static class PolygonSplitter
{
    public static Vector2[][] Split(Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3) throw new ArgumentException($"A polygon collider needs at least 3 points; it was given {points.Length}.", nameof(points));

        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(p.ToAether());
        if (!vertices.IsSimple()) throw new ArgumentException("The polygon's edges cross or repeat a point: a polygon collider must be a simple polygon.", nameof(points));
        // The area is the same for either winding; a right triangle with legs of 0.001 covers
        // 0.0000005 and is refused.
        if (vertices.GetArea() < 1e-6f) throw new ArgumentException("The polygon has no area.", nameof(points));
        // The Bayazit partition needs counter-clockwise input; the caller's array keeps its order.
        if (!vertices.IsCounterClockWise()) vertices.Reverse();

        // A convex outline over the vertex limit, say 12 points, is partitioned too.
        var pieces = vertices.IsConvex() && vertices.Count <= Settings.MaxPolygonVertices
            ? [vertices]
            : Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
        if (pieces.Count == 0) throw new ArgumentException("The polygon could not be split into convex pieces.", nameof(points));

        var result = new Vector2[pieces.Count][];
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.Count is < 3 || piece.Count > Settings.MaxPolygonVertices)
            {
                throw new ArgumentException("The polygon could not be split into convex pieces of 3 to 8 points.", nameof(points));
            }

            result[i] = new Vector2[piece.Count];
            for (var j = 0; j < piece.Count; j++) result[i][j] = piece[j].ToNumerics();
        }

        return result;
    }
}
