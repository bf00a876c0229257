/*
 * Checks the polygon that PartialFill cuts from a rectangle for a fill method and amount. The area
 * shows how much is covered and the centroid shows where, since a cut from the wrong side could
 * have the right area. Both are computed here from the returned points, independently of the
 * cutting code.
 */
using System.Numerics;
using ChipClash.Desktop.Rendering;
using ChipClash.Platform.UI;

namespace ChipClash.Desktop.Tests;

/// <summary>Partly filled images: the covered part grows from where the method says, by the fill amount (radial: by angle).</summary>
public sealed class PartialFillTests
{
    // A 200 × 100 screen rectangle at (100, 50), y down; its outline runs clockwise on screen.
    private static readonly Vector2[] Box = [new(100, 50), new(300, 50), new(300, 150), new(100, 150)];
    private static readonly Vector2 Centre = new(200, 100);

    /// <summary>
    /// Radial amounts are shares of the angle, not of the area: 0.125 is 45° from the top, a
    /// triangle with legs of 50 and 50, so 1250 of 20000, or 0.0625.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.7f, 0.7f)]
    [InlineData(FillMethod.Radial, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial, 0.125f, 0.0625f)]
    [InlineData(FillMethod.Horizontal, 0f, 0f)]
    public void The_covered_share_is_the_fill_amount(FillMethod method, float amount, float share)
    {
        var part = new PartialFill().Cut(Box, Centre, method, amount);

        // The area's sign depends on the winding, which this test leaves open.
        Assert.Equal(share * 200f * 100f, MathF.Abs(Area(part)), 0);
    }

    /// <summary>
    /// A radial quarter is the top right quadrant, x 200 to 300 and y 50 to 100, so its centre is
    /// (250, 75). A vertical quarter is y 125 to 150, centre 137.5, because y points down.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 125f, 100f)]
    [InlineData(FillMethod.Vertical, 0.25f, 200f, 137.5f)]
    [InlineData(FillMethod.Radial, 0.25f, 250f, 75f)]
    [InlineData(FillMethod.Radial, 0.5f, 250f, 100f)]
    public void The_fill_grows_from_the_left_from_the_bottom_or_clockwise_from_the_top(FillMethod method, float amount, float x, float y)
    {
        var centroid = Centroid(new PartialFill().Cut(Box, Centre, method, amount));

        Assert.Equal(x, centroid.X, 0);
        Assert.Equal(y, centroid.Y, 0);
    }

    private static float Area(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        // Shoelace sum: j trails i and starts at the last point, which includes the closing edge.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) sum += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return sum / 2f;
    }

    private static Vector2 Centroid(ReadOnlySpan<Vector2> p)
    {
        var area = Area(p);
        var c = Vector2.Zero;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            var cross = p[j].X * p[i].Y - p[i].X * p[j].Y;
            c += (p[j] + p[i]) * cross;
        }

        // Dividing by the signed area cancels the winding. An empty cut has area 0 and would give
        // NaN, so amounts of 0 belong only in the area test.
        return c / (6f * area);
    }
}
