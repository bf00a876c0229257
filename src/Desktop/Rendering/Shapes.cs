using System.Numerics;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Drawing primitives in screen pixels, all sent to rlgl as plain triangles. Consecutive triangles share one draw
/// call however many shapes they belong to, where Raylib's own shape functions switch between quads and triangles
/// and so start a new draw call at almost every shape. Back faces are not culled while the renderer draws, so
/// the points may come either way round. Fully transparent colours draw nothing and cost nothing.
/// </summary>
internal static class Shapes
{
    /// <summary>A filled triangle.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0) return;
        Begin(color);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Rlgl.End();
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        if (color.A == 0) return;
        Begin(color);
        QuadVertices(a, b, c, d);
        Rlgl.End();
    }

    /// <summary>A convex polygon, as a fan from its first point.</summary>
    public static void ConvexFan(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A == 0) return;
        Begin(color);
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0]);
            Vertex(points[i]);
            Vertex(points[i + 1]);
        }

        Rlgl.End();
    }

    /// <summary>Triangles given as index triples into <paramref name="points"/>.</summary>
    public static void Indexed(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles, Color color)
    {
        if (triangles.Length < 3 || color.A == 0) return;
        Begin(color);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vertex(points[triangles[i]]);
            Vertex(points[triangles[i + 1]]);
            Vertex(points[triangles[i + 2]]);
        }

        Rlgl.End();
    }

    public static void Circle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f || color.A == 0) return;
        var ring = CircleTable.For(radius);
        Begin(color);
        var previous = center + ring[^1] * radius;
        foreach (var unit in ring)
        {
            var next = center + unit * radius;
            Vertex(center);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }

        Rlgl.End();
    }

    public static void Ring(Vector2 center, float radius, float thickness, Color color)
    {
        if (thickness <= 0f || radius <= 0f || color.A == 0) return;
        var inner = MathF.Max(0f, radius - thickness);
        var ring = CircleTable.For(radius);
        Begin(color);
        var unitBefore = ring[^1];
        foreach (var unit in ring)
        {
            QuadVertices(center + unitBefore * inner, center + unitBefore * radius, center + unit * radius, center + unit * inner);
            unitBefore = unit;
        }

        Rlgl.End();
    }

    /// <summary>A straight line of that thickness with square ends.</summary>
    public static void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (length <= 0f || thickness <= 0f) return;
        var side = new Vector2(-along.Y, along.X) * (thickness / 2f / length);
        Quad(a + side, b + side, b - side, a - side, color);
    }

    /// <summary>A thick line through the points, with round joints so corners do not crack.</summary>
    public static void Polyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        if (points.Length < 2 || thickness <= 0f || color.A == 0) return;
        var joints = thickness > 2.5f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Line(points[i], points[i + 1], thickness, color);
            if (joints) Circle(points[i], thickness / 2f, color);
        }

        if (closed) Line(points[^1], points[0], thickness, color);
        if (joints) Circle(points[^1], thickness / 2f, color);
    }

    private static void Begin(Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        // Only the default white texture is bound for triangles; a texture coordinate left over from text is harmless.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void QuadVertices(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(a);
        Vertex(c);
        Vertex(d);
    }

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);
}
