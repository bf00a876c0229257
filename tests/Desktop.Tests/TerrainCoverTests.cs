using System.Numerics;
using ChipClash.Desktop.Rendering;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// What a ground band drawn in front covers of the bands behind it, column by column: never more than it paints
/// (a band behind would show holes), and nothing where it does not reach the screen's bottom or span the column.
/// </summary>
public sealed class TerrainCoverTests
{
    private const int Width = 64; // four columns
    private const int Height = 100;

    public static TheoryData<string, Vector2[], float, float[]> Bands => new()
    {
        { "flat band across the screen", [new(-10, 40), new(80, 40)], 500f, [40, 40, 40, 40] },
        { "right to left", [new(80, 40), new(-10, 40)], 500f, [40, 40, 40, 40] },
        // Each column is covered from the lowest point of the line within it.
        { "slope", [new(0, 0), new(64, 64)], 500f, [16, 32, 48, 64] },
        { "a dip inside a column", [new(0, 10), new(8, 90), new(16, 10), new(64, 10)], 500f, [90, 10, 10, 10] },
        { "starts mid-column", [new(20, 30), new(64, 30)], 500f, [float.PositiveInfinity, float.PositiveInfinity, 30, 30] },
        { "bottom above the screen's bottom", [new(0, 30), new(64, 30)], 90f, [float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity] },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_band_covers_each_column_it_spans_from_its_lowest_top_point_down(string name, Vector2[] top, float bottom, float[] expected)
    {
        var cover = new TerrainCover();
        cover.Reset(Width);

        cover.Add(top, bottom, Height);

        Assert.Equal(expected.Length, cover.Columns);
        for (var c = 0; c < expected.Length; c++) Assert.True(expected[c] == cover.Below(c), $"{name}: column {c} covered below {cover.Below(c)}, expected {expected[c]}");
    }

    [Fact]
    public void Two_bands_cover_the_higher_of_the_two_in_each_column_and_a_reset_forgets_both()
    {
        var cover = new TerrainCover();
        cover.Reset(Width);

        cover.Add([new(0, 60), new(64, 60)], 500f, Height);
        cover.Add([new(0, 20), new(24, 20), new(24, 80), new(64, 80)], 500f, Height);

        Assert.Equal([20f, 60f, 60f, 60f], Enumerable.Range(0, 4).Select(cover.Below));
        cover.Reset(Width);
        Assert.All(Enumerable.Range(0, 4), c => Assert.Equal(float.PositiveInfinity, cover.Below(c)));
    }
}
