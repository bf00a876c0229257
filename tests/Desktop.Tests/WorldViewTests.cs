using System.Numerics;
using ChipClash.Desktop.Rendering;

namespace ChipClash.Desktop.Tests;

/// <summary>World to screen: the camera at the centre, y up in the world is up on screen, parallax and object poses.</summary>
public sealed class WorldViewTests
{
    // A 1280 × 720 screen showing 10 world units of height: 72 pixels per unit.
    private static readonly WorldView View = new(new Vector2(30f, 4f), 0f, 5f, 1280, 720);

    [Theory]
    [InlineData(30f, 4f, 640f, 360f)]
    [InlineData(31f, 4f, 712f, 360f)]
    [InlineData(30f, 5f, 640f, 288f)]
    [InlineData(30f, -1f, 640f, 720f)]
    public void The_camera_looks_at_the_screen_centre_with_y_up(float x, float y, float screenX, float screenY) =>
        AssertNear(new Vector2(screenX, screenY), View.ToScreen(1f).Apply(new Vector2(x, y)));

    [Fact]
    public void A_backdrop_moves_slower_than_the_camera()
    {
        // At parallax 0.5 the camera at x = 30 has moved the backdrop only 15 units.
        AssertNear(new Vector2(640f, 360f), View.ToScreen(0.5f).Apply(new Vector2(15f, 2f)));
        AssertNear(new Vector2(640f, 360f), View.ToScreen(0f).Apply(Vector2.Zero));
    }

    [Fact]
    public void A_turned_camera_turns_the_world_the_other_way()
    {
        var tilted = View with { CameraRotation = 90f };

        // With the camera turned a quarter to the left, a point to the world's right of it appears below the centre.
        AssertNear(new Vector2(640f, 432f), tilted.ToScreen(1f).Apply(new Vector2(31f, 4f)));
    }

    [Fact]
    public void An_object_pose_offsets_scales_turns_then_moves_its_points()
    {
        var pose = Affine.Pose(new Vector2(10f, 0f), 90f, new Vector2(2f, 1f), new Vector2(1f, 0f));

        // Local (1, 0) plus the offset is (2, 0), scaled (4, 0), turned counter-clockwise (0, 4), moved (10, 4).
        AssertNear(new Vector2(10f, 4f), pose.Apply(new Vector2(1f, 0f)));
        Assert.Equal(2f, pose.MaxStretch, 4);

        var onScreen = pose.Then(View.ToScreen(1f));
        AssertNear(View.ToScreen(1f).Apply(new Vector2(10f, 4f)), onScreen.Apply(new Vector2(1f, 0f)));
    }

    [Fact]
    public void A_camera_of_no_size_shows_the_default_height() =>
        Assert.Equal(720f / (2f * WorldView.DefaultSize), (View with { OrthographicSize = 0f }).PixelsPerUnit);

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
