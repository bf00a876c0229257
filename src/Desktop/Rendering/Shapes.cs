using System.Numerics;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>Drawing primitives in screen pixels that do not care which way round their points come.</summary>
internal static class Shapes
{
    /// <summary>A filled triangle; Raylib culls triangles that face away, so the points are put in its order.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A convex polygon, as a fan from its first point.</summary>
    public static void ConvexFan(ReadOnlySpan<Vector2> points, Color color)
    {
        for (var i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], color);
    }

    /// <summary>A thick line through the points, with round joints so corners do not crack.</summary>
    public static void Polyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        if (points.Length < 2 || thickness <= 0f) return;
        var joints = thickness > 2.5f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Raylib.DrawLineEx(points[i], points[i + 1], thickness, color);
            if (joints) Raylib.DrawCircleV(points[i], thickness / 2f, color);
        }

        if (closed) Raylib.DrawLineEx(points[^1], points[0], thickness, color);
        if (joints) Raylib.DrawCircleV(points[^1], thickness / 2f, color);
    }

    public static void Ring(Vector2 center, float radius, float thickness, Color color)
    {
        if (thickness <= 0f || radius <= 0f) return;
        Raylib.DrawRing(center, MathF.Max(0f, radius - thickness), radius, 0f, 360f, 0, color);
    }
}
