namespace ChipClash.Desktop.Plot;

/// <summary>An RGB picture to draw a chart on: rectangles, lines and text in <see cref="PixelFont"/>, y down from the top.</summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height, Rgb background)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A canvas needs a size of at least 1x1 (got {width}x{height}).");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Red, green and blue of each pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public Rgb this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 3;
            return new Rgb(Pixels[i], Pixels[i + 1], Pixels[i + 2]);
        }
    }

    /// <summary>Paints the pixel; points off the canvas are left out.</summary>
    public void Plot(int x, int y, Rgb colour)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        var i = (y * Width + x) * 3;
        (Pixels[i], Pixels[i + 1], Pixels[i + 2]) = (colour.R, colour.G, colour.B);
    }

    public void Fill(int x, int y, int width, int height, Rgb colour)
    {
        for (var py = y; py < y + height; py++)
        {
            for (var px = x; px < x + width; px++) Plot(px, py, colour);
        }
    }

    /// <summary>A straight line <paramref name="thickness"/> pixels wide, stepped pixel by pixel along its longer axis.</summary>
    public void Line(int x0, int y0, int x1, int y1, Rgb colour, int thickness = 1)
    {
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        var half = thickness / 2;
        for (var s = 0; s <= steps; s++)
        {
            var t = steps == 0 ? 0f : (float)s / steps;
            var x = (int)MathF.Round(x0 + (x1 - x0) * t);
            var y = (int)MathF.Round(y0 + (y1 - y0) * t);
            Fill(x - half, y - half, thickness, thickness, colour);
        }
    }

    /// <summary>Writes <paramref name="text"/> with its top left corner at (x, y), each font pixel <paramref name="scale"/> pixels square.</summary>
    public void Text(int x, int y, string text, Rgb colour, int scale = 2)
    {
        foreach (var c in text)
        {
            for (var gy = 0; gy < PixelFont.Height; gy++)
            {
                for (var gx = 0; gx < PixelFont.Width; gx++)
                {
                    if (PixelFont.Lit(c, gx, gy)) Fill(x + gx * scale, y + gy * scale, scale, scale, colour);
                }
            }

            x += (PixelFont.Width + 1) * scale;
        }
    }
}
