using ChipClash.Game.Content;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Battle;

/// <summary>
/// The battle's screen reads on every level's scenery: its plates and tracks hide the world behind them and stand out
/// by at least 3:1 from every colour of the level's look (sky, sun, layers, ground, and a cloud over the sky), and
/// every text stands out by 3:1 from what lies right behind its letters. Ratios are the relative-luminance contrast
/// of the accessibility guidelines.
/// </summary>
public sealed class HudContrastTests
{
    private const double Least = 3.0;

    /// <summary>Plates and tracks with the world right behind them.</summary>
    private static readonly string[] Plates = ["Progress", "BlueBarBack", "RedBarBack", "CountDown", "FarAhead", "EnemyArrow"];

    /// <summary>Texts with the world, or a badge in the robot's colour, right behind them.</summary>
    private static readonly string[] OnTheWorld = ["LevelTitle", "CountText", "BlueIconText", "RedIconText"];

    /// <summary>Texts on one of the plates above.</summary>
    private static readonly (string Text, string Plate)[] OnPlates =
        [("FarAheadText", "FarAhead"), ("FarAheadDistance", "FarAhead"), ("EnemyArrowText", "EnemyArrow")];

    private static readonly Color Cloud = new(1f, 1f, 1f, 0.75f);

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, 30)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_plate_track_and_text_of_the_battle_screen_stands_out_from_the_level_look(int level)
    {
        using var b = BattleGame.Start(level);
        b.Game.Step();
        var look = LevelTable.Default.Get(level).Look;
        var backdrops = look.Colours().Select(c => (c.Name, Value: Over(c.Value, look.Sky))).Append(("Cloud", Over(Cloud, look.Sky))).ToArray();
        var faults = new List<string>();

        foreach (var name in Plates)
        {
            var plate = b.Component<Image>(name);
            if (plate.Color.A < 1f) faults.Add($"{name} lets the world show through (alpha {plate.Color.A})");
            foreach (var (what, backdrop) in backdrops)
            {
                // A rim round the plate counts where it stands out better than the plate itself.
                var edge = Ratio(Over(plate.Color, backdrop), backdrop);
                if (plate.OutlineWidth > 0f) edge = Math.Max(edge, Ratio(Over(plate.Outline, backdrop), backdrop));
                if (edge < Least) faults.Add($"{name} on {what}: {edge:0.00}:1");
            }
        }

        foreach (var name in OnTheWorld)
        {
            var text = b.Component<Text>(name);
            if (text.Outline.A < 1f || text.Color.A < 1f) faults.Add($"{name} has no solid rim between it and the world");
            else if (Ratio(text.Color, text.Outline) is var rim and < Least) faults.Add($"{name} on its rim: {rim:0.00}:1");
        }

        foreach (var (name, plateName) in OnPlates)
        {
            var ratio = Ratio(Over(b.Component<Text>(name).Color, b.Component<Image>(plateName).Color), b.Component<Image>(plateName).Color);
            if (ratio < Least) faults.Add($"{name} on {plateName}: {ratio:0.00}:1");
        }

        Assert.True(faults.Count == 0, $"Level {level} ({look.Scenery}): " + string.Join("; ", faults));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21.0)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1.0)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 3.98)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 1f, 4.0)]
    public void The_ratio_is_the_guidelines_contrast(float r1, float g1, float b1, float r2, float g2, float b2, double expected) =>
        Assert.Equal(expected, Ratio(new Color(r1, g1, b1), new Color(r2, g2, b2)), 1);

    /// <summary>A colour laid over an opaque one.</summary>
    private static Color Over(Color top, Color under) => Color.Lerp(under with { A = 1f }, top with { A = 1f }, top.A);

    private static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
