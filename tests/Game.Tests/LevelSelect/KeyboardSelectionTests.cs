using ChipClash.Game.Tests.Support;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.LevelSelect;

public sealed class KeyboardSelectionTests
{
    // The strip opens at the stored scroll value, which puts level round(29 * stopPos) + 1 in the middle of the screen,
    // with about three levels in view to either side.
    [Theory]
    [InlineData(null, null, 1)]
    [InlineData(10, 9, 10)]
    [InlineData(10, 8, 10)]
    [InlineData(8, 9, 8)]
    [InlineData(20, 5, 6)]
    [InlineData(20, 0, 1)]
    [InlineData(31, 12, 13)]
    public void The_screen_opens_where_it_was_left_with_a_level_in_sight_highlighted_and_Enter_starts_that_one(
        int? completed, int? middleIndex, int highlighted)
    {
        var stopPos = middleIndex / 29f;
        using var s = ScreenGame.Open("Level0", r =>
        {
            if (completed is { } c) r.SetInt("completedLev", c);
            if (stopPos is { } p) r.SetFloat("stopPos", p);
            r.SetInt("RateNote", 1);
        });
        s.Game.Step(30);

        Assert.Equal(stopPos ?? 0f, s.Record.GetFloat("stopPos"), 4);
        Assert.Equal($"Level{highlighted}Button", Highlighted(s));
        Assert.True(LevelStripTests.InView(s, $"Level{highlighted}Button"));
        s.Game.TapKey(Key.Enter);
        Assert.Equal($"Level{highlighted}", s.SceneName);
    }

    [Fact]
    public void With_no_open_level_in_sight_nothing_is_highlighted_and_Enter_first_brings_the_newest_into_view()
    {
        // Left at level 13 in the middle while only the first five are open.
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 5);
            r.SetFloat("stopPos", 12f / 29f);
        });
        s.Game.Step(30);
        Assert.Null(Highlighted(s));
        Assert.Equal(12f / 29f, s.Record.GetFloat("stopPos"), 4);

        s.Game.TapKey(Key.Enter);
        Assert.Equal("Level0", s.SceneName);
        Assert.Equal("Level5Button", Highlighted(s));
        Assert.True(LevelStripTests.InView(s, "Level5Button"));

        s.Game.TapKey(Key.Enter);
        Assert.Equal("Level5", s.SceneName);
    }

    [Theory]
    [InlineData(10, new[] { Key.Left, Key.Left, Key.Left }, 7)]
    [InlineData(10, new[] { Key.Right }, 10)]
    [InlineData(3, new[] { Key.Left, Key.Right, Key.Right, Key.Right }, 3)]
    [InlineData(2, new[] { Key.Left, Key.Left, Key.Left }, 1)]
    [InlineData(31, new[] { Key.Right }, 30)]
    public void The_arrows_move_over_the_open_levels_only_and_Enter_starts_the_selected_one(int completed, Key[] keys, int selected)
    {
        // Left with the newest open level in the middle, where the highlight starts.
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", completed);
            r.SetInt("RateNote", 1);
            r.SetFloat("stopPos", (Math.Min(completed, 30) - 1) / 29f);
        });
        foreach (var key in keys) s.Game.TapKey(key);

        Assert.Equal($"Level{selected}Button", Highlighted(s));
        s.Game.TapKey(Key.Enter);
        Assert.Equal($"Level{selected}", s.SceneName);
    }

    [Fact]
    public void The_strip_scrolls_to_keep_the_selected_level_in_view()
    {
        // The strip was left at its far end; the newest open level is 30.
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 30);
            r.SetInt("RateNote", 1);
            r.SetFloat("stopPos", 1f);
        });

        s.Game.TapKey(Key.Left);
        // Level n sits at (n - 1) / 29 of the travel, so one left from level 30 gives 28 / 29.
        Assert.Equal(28f / 29f, s.Record.GetFloat("stopPos"), 4);
        Assert.True(LevelStripTests.InView(s, "Level29Button"));

        // Twenty more lefts lead from level 29 to level 9, far enough that the strip has to
        // follow.
        for (var i = 0; i < 20; i++) s.Game.TapKey(Key.Left);
        Assert.True(LevelStripTests.InView(s, "Level9Button"));
        // Scrolling by keys is remembered like scrolling by hand, and the snapping leaves it where the keys put it.
        s.Game.Step(60);
        Assert.Equal(8f / 29f, s.Record.GetFloat("stopPos"), 4);
    }

    [Theory]
    [InlineData("RatePanel")]
    [InlineData("RechargePopup")]
    [InlineData("RechargeAd")]
    public void The_keys_do_not_reach_the_strip_while_something_is_up_over_it(string cover)
    {
        using var s = ScreenGame.Open("Level0", r => r.SetInt("completedLev", cover == "RatePanel" ? 13 : 5));
        switch (cover)
        {
            case "RatePanel":
                Assert.True(s.IsShown("RatePanel"));
                break;
            case "RechargePopup":
                // The recharge advertisement is still loading behind its popup.
                s.Ads.AutoLoad = false;
                s.Game.Press("BatteryRechargeButton");
                Assert.True(s.IsShown("RechargePopup"));
                break;
            default:
                s.Ads.ReportsFullScreen = true;
                s.Game.Press("BatteryRechargeButton");
                s.Game.Step();
                Assert.True(s.Ads.IsShowingFullScreen);
                break;
        }

        s.Game.TapKey(Key.Left);
        s.Game.TapKey(Key.Enter);
        Assert.Equal("Level1Button", Highlighted(s));
        Assert.Equal("Level0", s.SceneName);
    }

    private static string? Highlighted(ScreenGame s)
    {
        return FocusRing.On(s.Game);
    }
}
