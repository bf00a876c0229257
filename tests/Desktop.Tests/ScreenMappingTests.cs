using System.Numerics;
using ChipClash.Desktop.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Desktop.Tests;

/// <summary>Window pixels (y down, top-left origin) against canvas pixels (y up, bottom-left origin).</summary>
public sealed class ScreenMappingTests
{
    // A 1000 × 800 window shows a canvas heightened to 1920 × 1536.
    private static readonly ScreenMapping Map = new(new Vector2(1920f, 1536f), 1000, 800);

    [Theory]
    [InlineData(0f, 0f, 0f, 1536f)]
    [InlineData(1000f, 800f, 1920f, 0f)]
    [InlineData(500f, 400f, 960f, 768f)]
    public void The_mouse_lands_on_the_canvas_flipped_and_scaled(float mouseX, float mouseY, float canvasX, float canvasY)
    {
        var canvas = Map.ToCanvas(new Vector2(mouseX, mouseY));

        Assert.Equal(canvasX, canvas.X, 3);
        Assert.Equal(canvasY, canvas.Y, 3);
        var back = Map.ToScreen(canvas);
        Assert.Equal(mouseX, back.X, 3);
        Assert.Equal(mouseY, back.Y, 3);
    }

    [Fact]
    public void A_widget_rectangle_becomes_a_screen_rectangle_from_its_top_left()
    {
        // A 192 × 96 widget whose bottom-left corner is the canvas origin sits in the window's bottom-left corner.
        var r = Map.ToScreen(new RectF(0f, 0f, 192f, 96f));

        Assert.Equal(0f, r.X, 3);
        Assert.Equal(750f, r.Y, 3);
        Assert.Equal(100f, r.Width, 3);
        Assert.Equal(50f, r.Height, 3);
    }
}
