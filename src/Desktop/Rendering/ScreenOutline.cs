/*
 * Writes each outline into one shared buffer and returns a span over it, so a result holds only
 * until the next call on the same instance. The last point does not repeat the first; the reader
 * closes the loop.
 */
using System.Numerics;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>Outlines of the canvas shapes as points running clockwise on screen, for partly filled images.</summary>
internal sealed class ScreenOutline
{
    private const int CornerSteps = 6;
    private const int CircleSteps = 48;

    private readonly Vector2[] _points = new Vector2[Math.Max(4 * CornerSteps, CircleSteps)];

    public ReadOnlySpan<Vector2> Rectangle(Rectangle r)
    {
        _points[0] = new Vector2(r.X, r.Y);
        _points[1] = new Vector2(r.X + r.Width, r.Y);
        _points[2] = new Vector2(r.X + r.Width, r.Y + r.Height);
        _points[3] = new Vector2(r.X, r.Y + r.Height);
        return _points.AsSpan(0, 4);
    }

    /// <summary>
    /// The radius should be at most half the shorter side, or the corner centres pass each other.
    /// </summary>
    public ReadOnlySpan<Vector2> Rounded(Rectangle r, float radius)
    {
        if (radius <= 0f) return Rectangle(r);
        var count = 0;
        // Corners clockwise on screen from the top right; angles run clockwise on screen from pointing right.
        for (var q = 0; q < 4; q++)
        {
            var cx = q is 0 or 1 ? r.X + r.Width - radius : r.X + radius;
            var cy = q is 1 or 2 ? r.Y + r.Height - radius : r.Y + radius;
            for (var s = 0; s < CornerSteps; s++)
            {
                // Each corner covers 90 degrees in steps of 18, both ends included. Corner 0 runs
                // from -90 (up) to 0 (right), corner 1 from 0 to 90 (down).
                var angle = (q - 1 + s / (float)(CornerSteps - 1)) * MathF.PI / 2f;
                var (sin, cos) = MathF.SinCos(angle);
                _points[count++] = new Vector2(cx + cos * radius, cy + sin * radius);
            }
        }

        return _points.AsSpan(0, count);
    }

    public ReadOnlySpan<Vector2> Circle(Vector2 center, float radius)
    {
        for (var i = 0; i < CircleSteps; i++)
        {
            // With y down, growing angles run clockwise: point 0 is rightmost and point 12 lowest.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / CircleSteps);
            _points[i] = new Vector2(center.X + cos * radius, center.Y + sin * radius);
        }

        return _points.AsSpan(0, CircleSteps);
    }
}
