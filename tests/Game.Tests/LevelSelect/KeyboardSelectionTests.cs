/*
 * Drives the level select scene, Level0, by keyboard alone and checks three things: which level
 * the arrows select, how the strip scrolls after the selection, and when the keys are ignored. The
 * selection marker is hidden until an arrow is pressed, and it is then parented to the selected
 * level's button, which is how the tests read it. Enter works with or without a marker.
 */
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.LevelSelect;

public sealed class KeyboardSelectionTests
{
    [Fact]
    public void Enter_before_any_arrow_starts_the_newest_open_level()
    {
        using var s = ScreenGame.Open("Level0", r => r.SetInt("completedLev", 10));
        Assert.False(s.IsShown("Selection"));
        s.Game.TapKey(Key.Enter);
        Assert.Equal("Level10", s.SceneName);
    }

    /// <summary>
    /// The first arrow already moves away from the newest open level: from 10, three lefts give 9,
    /// 8, 7. The ends hold rather than wrap: from 2, three lefts stop at 1, and a stored 31 counts
    /// as 30, the last level.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { Key.Left, Key.Left, Key.Left }, 7)]
    [InlineData(10, new[] { Key.Right }, 10)]
    [InlineData(3, new[] { Key.Left, Key.Right, Key.Right, Key.Right }, 3)]
    [InlineData(2, new[] { Key.Left, Key.Left, Key.Left }, 1)]
    [InlineData(31, new[] { Key.Right }, 30)]
    public void The_arrows_move_over_the_open_levels_only_and_Enter_starts_the_selected_one(int completed, Key[] keys, int selected)
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", completed);
            // A stored note keeps the rating panel down, which would otherwise cover the strip at
            // 31 and swallow the keys.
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
        // At 13 the rating panel opens by itself; 5 keeps it away so that the recharge cover is
        // the only one tested.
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
        // No marker means Left was ignored, and the unchanged scene means Enter was too.
        Assert.False(s.IsShown("Selection"));
        Assert.Equal("Level0", s.SceneName);
    }
}
