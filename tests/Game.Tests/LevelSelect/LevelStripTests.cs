/*
 * Opens the level select on prepared records and checks which levels are open, how the strip
 * scrolls by scrollbar, wheel and drag, and what its buttons start. The stored "stopPos" is the
 * link between visits: the strip opens from it and scrolling writes it back. Middle, Wheel and
 * InView measure or drive the strip, and the keyboard tests use InView too.
 */
using System.Numerics;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.LevelSelect;

/// <summary>
/// Thirty levels leave 29 gaps, so level n is in the middle of the screen at scroll value (n - 1) /
/// 29; level 15, for example, at 14 / 29.
/// </summary>
public sealed class LevelStripTests
{
    private const int Levels = 30;

    /// <summary>
    /// A missing, zero or negative value becomes 1, so the first level is open in each case. 31
    /// means that all thirty are won, and 45 is brought down to it.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(30, 30)]
    [InlineData(31, 31)]
    [InlineData(45, 31)]
    public void Levels_up_to_completedLev_are_open_and_the_rest_locked(int? stored, int completed)
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            if (stored is { } c) r.SetInt("completedLev", c);
        });

        Assert.Equal(completed, s.Record.GetInt("completedLev"));
        var open = Math.Min(completed, Levels);
        for (var n = 1; n <= Levels; n++)
        {
            // The comparison with n binds tighter than ==, so this checks both directions at once:
            // open levels can be pressed and locked ones cannot.
            Assert.True(n <= open == s.Button($"Level{n}Button").Interactable, $"level {n} open");
            Assert.True(n > open == s.IsShown($"Lock{n}"), $"level {n} lock marker");
        }

        // The newest open level is marked; once the last one is won there is none.
        var badge = s.Game.Find("Newest")!;
        // With 31 stored there is no thirty-first button to carry the badge, so it has to be
        // hidden.
        Assert.Equal(completed <= Levels, badge.ActiveInHierarchy);
        if (completed <= Levels) Assert.Equal($"Level{completed}Button", badge.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void An_open_level_button_starts_its_battle_and_a_locked_one_does_nothing()
    {
        using var s = ScreenGame.Open("Level0", r => r.SetInt("completedLev", 5));
        s.Game.Press("Level6Button");
        Assert.Equal("Level0", s.SceneName);

        s.Game.Press("Level3Button");
        Assert.Equal("Level3", s.SceneName);
    }

    [Fact]
    public void A_level_refused_for_lack_of_battery_shows_the_notice_until_it_is_closed()
    {
        // The stored clock is the fake clock's now, so no refill is due and the battery stays at 5.
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 3);
            r.SetFloat("Battery", 5f);
            r.SetInt("Day", 15);
            r.SetInt("Hour", 12);
        });

        // Level 2 is open with completedLev at 3, so only the battery can be the reason for the
        // refusal.
        s.Game.Press("Level2Button");
        Assert.Equal("Level0", s.SceneName);
        Assert.True(s.IsShown("BatteryLow"));

        // The notice is up over the strip and has the keys: Enter presses its OK and starts no level behind it.
        s.Game.TapKey(Platform.Input.Key.Enter);
        Assert.Equal("Level0", s.SceneName);
        Assert.False(s.IsShown("BatteryLow"));
    }

    [Fact]
    public void The_strip_reopens_where_the_player_left_it()
    {
        using var s = ScreenGame.Open("Level0", r => r.SetInt("completedLev", 12));
        var bar = s.Game.Find("LevelScrollbar")!.GetComponent<Scrollbar>()!;
        Assert.Equal(0f, bar.Value);

        // The player drags the scrollbar's handle to 0.6 of its travel; let go, it settles on the nearest level (18).
        var r = bar.CanvasRect;
        // The handle's centre travels the bar's width less one handle, starting half a handle in
        // from the left. 0.6 of the travel is 17.4 of the 29 gaps, which settles on 17, level 18.
        var handle = r.Width * bar.HandleSize;
        var at = new Vector2(r.X + handle / 2f + 0.6f * (r.Width - handle), r.Center.Y);
        s.Game.Pointer(at, held: true).Step();
        s.Game.Pointer(at, held: false).Step(120);
        Assert.Equal(17f / 29f, bar.Value, 3);
        Assert.Equal(bar.Value, s.Record.GetFloat("stopPos"));

        s.Load("Menu");
        s.Load("Level0");
        // Looked up afresh, because loading the scenes again has replaced the strip and bar found
        // before.
        var strip = s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!;
        Assert.Equal(17f / 29f, strip.Value, 3);
        Assert.Equal(strip.Value, s.Game.Find("LevelScrollbar")!.GetComponent<Scrollbar>()!.Value);
        // The content really sits there: level 18's button is in the middle of the screen.
        Assert.Equal(Middle(s), s.Button("Level18Button").CanvasCenter.X, 0);
        Assert.False(InView(s, "Level1Button"));
    }

    /// <summary>
    /// NaN has a case of its own because comparisons with it are false, so a plain range check can
    /// let it through. The record is checked as well: the corrected value has to replace the stored
    /// one.
    /// </summary>
    [Theory]
    [InlineData(12f / 29f, 12f / 29f)]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_stored_scroll_value_outside_the_strip_opens_it_at_the_nearest_end(float stored, float opened)
    {
        using var s = ScreenGame.Open("Level0", r => r.SetFloat("stopPos", stored));
        Assert.Equal(opened, s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!.Value, 3);
        Assert.Equal(opened, s.Record.GetFloat("stopPos"), 3);
    }

    [Fact]
    public void On_a_wide_window_the_strip_spans_the_whole_screen_with_the_same_level_in_the_middle()
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 30);
            r.SetFloat("stopPos", 14f / 29f);
        });
        var strip = s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!;
        Assert.Equal(Middle(s), s.Button("Level15Button").CanvasCenter.X, 0);

        // The step after the change of aspect lets the layout follow before the rectangles are
        // read. The scroll value must stay the same although the strip's width does not.
        s.Game.Scene.Canvas.SetAspect(2560f / 1080f);
        s.Game.Step();

        Assert.Equal(0f, strip.CanvasRect.X);
        Assert.Equal(s.Game.Scene.Canvas.Size.X, strip.CanvasRect.Width);
        Assert.Equal(14f / 29f, strip.Value, 4);
        Assert.Equal(Middle(s), s.Button("Level15Button").CanvasCenter.X, 0);
    }

    [Fact]
    public void The_wheel_over_the_strip_or_its_scrollbar_moves_one_level_a_notch_but_not_through_a_dialog()
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 13);
            r.SetInt("RateNote", 1);
            r.SetFloat("stopPos", 5f / 29f);
        });
        var strip = s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!;
        var bar = s.Game.Find("LevelScrollbar")!.GetComponent<Scrollbar>()!;

        // A negative notch moves towards the higher levels: from 5 / 29 one notch gives 6 / 29,
        // two more over the scrollbar give 8 / 29, and one back gives 7 / 29.
        Wheel(s, strip.CanvasCenter, -1f);
        Assert.Equal(6f / 29f, strip.Value, 4);
        Wheel(s, bar.CanvasCenter, -2f);
        Assert.Equal(8f / 29f, strip.Value, 4);
        Wheel(s, strip.CanvasCenter, 1f);
        Assert.Equal(7f / 29f, strip.Value, 4);
        // Time for any snapping to act: it has to leave level 8, at 7 / 29, in the middle.
        s.Game.Step(120);
        Assert.Equal(Middle(s), s.Button("Level8Button").CanvasCenter.X, 0);

        // A dialog up over the strip takes the wheel.
        s.Game.Find("RatePanel")!.SetActive(true);
        Wheel(s, strip.CanvasCenter, -1f);
        Assert.Equal(7f / 29f, strip.Value, 4);
    }

    [Fact]
    public void Dragging_the_strip_from_a_button_scrolls_it_without_starting_the_level_and_the_nearest_level_snaps_to_the_middle()
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 30);
            r.SetInt("RateNote", 1);
        });
        var strip = s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!;
        var from = s.Button("Level1Button").CanvasCenter;
        var drag = LevelSelectScene.ButtonPitch * 2.3f;
        // The first pass presses on the button without moving, and the next ten pull left in equal
        // parts to 2.3 button pitches. The strip follows to 2.3 / 29, and on release the nearest
        // level is two gaps along, level 3.
        for (var step = 0; step <= 10; step++) s.Game.Pointer(from - new Vector2(drag * step / 10f, 0f), held: true).Step();
        Assert.Equal(2.3f / 29f, strip.Value, 3);
        s.Game.Pointer(from - new Vector2(drag, 0f), held: false).Step(150);

        Assert.Equal("Level0", s.SceneName);
        Assert.Equal(2f / 29f, strip.Value, 3);
        Assert.Equal(Middle(s), s.Button("Level3Button").CanvasCenter.X, 0);
        // The button in the middle is at full size, and one two places away is down to 0.8.
        Assert.Equal(1f, s.Button("Level3Button").Transform.LocalScale.X, 2);
        Assert.Equal(0.8f, s.Button("Level1Button").Transform.LocalScale.X, 2);

        // A press that stays put is still a press.
        var button = s.Button("Level3Button").CanvasCenter;
        s.Game.Pointer(button, held: true).Step();
        // A shift of 10 canvas units between press and release must not count as a drag, unlike
        // the 2.3 pitches above.
        s.Game.Pointer(button + new Vector2(10f, 0f), held: true).Step();
        s.Game.Pointer(button + new Vector2(10f, 0f), held: false).Step();
        Assert.Equal("Level3", s.SceneName);
    }

    [Fact]
    public void Esc_goes_back_to_the_front_screen()
    {
        using var s = ScreenGame.Open("Level0");
        s.Game.TapKey(Platform.Input.Key.Escape);
        Assert.Equal("Menu", s.SceneName);
    }

    /// <summary>
    /// Read from the strip at each call, so it stays right after the window's aspect has changed.
    /// </summary>
    private static float Middle(ScreenGame s) => s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!.CanvasCenter.X;

    /// <summary>
    /// Puts the pointer at the given place first, since what lies under it decides who gets the
    /// wheel. The wheel is set for a single step and then cleared, so that later steps cannot
    /// scroll by the same notches again.
    /// </summary>
    private static void Wheel(ScreenGame s, Vector2 at, float notches)
    {
        s.Game.Pointer(at, held: false);
        s.Game.Host.RawInput.Wheel = notches;
        s.Game.Step();
        s.Game.Host.RawInput.Wheel = 0f;
    }

    /// <summary>
    /// True only if the whole width of the button lies within the strip; one cut off at either edge
    /// counts as out of view. Height is not looked at, as the strip scrolls sideways.
    /// </summary>
    internal static bool InView(ScreenGame s, string button)
    {
        var strip = s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!.CanvasRect;
        var b = s.Button(button).CanvasRect;
        return b.X >= strip.X && b.X + b.Width <= strip.X + strip.Width;
    }
}
