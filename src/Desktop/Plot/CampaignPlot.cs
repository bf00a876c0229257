/*
 * Draws the result of a campaign run onto a fixed-size pixel canvas as two charts, one above the
 * other, that share their level axis. Draw makes the canvas and the title, has DrawCoins and
 * DrawAttempts fill their panels, then writes the level numbers beneath both. Each panel has its
 * own local Y function from a value to a pixel row, while Centre gives both the same column for a
 * level, so that the charts line up. Later strokes cover earlier ones, which is why grid lines
 * come before the data.
 */
using System.Globalization;
using ChipClash.Game.Autoplay;

namespace ChipClash.Desktop.Plot;

/// <summary>
/// The picture of a campaign run: above, per level, the coins left after the garage visit before its first battle and
/// the price of what the shop policy buys next (a log scale, since the payouts grow tenfold a band); below, the battles
/// played on each level (red where it was not won). Thin lines mark the bands of ten levels.
/// </summary>
public static class CampaignPlot
{
    public const int Width = 960;
    public const int Height = 600;

    private const int Left = 100;
    private const int Right = 930;
    private const int CoinsTop = 70;
    private const int CoinsBottom = 320;
    private const int AttemptsTop = 390;
    private const int AttemptsBottom = 540;

    private static readonly Rgb Paper = new(250, 250, 250);
    private static readonly Rgb Ink = new(40, 40, 40);
    private static readonly Rgb Grid = new(215, 215, 215);
    private static readonly Rgb Coins = new(40, 90, 200);
    private static readonly Rgb Price = new(230, 130, 20);
    private static readonly Rgb Won = new(60, 160, 80);
    private static readonly Rgb Lost = new(200, 60, 50);

    public static PixelCanvas Draw(CampaignResult result)
    {
        var canvas = new PixelCanvas(Width, Height, Paper);
        // At least one slot, since Centre, Bands and the bar width divide by this number.
        var slots = Math.Max(1, result.LastLevel);
        // PixelFont.Lit throws on a character it has no glyph for, so wording added to a title or
        // label must keep to letters, digits, space and the signs - . : /.
        var title = Line($"{result.Skill} seed {result.Seed}: {result.LevelsWon} of {result.LastLevel} won in {result.Battles} battles").ToUpperInvariant();
        canvas.Text(Left, 16, title, Ink, 3);

        DrawCoins(canvas, result.Levels, slots);
        DrawAttempts(canvas, result.Levels, slots);
        for (var level = 1; level <= slots; level++)
        {
            // Labels stand at level 1 and at the multiples of five: 1, 5, 10, 15 and so on.
            if (level != 1 && level % 5 != 0) continue;
            var label = level.ToString(CultureInfo.InvariantCulture);
            canvas.Text(Centre(level, slots) - PixelFont.Measure(label, 2) / 2, AttemptsBottom + 8, label, Ink);
        }

        canvas.Text((Left + Right - PixelFont.Measure("LEVEL", 2)) / 2, AttemptsBottom + 30, "LEVEL", Ink);
        return canvas;
    }

    /// <summary>The coins left after shopping: from the first garage visit of the level, or the balance it began with when the run did not shop.</summary>
    public static float CoinsLeft(LevelRun run) => run.Rounds.Count > 0 ? run.Rounds[0].CoinsLeft : run.CoinsBefore;

    private static void DrawCoins(PixelCanvas canvas, IReadOnlyList<LevelRun> runs, int slots)
    {
        // Both series count towards the scale, so that a price far above the balance still fits
        // the panel. Levels without a garage visit or a wanted item add no price.
        var values = runs.Select(CoinsLeft).Concat(runs.Where(r => r.Rounds.Count > 0 && r.Rounds[0].Wanted is not null).Select(r => r.Rounds[0].Wanted!.Value)).ToArray();
        var low = 1;
        // The axis runs from 10 (decade 1) to the first power of ten that holds the largest value:
        // 25,000 has a logarithm of about 4.4, so high is 5 and the top is 100K. Keeping high
        // above low prevents a division by zero in Y, and an empty run gets an axis from 10 to
        // 100.
        var high = Math.Max(low + 1, (int)MathF.Ceiling(MathF.Log10(MathF.Max(10f, values.DefaultIfEmpty(10f).Max()))));
        // Amounts below 10 are raised to 10, which keeps zero out of the logarithm and puts them
        // on the bottom line. With high at 5, 1,000 coins lie (3 - 1) / 4 of the way up the 250
        // pixels, at row 320 - 125 = 195.
        int Y(float coins) => CoinsBottom - (int)MathF.Round((MathF.Log10(MathF.Max(10f, coins)) - low) / (high - low) * (CoinsBottom - CoinsTop));

        for (var decade = low; decade <= high; decade++)
        {
            var y = Y(MathF.Pow(10f, decade));
            canvas.Line(Left, y, Right, y, Grid);
            var label = Decade(decade);
            canvas.Text(Left - 10 - PixelFont.Measure(label, 2), y - PixelFont.Height, label, Ink);
        }

        Bands(canvas, slots, CoinsTop, CoinsBottom);
        Axes(canvas, CoinsTop, CoinsBottom);
        Series(canvas, runs, slots, run => CoinsLeft(run), Y, Coins);
        // A level with no visit or nothing wanted yields null, which Series shows as a gap.
        Series(canvas, runs, slots, run => run.Rounds.Count > 0 ? run.Rounds[0].Wanted : null, Y, Price);

        canvas.Fill(Left + 10, CoinsTop - 28, 12, 12, Coins);
        canvas.Text(Left + 28, CoinsTop - 27, "COINS LEFT AFTER SHOPPING", Ink);
        var price = Left + 28 + PixelFont.Measure("COINS LEFT AFTER SHOPPING", 2) + 30;
        canvas.Fill(price, CoinsTop - 28, 12, 12, Price);
        canvas.Text(price + 18, CoinsTop - 27, "PRICE OF THE NEXT ITEM", Ink);
    }

    private static void DrawAttempts(PixelCanvas canvas, IReadOnlyList<LevelRun> runs, int slots)
    {
        // The scale reaches at least 8 battles, so a run of few attempts does not get towering
        // bars and an empty one does not divide by zero.
        var most = Math.Max(8, runs.Select(r => r.Attempts).DefaultIfEmpty(0).Max());
        int Y(float attempts) => AttemptsBottom - (int)MathF.Round(attempts / most * (AttemptsBottom - AttemptsTop));

        for (var attempts = 0; attempts <= most; attempts += 2)
        {
            var y = Y(attempts);
            canvas.Line(Left, y, Right, y, Grid);
            var label = attempts.ToString(CultureInfo.InvariantCulture);
            canvas.Text(Left - 10 - PixelFont.Measure(label, 2), y - PixelFont.Height, label, Ink);
        }

        Bands(canvas, slots, AttemptsTop, AttemptsBottom);
        // Bars take about three fifths of a slot, in whole pixels: 100 levels give 830 / 100 = 8,
        // then 24 / 5 = 4. The floor of 2 keeps them visible when there are many levels.
        var bar = Math.Max(2, (Right - Left) / slots * 3 / 5);
        foreach (var run in runs)
        {
            var top = Y(run.Attempts);
            canvas.Fill(Centre(run.Level, slots) - bar / 2, top, bar, AttemptsBottom - top, run.Wins > 0 ? Won : Lost);
        }

        // Drawn after the bars, so that the bars do not cover the base line.
        Axes(canvas, AttemptsTop, AttemptsBottom);
        canvas.Text(Left + 10, AttemptsTop - 22, "BATTLES AT THE LEVEL", Ink);
    }

    private static void Series(PixelCanvas canvas, IReadOnlyList<LevelRun> runs, int slots, Func<LevelRun, float?> value, Func<float, int> y, Rgb colour)
    {
        (int X, int Y)? last = null;
        foreach (var run in runs)
        {
            if (value(run) is not { } v)
            {
                // Forgetting the last point breaks the line here, so the next point starts a new
                // stretch instead of being joined across the gap.
                last = null;
                continue;
            }

            var point = (Centre(run.Level, slots), y(v));
            if (last is { } from) canvas.Line(from.X, from.Y, point.Item1, point.Item2, colour, 3);
            canvas.Fill(point.Item1 - 3, point.Item2 - 3, 7, 7, colour);
            last = point;
        }
    }

    /// <summary>Thin lines between the bands of ten levels.</summary>
    private static void Bands(PixelCanvas canvas, int slots, int top, int bottom)
    {
        // Stops short of the last level, so no band line falls on the right edge.
        for (var level = 10; level < slots; level += 10)
        {
            // This is the right edge of the level's slot, not its middle: with 50 levels the line
            // for level 10 is at 266, between the centres of level 10 (257) and level 11 (274).
            var x = Left + (Right - Left) * level / slots;
            canvas.Line(x, top, x, bottom, Grid, 2);
        }
    }

    private static void Axes(PixelCanvas canvas, int top, int bottom)
    {
        canvas.Line(Left, top, Left, bottom, Ink, 2);
        canvas.Line(Left, bottom, Right, bottom, Ink, 2);
    }

    /// <summary>
    /// Levels count from 1, so subtracting a half lands in the middle of the slot.
    /// </summary>
    private static int Centre(int level, int slots) => Left + (int)((level - 0.5f) * (Right - Left) / slots);

    /// <summary>
    /// Shortens a power of ten for the axis: decade 2 gives 100, 4 gives 10K and 6 gives 1M.
    /// </summary>
    private static string Decade(int decade) => decade switch
    {
        < 3 => ((int)MathF.Pow(10f, decade)).ToString(CultureInfo.InvariantCulture),
        < 6 => Line($"{(int)MathF.Pow(10f, decade - 3)}K"),
        _ => Line($"{(int)MathF.Pow(10f, decade - 6)}M"),
    };

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
