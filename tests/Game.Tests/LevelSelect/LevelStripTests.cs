using System.Numerics;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.LevelSelect;

public sealed class LevelStripTests
{
    private const int Levels = 30;

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(30, 30)]
    [InlineData(31, 31)]
    [InlineData(45, 45)]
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
            Assert.True(n <= open == s.Button($"Level{n}Button").Interactable, $"level {n} open");
            Assert.True(n > open == s.IsShown($"Lock{n}"), $"level {n} lock marker");
        }

        // The newest open level is marked; once the last one is won there is none.
        var badge = s.Game.Find("Newest")!;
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

        s.Game.Press("Level2Button");
        Assert.Equal("Level0", s.SceneName);
        Assert.True(s.IsShown("BatteryLow"));

        // The notice is up over the strip: the keyboard cannot start a level behind it.
        s.Game.TapKey(Platform.Input.Key.Enter);
        Assert.Equal("Level0", s.SceneName);

        s.Game.Press("BatteryLowClose");
        Assert.False(s.IsShown("BatteryLow"));
    }

    [Fact]
    public void The_strip_reopens_where_the_player_left_it()
    {
        using var s = ScreenGame.Open("Level0", r => r.SetInt("completedLev", 12));
        var bar = s.Game.Find("LevelScrollbar")!.GetComponent<Scrollbar>()!;
        Assert.Equal(0f, bar.Value);

        // The player drags the scrollbar's handle to 0.6 of its travel.
        var r = bar.CanvasRect;
        var handle = r.Width * bar.HandleSize;
        var at = new Vector2(r.X + handle / 2f + 0.6f * (r.Width - handle), r.Center.Y);
        s.Game.Pointer(at, held: true).Step();
        s.Game.Pointer(at, held: false).Step();
        Assert.Equal(0.6f, bar.Value, 3);
        Assert.Equal(bar.Value, s.Record.GetFloat("stopPos"));

        s.Load("Menu");
        s.Load("Level0");
        var strip = s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!;
        Assert.Equal(0.6f, strip.Value, 3);
        Assert.Equal(strip.Value, s.Game.Find("LevelScrollbar")!.GetComponent<Scrollbar>()!.Value);
        // The content really sits there: level 20's button, 60 % of the way along, is on the screen.
        Assert.True(InView(s, "Level20Button"));
        Assert.False(InView(s, "Level1Button"));
    }

    [Theory]
    [InlineData(0.6f, 0.6f)]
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
    public void On_a_wide_window_the_strip_spans_the_whole_screen_at_the_same_scroll_value()
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 30);
            r.SetFloat("stopPos", 0.5f);
        });
        var strip = s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!;
        var before = s.Button("Level15Button").CanvasRect.X - strip.CanvasRect.X + 0.5f * strip.Overflow;

        s.Game.Scene.Canvas.SetAspect(2560f / 1080f);
        s.Game.Step();

        Assert.Equal(0f, strip.CanvasRect.X);
        Assert.Equal(s.Game.Scene.Canvas.Size.X, strip.CanvasRect.Width);
        // Same scroll value, and the content still starts at the strip's left edge.
        Assert.Equal(0.5f, strip.Value);
        Assert.Equal(before, s.Button("Level15Button").CanvasRect.X - strip.CanvasRect.X + 0.5f * strip.Overflow, 3);
    }

    [Fact]
    public void Esc_goes_back_to_the_front_screen()
    {
        using var s = ScreenGame.Open("Level0");
        s.Game.TapKey(Platform.Input.Key.Escape);
        Assert.Equal("Menu", s.SceneName);
    }

    internal static bool InView(ScreenGame s, string button)
    {
        var strip = s.Game.Find("LevelStrip")!.GetComponent<ScrollStrip>()!.CanvasRect;
        var b = s.Button(button).CanvasRect;
        return b.X >= strip.X && b.X + b.Width <= strip.X + strip.Width;
    }
}
