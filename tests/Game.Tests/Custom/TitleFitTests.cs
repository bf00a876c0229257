/*
 * Checks that TitleFit.Of shrinks a title from size 40 first and cuts it only when size 20 is
 * still too wide.
 */
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Tests.Sweep;

namespace ChipClash.Game.Tests.Custom;

public sealed class TitleFitTests
{
    [Theory]
    [InlineData("Level 30", 40f, "Level 30")]
    [InlineData("canyon", 40f, "canyon")]
    [InlineData("The long canyon", 23.25f, "The long canyon")]
    [InlineData("the long canyon run with two big pits", 20f, "the long canyon…")]
    [InlineData("CANYON OF THE GREAT RAMPS AND PITS 2027", 20f, "CANYON OF THE GR…")]
    public void A_title_shrinks_then_is_cut_short_and_always_fits_its_plate(string title, float size, string shown)
    {
        // The two cut titles keep 15 and 16 characters before the ellipsis, so the cut follows
        // measured width, not a fixed count.
        var (text, drawn) = TitleFit.Of(title);
        Assert.Equal(shown, text);
        Assert.Equal(size, drawn, 0.01f);
        Assert.InRange(TextExtent.Width(text, drawn), 0f, TitleFit.Width);
    }
}
