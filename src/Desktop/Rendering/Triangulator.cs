/*
 * Cuts an outline into triangles given as indices into the caller's points. Triangulate uses
 * SignedArea to put the indices in counter-clockwise order, then walks round them, cutting off a
 * corner when Cross shows a left turn and AnyInside finds no other remaining point in it. The last
 * three indices make the final triangle, unless a fan ends the work early.
 */
using System.Numerics;

namespace ChipClash.Desktop.Rendering;

/// <summary>Splits a simple polygon, convex or not, into triangles by ear clipping.</summary>
internal static class Triangulator
{
    private const float Epsilon = 1e-9f;

    /// <summary>Index triples into <paramref name="points"/>; either winding is accepted.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n < 3) return [];

        var ring = new List<int>(n);
        // For the unit square (0,0), (1,0), (1,1), (0,1) the area is 1, so the order stays; corner
        // 0 is cut first and the result is 3,0,1 then 1,2,3.
        var counterClockwise = SignedArea(points) >= 0f;
        for (var i = 0; i < n; i++) ring.Add(counterClockwise ? i : n - 1 - i);

        var triangles = new List<int>((n - 2) * 3);
        var misses = 0;
        var at = 0;
        while (ring.Count > 3)
        {
            // Misses counts the corners refused since the last removal, so reaching the ring's
            // size means a full round found nothing to cut.
            if (misses >= ring.Count)
            {
                // Self-touching or degenerate outline: no ear is left, so finish with a fan rather than loop forever.
                for (var i = 1; i + 1 < ring.Count; i++) Add(triangles, ring[0], ring[i], ring[i + 1]);
                return [.. triangles];
            }

            at %= ring.Count;
            var prev = ring[(at + ring.Count - 1) % ring.Count];
            var cur = ring[at];
            var next = ring[(at + 1) % ring.Count];
            var cross = Cross(points[prev], points[cur], points[next]);
            if (MathF.Abs(cross) <= Epsilon)
            {
                // A point on a straight run adds no area: drop it.
                ring.RemoveAt(at);
                misses = 0;
                continue;
            }

            if (cross > 0f && !AnyInside(points, ring, prev, cur, next))
            {
                Add(triangles, prev, cur, next);
                ring.RemoveAt(at);
                misses = 0;
                continue;
            }

            at++;
            misses++;
        }

        if (MathF.Abs(Cross(points[ring[0]], points[ring[1]], points[ring[2]])) > Epsilon) Add(triangles, ring[0], ring[1], ring[2]);
        return [.. triangles];
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise with y up; j trails i, starting at the last
    /// point to close the outline.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) sum += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return sum / 2f;
    }

    private static void Add(List<int> triangles, int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// Twice the signed area of abc, positive for a left turn.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool AnyInside(ReadOnlySpan<Vector2> points, List<int> ring, int a, int b, int c)
    {
        foreach (var i in ring)
        {
            if (i == a || i == b || i == c) continue;
            var p = points[i];
            // A point that coincides with a corner does not block the ear; one on an edge does.
            if (p == points[a] || p == points[b] || p == points[c]) continue;
            if (Cross(points[a], points[b], p) >= 0f && Cross(points[b], points[c], p) >= 0f && Cross(points[c], points[a], p) >= 0f) return true;
        }

        return false;
    }
}
