using System.Numerics;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// The orthographic camera as the screen sees it: the camera's position at the screen's centre, y flipped to
/// point down, <see cref="PixelsPerUnit"/> screen pixels per world unit.
/// </summary>
internal readonly record struct WorldView(Vector2 CameraPosition, float CameraRotation, float OrthographicSize, int ScreenWidth, int ScreenHeight)
{
    public const float DefaultSize = 5f;

    public float PixelsPerUnit => ScreenHeight / (2f * (OrthographicSize > 0f ? OrthographicSize : DefaultSize));

    /// <summary>World to screen for a layer of parallax <paramref name="parallax"/>: 1 moves with the world, 0 stays put.</summary>
    public Affine ToScreen(float parallax)
    {
        var ppu = PixelsPerUnit;
        var (s, c) = MathF.SinCos(-CameraRotation * MathF.PI / 180f);
        // Turn against the camera, scale to pixels, then flip y so that up in the world is up on screen.
        var m11 = ppu * c;
        var m12 = -ppu * s;
        var m21 = -ppu * s;
        var m22 = -ppu * c;
        var eye = CameraPosition * parallax;
        return new Affine(m11, m12, m21, m22,
            ScreenWidth / 2f - (m11 * eye.X + m12 * eye.Y),
            ScreenHeight / 2f - (m21 * eye.X + m22 * eye.Y));
    }
}
