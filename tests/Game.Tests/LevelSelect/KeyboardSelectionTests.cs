using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.LevelSelect;

public sealed class KeyboardSelectionTests
{
    /// <summary>Wherever the strip was left (a new game starts it at level 1), it opens on the newest level.</summary>
    [Theory]
    [InlineData(10, 0f)]
    [InlineData(10, 1f)]
    [InlineData(1, 0.6f)]
    [InlineData(30, 0f)]
    public void The_screen_opens_with_the_newest_level_highlighted_in_the_middle_and_Enter_starts_it(int completed, float left)
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", completed);
            r.SetFloat("stopPos", left);
            r.SetInt("RateNote", 1);
        });
        Assert.True(s.IsShown("Selection"));
        Assert.Equal($"Level{completed}Button", s.Game.Find("Selection")!.Transform.Parent!.GameObject.Name);
        var strip = s.Game.Find("LevelStrip")!.GetComponent<Platform.UI.ScrollStrip>()!;
        Assert.Equal(strip.CanvasCenter.X, s.Button($"Level{completed}Button").CanvasCenter.X, 0);

        s.Game.TapKey(Key.Enter);
        Assert.Equal($"Level{completed}", s.SceneName);
    }

    [Fact]
    public void Once_every_level_is_won_the_strip_opens_where_it_was_left_with_its_middle_level_highlighted()
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 31);
            r.SetFloat("stopPos", 17f / 29f);
            r.SetInt("RateNote", 1);
        });
        Assert.Equal("Level18Button", s.Game.Find("Selection")!.Transform.Parent!.GameObject.Name);
        Assert.True(LevelStripTests.InView(s, "Level18Button"));

        s.Game.TapKey(Key.Enter);
        Assert.Equal("Level18", s.SceneName);
    }

    [Theory]
    [InlineData(10, new[] { Key.Left, Key.Left, Key.Left }, 7)]
    [InlineData(10, new[] { Key.Right }, 10)]
    [InlineData(3, new[] { Key.Left, Key.Right, Key.Right, Key.Right }, 3)]
    [InlineData(2, new[] { Key.Left, Key.Left, Key.Left }, 1)]
    [InlineData(31, new[] { Key.Right, Key.Right }, 3)]
    public void The_arrows_move_over_the_open_levels_only_and_Enter_starts_the_selected_one(int completed, Key[] keys, int selected)
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", completed);
            r.SetInt("RateNote", 1);
        });
        foreach (var key in keys) s.Game.TapKey(key);

        Assert.True(s.IsShown("Selection"));
        Assert.Equal($"Level{selected}Button", s.Game.Find("Selection")!.Transform.Parent!.GameObject.Name);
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
        Assert.Equal(28f / 29f, s.Record.GetFloat("stopPos"), 4);
        Assert.True(LevelStripTests.InView(s, "Level29Button"));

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

        var newest = cover == "RatePanel" ? "Level13Button" : "Level5Button";
        s.Game.TapKey(Key.Left);
        s.Game.TapKey(Key.Enter);
        Assert.Equal(newest, s.Game.Find("Selection")!.Transform.Parent!.GameObject.Name);
        Assert.Equal("Level0", s.SceneName);
    }
}
