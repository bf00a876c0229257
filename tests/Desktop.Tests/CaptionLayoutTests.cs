/*
 * Checks that CaptionLayout.Split gives a picture with the window's proportions, centred across
 * it, and a band directly below that takes the remaining height.
 */
using ChipClash.Desktop.Rendering;

namespace ChipClash.Desktop.Tests;

public sealed class CaptionLayoutTests
{
    /// <summary>
    /// The last case asks for 200 of 270 pixels, so the band must be capped at 135.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 60f)]
    [InlineData(700, 900, 140f)]
    [InlineData(480, 270, 200f)]
    public void The_picture_keeps_its_shape_above_the_band_and_the_band_never_takes_over_half(int width, int height, float band)
    {
        var layout = CaptionLayout.Split(width, height, band);
        var p = layout.Picture;
        Assert.Equal(width / (float)height, p.Width / p.Height, 3);
        Assert.Equal(height, p.Height + layout.Band.Height, 3);
        Assert.Equal(p.Y + p.Height, layout.Band.Y, 3);
        Assert.Equal(width / 2f, p.X + p.Width / 2f, 3);
        Assert.InRange(layout.Band.Height, 0f, height / 2f);
    }
}
