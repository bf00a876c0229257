using System.Numerics;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Sweep;

/// <summary>
/// Where a line of text lands without a font to measure it with: advance widths of DejaVu Sans Bold, the wide sans
/// serif that fontconfig gives on Linux, for every text bold or not, so the estimate errs wide. Its lines are
/// drawn aligned across its box and centred up and down in it, each as tall as its size.
/// </summary>
internal static class TextExtent
{
    /// <summary>Advance widths in ems of the printable ASCII characters, space first.</summary>
    private static readonly float[] Ascii =
    [
        0.348f, 0.456f, 0.521f, 0.838f, 0.696f, 1.002f, 0.872f, 0.306f, 0.457f, 0.457f,
        0.523f, 0.838f, 0.380f, 0.415f, 0.380f, 0.365f, 0.696f, 0.696f, 0.696f, 0.696f,
        0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.400f, 0.400f, 0.838f, 0.838f,
        0.838f, 0.580f, 1.000f, 0.774f, 0.762f, 0.734f, 0.830f, 0.683f, 0.683f, 0.821f,
        0.837f, 0.372f, 0.372f, 0.775f, 0.637f, 0.995f, 0.837f, 0.850f, 0.733f, 0.850f,
        0.770f, 0.720f, 0.682f, 0.812f, 0.774f, 1.103f, 0.771f, 0.724f, 0.725f, 0.457f,
        0.365f, 0.457f, 0.838f, 0.500f, 0.500f, 0.675f, 0.716f, 0.593f, 0.716f, 0.678f,
        0.435f, 0.716f, 0.712f, 0.343f, 0.343f, 0.665f, 0.343f, 1.042f, 0.712f, 0.687f,
        0.716f, 0.716f, 0.493f, 0.595f, 0.478f, 0.712f, 0.652f, 0.924f, 0.645f, 0.652f,
        0.582f, 0.712f, 0.365f, 0.712f, 0.838f,
    ];

    /// <summary>Anything else (arrows, symbols, accented letters) is taken as wide as the widest letter.</summary>
    private const float Other = 1.103f;

    /// <summary>The widest line's width: a text may break its lines itself.</summary>
    public static float Width(string text, float size)
    {
        var (widest, ems) = (0f, 0f);
        foreach (var c in text)
        {
            if (c == '\n') (widest, ems) = (MathF.Max(widest, ems), 0f);
            else ems += c is >= ' ' and <= '~' ? Ascii[c - ' '] : Other;
        }

        return MathF.Max(widest, ems) * size;
    }

    /// <summary>
    /// The text's drawn size in canvas pixels, as the window draws it (<paramref name="canvasToWindow"/> window pixels a
    /// canvas pixel): the renderer's own rule, fed with this estimate of the text's size at the floor.
    /// </summary>
    public static float DrawnSize(Text text, float canvasToWindow)
    {
        var own = text.FontSize * MathF.Abs(text.Transform.LossyScale.Y) * canvasToWindow;
        var floor = Text.MinScreenPixels / canvasToWindow;
        var atFloor = new Vector2(Width(text.Value, floor), Height(text.Value, floor)) * canvasToWindow;
        var box = new Vector2(text.CanvasRect.Width, text.CanvasRect.Height) * canvasToWindow;
        return Text.DrawnPixels(own, atFloor, box) / canvasToWindow;
    }

    /// <summary>Lines a little more than their size apart.</summary>
    private static float Height(string text, float size) => size * (1f + 1.1f * text.Count(c => c == '\n'));

    public static RectF Of(Text text, float canvasToWindow)
    {
        var box = text.CanvasRect;
        var size = DrawnSize(text, canvasToWindow);
        var width = Width(text.Value, size);
        var x = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        var height = Height(text.Value, size);
        return new RectF(x, box.Y + (box.Height - height) / 2f, width, height);
    }
}
