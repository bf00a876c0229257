/*
 * Turns an icon name into a few filled shapes laid out in the unit square of an IconFrame, centred
 * in the box it is given. Draw builds the frame and a darkened second colour, then either places
 * the shapes itself or hands both to a helper for that icon. Shapes paint over one another in call
 * order, so body parts come first and dark details last. The star helper alone needs working
 * memory, a point buffer held by the instance.
 */
using System.Numerics;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>The named icons, drawn from shapes so that they are crisp at every size.</summary>
internal sealed class IconPainter
{
    /// <summary>
    /// Scratch for Star, overwritten on each call: five tips alternating with five inner corners.
    /// The length also sets the angle step, so it must stay even for tips and corners to alternate.
    /// </summary>
    private readonly Vector2[] _star = new Vector2[10];

    /// <summary>
    /// Names match exactly, including case. Half the shorter side becomes one unit, so a 200 by 100
    /// box gives a centred icon reaching 50 pixels each way, with the spare width left empty.
    /// </summary>
    public void Draw(string name, Rectangle box, Color color)
    {
        var f = new IconFrame(new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f), MathF.Min(box.Width, box.Height) / 2f);
        var dark = ColorConvert.Darken(color, 0.55f);
        switch (name)
        {
            case "arrow-right": Arrow(f, color); break;
            // Each quarter turn maps (x, y) to (-y, x), anticlockwise on screen: the tip near (1,
            // 0) goes to (0, 1), which is up, then left, then down.
            case "arrow-up": Arrow(f with { QuarterTurns = 1 }, color); break;
            case "arrow-left": Arrow(f with { QuarterTurns = 2 }, color); break;
            case "arrow-down": Arrow(f with { QuarterTurns = 3 }, color); break;
            case "pause":
                f.Box(-0.55f, -0.7f, -0.15f, 0.7f, color);
                f.Box(0.15f, -0.7f, 0.55f, 0.7f, color);
                break;
            case "play": f.Triangle(-0.5f, 0.75f, 0.75f, 0f, -0.5f, -0.75f, color); break;
            case "next":
                f.Triangle(-0.7f, 0.7f, 0.35f, 0f, -0.7f, -0.7f, color);
                f.Box(0.4f, -0.7f, 0.68f, 0.7f, color);
                break;
            case "lock": Lock(f, color, dark); break;
            case "coin": Coin(f, color, dark); break;
            case "battery": Battery(f, color); break;
            case "gear": Gear(f, color, dark); break;
            case "home": Home(f, color, dark); break;
            case "restart": Restart(f, color); break;
            case "close":
                f.Line(-0.62f, -0.62f, 0.62f, 0.62f, 0.24f, color);
                f.Line(-0.62f, 0.62f, 0.62f, -0.62f, 0.24f, color);
                break;
            case "star": Star(f, color); break;
            case "chip": Chip(f, color, dark); break;
            // An unknown name still shows something: a faded disc instead of a gap or an
            // exception.
            default: f.Disc(0f, 0f, 0.7f, ColorConvert.Fade(color, 0.6f)); break;
        }
    }

    private static void Arrow(IconFrame f, Color color)
    {
        f.Box(-0.8f, -0.26f, 0.12f, 0.26f, color);
        f.Triangle(0.05f, 0.75f, 0.88f, 0f, 0.05f, -0.75f, color);
    }

    private static void Lock(IconFrame f, Color color, Color dark)
    {
        // From 180 to 360 degrees, clockwise from the right, is the upper half of the ring. It
        // spans radii 0.33 to 0.5, so the two short boxes below continue its ends at the same
        // width down into the body.
        f.Arc(0f, 0.15f, 0.5f, 0.17f, 180f, 360f, color);
        f.Box(-0.5f, 0.1f, -0.33f, 0.2f, color);
        f.Box(0.33f, 0.1f, 0.5f, 0.2f, color);
        f.Box(-0.7f, -0.88f, 0.7f, 0.15f, color);
        f.Disc(0f, -0.3f, 0.14f, dark);
        f.Box(-0.05f, -0.65f, 0.05f, -0.3f, dark);
    }

    private static void Coin(IconFrame f, Color color, Color dark)
    {
        f.Disc(0f, 0f, 0.9f, color);
        f.Arc(0f, 0f, 0.72f, 0.09f, 0f, 360f, dark);
        f.Box(-0.09f, -0.42f, 0.09f, 0.42f, dark);
    }

    private static void Battery(IconFrame f, Color color)
    {
        var t = 0.11f;
        f.Box(-0.88f, -0.48f, 0.72f, -0.48f + t, color);
        f.Box(-0.88f, 0.48f - t, 0.72f, 0.48f, color);
        f.Box(-0.88f, -0.48f, -0.88f + t, 0.48f, color);
        f.Box(0.72f - t, -0.48f, 0.72f, 0.48f, color);
        f.Box(0.72f, -0.2f, 0.9f, 0.2f, color);
        for (var i = 0; i < 3; i++)
        {
            // Cells start at -0.68, -0.23 and 0.22, leaving gaps of 0.11. The last ends at 0.56,
            // just short of the right wall's inner face at 0.61.
            var x = -0.68f + i * 0.45f;
            f.Box(x, -0.28f, x + 0.34f, 0.28f, color);
        }
    }

    private static void Gear(IconFrame f, Color color, Color dark)
    {
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / teeth);
            // This is the tooth's direction (c, s) turned a quarter and scaled to half its width.
            // For tooth 0, pointing right, it is (0, 0.17), so the corners lie at y = 0.17 and
            // -0.17.
            var (px, py) = (-s * 0.17f, c * 0.17f);
            const float inner = 0.5f;
            const float outer = 0.92f;
            Shapes.Quad(f.P(c * inner + px, s * inner + py), f.P(c * outer + px, s * outer + py),
                f.P(c * outer - px, s * outer - py), f.P(c * inner - px, s * inner - py), color);
        }

        // The disc reaches 0.68 while the teeth start at 0.5, so it hides their inner ends and
        // leaves no seam.
        f.Disc(0f, 0f, 0.68f, color);
        f.Disc(0f, 0f, 0.26f, dark);
    }

    private static void Home(IconFrame f, Color color, Color dark)
    {
        f.Triangle(-0.92f, 0.05f, 0f, 0.88f, 0.92f, 0.05f, color);
        // The walls rise to 0.1, above the roof's base at 0.05, so the two overlap and no gap
        // shows between them.
        f.Box(-0.62f, -0.85f, 0.62f, 0.1f, color);
        f.Box(-0.17f, -0.85f, 0.17f, -0.25f, dark);
    }

    private static void Restart(IconFrame f, Color color)
    {
        // A ring open at the top right, its arrow head at the top pointing on round.
        f.Arc(0f, 0f, 0.78f, 0.22f, -30f, 270f, color);
        // The head is centred on y = 0.67, the middle of the band between radii 0.56 and 0.78, so
        // it sits squarely on the ring's end.
        f.Triangle(-0.1f, 1f, 0.42f, 0.67f, -0.1f, 0.34f, color);
    }

    private void Star(IconFrame f, Color color)
    {
        for (var i = 0; i < _star.Length; i++)
        {
            // Even points are tips, odd ones inner corners. Starting at a quarter turn with y up
            // puts point 0 at (0, 0.95), straight up; the rest follow 36 degrees apart.
            var r = i % 2 == 0 ? 0.95f : 0.4f;
            var (s, c) = MathF.SinCos(MathF.PI / 2f + i * MathF.Tau / _star.Length);
            _star[i] = f.P(c * r, s * r);
        }

        // A star is not convex, so it is fanned from its centre, which sees every edge, and not
        // from a corner. The modulo joins the last point to the first.
        for (var i = 0; i < _star.Length; i++) Shapes.Triangle(f.Center, _star[i], _star[(i + 1) % _star.Length], color);
    }

    private static void Chip(IconFrame f, Color color, Color dark)
    {
        for (var i = -1; i <= 1; i++)
        {
            // Pins sit at -0.36, 0 and 0.36 on each side. They start at 0.6, under the body's edge
            // at 0.64, so the body must be drawn after them.
            var p = i * 0.36f;
            f.Box(p - 0.08f, 0.6f, p + 0.08f, 0.88f, color);
            f.Box(p - 0.08f, -0.88f, p + 0.08f, -0.6f, color);
            f.Box(0.6f, p - 0.08f, 0.88f, p + 0.08f, color);
            f.Box(-0.88f, p - 0.08f, -0.6f, p + 0.08f, color);
        }

        f.Box(-0.64f, -0.64f, 0.64f, 0.64f, color);
        f.Box(-0.3f, -0.3f, 0.3f, 0.3f, dark);
    }
}
