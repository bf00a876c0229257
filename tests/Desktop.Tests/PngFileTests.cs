using ChipClash.Desktop.Plot;
using ChipClash.Desktop.Rendering;
using Raylib_cs;

namespace ChipClash.Desktop.Tests;

/// <summary>The PNG writer for RGB pictures (the plot's), read back by an independent decoder (Raylib's, on the CPU).</summary>
public sealed class PngFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-png-").FullName;

    [Fact]
    public void A_picture_reads_back_pixel_for_pixel()
    {
        // Wide and tall enough that the rows, not one row, carry the picture; every pixel differs.
        var (width, height) = (37, 23);
        var canvas = new PixelCanvas(width, height, new Rgb(0, 0, 0));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) canvas.Plot(x, y, new Rgb((byte)(x * 7), (byte)(y * 11), (byte)(x * y)));
        }

        var file = Path.Combine(_folder, "grid.png");
        File.WriteAllBytes(file, PngFile.EncodeRgb(canvas.Pixels, width, height));

        // The decoder does not check the chunks' checksums: the closing chunk's is a fixed, well-known value.
        Assert.Equal([0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82], File.ReadAllBytes(file)[^12..]);
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    Assert.Equal(canvas[x, y], new Rgb(c.R, c.G, c.B));
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(2, 2, 11, "RGB pixels take 12 bytes, not 11")]
    [InlineData(0, 5, 0, "at least 1x1")]
    public void Colours_that_do_not_fill_the_size_are_refused(int width, int height, int bytes, string message)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => PngFile.EncodeRgb(new byte[bytes], width, height));

        Assert.Contains(message, e.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
