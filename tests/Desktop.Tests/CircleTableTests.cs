using ChipClash.Desktop.Rendering;

namespace ChipClash.Desktop.Tests;

/// <summary>Circles drawn from the precomputed rings stay round to within a third of a pixel at every size drawn.</summary>
public sealed class CircleTableTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(30f)]
    [InlineData(120f)]
    [InlineData(300f)]
    public void The_ring_for_a_radius_keeps_each_chord_within_a_third_of_a_pixel(float radius)
    {
        var ring = CircleTable.For(radius);

        var sag = radius * (1f - MathF.Cos(MathF.PI / ring.Length));
        Assert.True(sag <= 0.31f, $"radius {radius}: {ring.Length} segments leave the edge {sag:F2} px inside");
        for (var i = 0; i < ring.Length; i++) Assert.Equal(1f, ring[i].Length(), 4);
    }

    [Fact]
    public void Very_large_circles_take_the_finest_ring_rather_than_fail() =>
        Assert.Equal(128, CircleTable.For(5000f).Length);
}
