using System.Numerics;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// A square drawing area for an icon: points from -1 to 1 with y up, turned by a multiple of a quarter turn,
/// mapped onto the screen.
/// </summary>
internal readonly record struct IconFrame(Vector2 Center, float Half, int QuarterTurns = 0)
{
    public Vector2 P(float x, float y)
    {
        for (var i = 0; i < (QuarterTurns & 3); i++) (x, y) = (-y, x);
        return new Vector2(Center.X + x * Half, Center.Y - y * Half);
    }

    public float Length(float units) => units * Half;

    public void Box(float x0, float y0, float x1, float y1, Color color) => Shapes.Quad(P(x0, y0), P(x1, y0), P(x1, y1), P(x0, y1), color);

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color color) =>
        Shapes.Triangle(P(ax, ay), P(bx, by), P(cx, cy), color);

    public void Line(float ax, float ay, float bx, float by, float thickness, Color color) =>
        Shapes.Line(P(ax, ay), P(bx, by), Length(thickness), color);

    public void Disc(float x, float y, float radius, Color color) => Shapes.Circle(P(x, y), Length(radius), color);

    /// <summary>Part of a ring; angles in degrees clockwise on screen from the right, as Raylib counts them.</summary>
    public void Arc(float x, float y, float radius, float thickness, float from, float to, Color color) =>
        Raylib.DrawRing(P(x, y), Length(radius - thickness), Length(radius), from, to, 0, color);
}
