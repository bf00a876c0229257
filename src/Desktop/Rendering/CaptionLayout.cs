using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// A window split into the picture, shrunk evenly and centred at the top, and a band under it for a caption: the
/// caption then covers nothing of the picture.
/// </summary>
internal readonly record struct CaptionLayout(Rectangle Picture, Rectangle Band)
{
    public static CaptionLayout Split(int width, int height, float band)
    {
        band = Math.Clamp(band, 0f, height / 2f);
        var scale = (height - band) / height;
        var picture = new Rectangle((width - width * scale) / 2f, 0f, width * scale, height * scale);
        return new CaptionLayout(picture, new Rectangle(0f, height - band, width, band));
    }
}
