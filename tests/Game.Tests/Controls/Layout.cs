using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Controls;

/// <summary>The layout's frame and the nine controls as a screen shows them, read from the scene's own objects.</summary>
internal static class Layout
{
    /// <summary>The nine controls' record keys and default fractions, in the order the layout stores them.</summary>
    public static readonly (string X, string Y, float Fx, float Fy)[] Defaults =
    [
        ("p1x", "p1y", 0.05076897f, 0.87075f),
        ("p2x", "p2y", 0.05076897f, 0.7469028f),
        ("p3x", "p3y", 0.05076897f, 0.6236111f),
        ("p4x", "p4y", 0.05076897f, 0.4996528f),
        ("p5x", "p5y", 0.05076897f, 0.3753333f),
        ("hanx", "hany", 0.1002596f, 0.1672361f),
        ("lx", "ly", 0.7479501f, 0.1401389f),
        ("rx", "ry", 0.9030046f, 0.1401389f),
        ("px", "py", 0.5011081f, 0.08776391f),
    ];

    /// <summary>The controls' object names in a battle, in the same order.</summary>
    public static readonly string[] BattleControls =
        ["MegaShieldPowerUp", "SpeedPowerUp", "IcePowerUp", "PoisonPowerUp", "RainPowerUp", "HandleArea", "Backward", "Forward", "PauseButton"];

    /// <summary>The controls' object names in the layout editor.</summary>
    public static readonly string[] EditorControls =
        ["LayoutPowerUp1", "LayoutPowerUp2", "LayoutPowerUp3", "LayoutPowerUp4", "LayoutPowerUp5", "HandleArea", "Backward", "Forward", "PauseButton"];

    public static (Vector2 Origin, Vector2 Span) Frame(HeadlessGame game)
    {
        var origin = At(game, "Oposition");
        return (origin, new Vector2(At(game, "Xposition").X - origin.X, At(game, "Yposition").Y - origin.Y));
    }

    public static Vector2 At(HeadlessGame game, string name) => CanvasPoint.Of(game.Find(name) ?? throw new InvalidOperationException($"No \"{name}\"."));

    /// <summary>The named control's place as fractions of the frame.</summary>
    public static Vector2 Fraction(HeadlessGame game, string name)
    {
        var (origin, span) = Frame(game);
        return (At(game, name) - origin) / span;
    }

    /// <summary>The canvas point at these fractions of the frame.</summary>
    public static Vector2 Point(HeadlessGame game, Vector2 fraction)
    {
        var (origin, span) = Frame(game);
        return origin + fraction * span;
    }

    public static RectF Footprint(HeadlessGame game, string name) => game.Find(name)!.GetComponent<Widget>()!.CanvasRect;

    /// <summary>Whether the control lies wholly inside the frame.</summary>
    public static bool Inside(HeadlessGame game, string name)
    {
        var (origin, span) = Frame(game);
        var r = Footprint(game, name);
        const float slack = 0.01f;
        return r.X >= origin.X - slack && r.Y >= origin.Y - slack && r.X + r.Width <= origin.X + span.X + slack && r.Y + r.Height <= origin.Y + span.Y + slack;
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
