using System.Numerics;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Tests.UI;

/// <summary>Small windows draw text at a readable floor, as far as its box has room for it.</summary>
public sealed class TextSizeTests
{
    [Theory]
    // Own size at or above the floor: drawn as it is, whatever the box.
    [InlineData(12f, 200f, 9f, 10f, 10f, 12f)]
    [InlineData(9f, 200f, 9f, 10f, 10f, 9f)]
    // Under the floor with room to spare: the floor.
    [InlineData(4f, 60f, 9f, 100f, 20f, 9f)]
    // Under the floor in a box too narrow, or too low, for it: as large as fits.
    [InlineData(4f, 120f, 9f, 60f, 20f, 4.5f)]
    [InlineData(4f, 40f, 20f, 100f, 10f, 4.5f)]
    // Never smaller than its own size, even where that does not fit either.
    [InlineData(6f, 300f, 9f, 60f, 20f, 6f)]
    public void A_text_under_the_floor_is_drawn_at_the_floor_shrunk_to_its_box_but_never_below_its_own_size(
        float own, float floorWidth, float floorHeight, float boxWidth, float boxHeight, float drawn) =>
        Assert.Equal(drawn, Text.DrawnPixels(own, new Vector2(floorWidth, floorHeight), new Vector2(boxWidth, boxHeight)), 3);
}
