using ChipClash.Game.Tests.Support;
using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Controls;

/// <summary>
/// The handle tuning screen "handleSettings": the touch-area slider ranges over the 150 from the handle's right edge to
/// its mark, the sensitivity slider over the 150 of the pivot's line; both tracks are 600 long.
/// </summary>
public sealed class HandleTuningTests
{
    private const float AreaRange = 150f;
    private const float LineRange = 150f;

    private static ScreenGame Tuning() => ScreenGame.Open(SceneNames.handleSettings);

    private static Vector2 At(ScreenGame s, string name) => Layout.At(s.Game, name);

    /// <summary>The canvas point at this fraction of a slider's track.</summary>
    private static Vector2 OnTrack(ScreenGame s, string slider, float fraction)
    {
        var left = At(s, slider + "LeftBound");
        return left + new Vector2(fraction * (At(s, slider + "RightBound").X - left.X), 0f);
    }

    private static RectF Rect(ScreenGame s, string name) => s.Game.Find(name)!.GetComponent<Widget>()!.CanvasRect;


    private static float Fraction(ScreenGame s, string slider) =>
        (At(s, slider + "Knob").X - At(s, slider + "LeftBound").X) / (At(s, slider + "RightBound").X - At(s, slider + "LeftBound").X);

    /// <summary>Holds a knob with the mouse, takes it to these track fractions a frame each, and lets go there.</summary>
    private static void Slide(ScreenGame s, string slider, params float[] fractions)
    {
        s.Game.Hold(slider + "Knob");
        foreach (var f in fractions) s.Game.Pointer(OnTrack(s, slider, f), held: true).Step();
        s.Game.Pointer(OnTrack(s, slider, fractions[^1]), held: false).Step();
    }

    /// <summary>How far each of the four markers stands from its handle point.</summary>
    private static float[] MarkerDistances(ScreenGame s) =>
    [
        At(s, "BoundUp").Y - At(s, "HandleUp").Y,
        At(s, "HandleDown").Y - At(s, "BoundDown").Y,
        At(s, "HandleLeft").X - At(s, "BoundLeft").X,
        At(s, "BoundRight").X - At(s, "HandleRight").X,
    ];

    private static void AssertMarkers(ScreenGame s, float distance)
    {
        foreach (var d in MarkerDistances(s)) Assert.Equal(distance, d, 3);
    }

    [Fact]
    public void A_new_record_starts_the_sliders_at_their_defaults_once_the_hint_gives_way()
    {
        using var s = Tuning();
        s.Game.Step(30);

        // The sensitivity knob at half its track and the pivot half way along its line.
        Assert.Equal(0.5f, Fraction(s, "Sensitivity"), 3);
        Layout.AssertNear((At(s, "PivotConsL") + At(s, "PivotConsR")) / 2f, At(s, "PivotAxel"), 1e-3f);
        Assert.Equal(170f, s.Record.GetFloat("distanceBetweenImageAndConsL"));
        Assert.Equal(0f, s.Record.GetFloat("distanceBetweenImageAndConsLY"));

        // The hint slides the area knob to and fro and the markers follow it, not the stored value; a label on the
        // slider's card, clear of its title and help, says that this is a demonstration.
        Assert.True(s.IsShown("HintHand"));
        Assert.True(s.IsShown("DemoLabel"));
        Assert.Equal("Demonstration: press to try", s.Game.TextOf("DemoText"));
        var label = Rect(s, "DemoLabel");
        Assert.True(label.X >= Rect(s, "AreaCard").X && label.X + label.Width <= Rect(s, "AreaCard").X + Rect(s, "AreaCard").Width, "the label lies on the card");
        foreach (var other in new[] { "AreaTitle", "AreaHelp", "AreaKnob", "AreaReset" }) Assert.False(label.Overlaps(Rect(s, other)), $"the label covers {other}");
        var hinted = Fraction(s, "Area");
        Assert.NotEqual(0.4f, hinted, 2);
        AssertMarkers(s, hinted * AreaRange);
        s.Game.Step(20);
        Assert.NotEqual(hinted, Fraction(s, "Area"), 2);

        // The first press anywhere ends it: the knob goes white, to 40 %, and the markers 60 out.
        s.Game.Pointer(new Vector2(300f, 300f), held: true).Step();
        s.Game.Pointer(new Vector2(300f, 300f), held: false).Step(30);
        Assert.Null(s.Game.Find("HintHand"));
        Assert.Null(s.Game.Find("CursorAnim"));
        Assert.Null(s.Game.Find("DemoLabel"));
        Assert.Equal(Color.White, s.Game.Find("AreaKnob")!.GetComponent<Image>()!.Color);
        Assert.Equal(0.4f, Fraction(s, "Area"), 3);
        AssertMarkers(s, 0.4f * AreaRange);
        Assert.False(s.Record.HasKey("dis"));
    }

    [Fact]
    public void Holding_the_area_knob_at_three_quarters_stores_that_share_of_the_range_and_moves_the_markers()
    {
        using var s = Tuning();

        Slide(s, "Area", 0.6f, 0.75f);
        s.Game.Step();

        Assert.Equal(0.75f * AreaRange, s.Record.GetFloat("dis"), 3);
        AssertMarkers(s, 0.75f * AreaRange);
        Assert.False(s.Component<sensitiveArea>().arrangable);

        // A pointer exactly on the track's end, or beyond it, leaves the knob where it is.
        Slide(s, "Area", 0f);
        Assert.Equal(0.75f * AreaRange, s.Record.GetFloat("dis"), 3);
        Slide(s, "Area", -0.5f);
        Assert.Equal(0.75f, Fraction(s, "Area"), 3);

        s.Game.Press("AreaReset");
        Assert.Equal(0.4f * AreaRange, s.Record.GetFloat("dis"), 3);
        Assert.Equal(0.4f, Fraction(s, "Area"), 3);
    }

    [Fact]
    public void The_sensitivity_slider_stores_the_travel_and_its_rise_and_reset_keeps_the_rise()
    {
        using var s = Tuning();
        // The pivot's line tilted up, so that its rise shows.
        s.Game.Find("PivotConsR")!.Transform.LocalPosition += new Vector2(0f, 60f);

        Slide(s, "Sensitivity", 0.8f);

        Assert.Equal(0.8f * LineRange, s.Record.GetFloat("distonse"), 3);
        Assert.Equal(0.8f * LineRange * 60f / LineRange, s.Record.GetFloat("distY"), 3);
        Layout.AssertNear(At(s, "PivotConsL") + new Vector2(120f, 48f), At(s, "PivotAxel"), 1e-2f);

        s.Game.Press("SensitivityReset");

        Assert.Equal(0.5f * LineRange, s.Record.GetFloat("distonse"), 3);
        Assert.Equal(48f, s.Record.GetFloat("distY"), 3);
        Assert.Equal(0.5f, Fraction(s, "Sensitivity"), 3);
    }

    [Fact]
    public void A_stored_value_beyond_the_range_puts_the_knob_at_the_track_end()
    {
        using var s = ScreenGame.Open(SceneNames.handleSettings, r => r.SetFloat("distonse", 900f));

        Assert.Equal(1f, Fraction(s, "Sensitivity"), 3);
    }

    [Fact]
    public void The_keys_move_the_focused_slider_switch_between_them_and_reset()
    {
        using var s = Tuning();

        Assert.Equal("AreaKnob", FocusRing.On(s.Game));
        s.Game.TapKey(Key.Right);
        Assert.Null(s.Game.Find("HintHand"));
        Assert.Null(s.Game.Find("DemoLabel"));
        Assert.Equal(0.45f * AreaRange, s.Record.GetFloat("dis"), 3);

        s.Game.TapKey(Key.Down).TapKey(Key.Tab).TapKey(Key.Left).TapKey(Key.Left);
        Assert.Equal("SensitivityKnob", FocusRing.On(s.Game));
        Assert.Equal(0.4f * LineRange, s.Record.GetFloat("distonse"), 3);

        s.Game.TapKey(Key.R);
        Assert.Equal(0.5f * LineRange, s.Record.GetFloat("distonse"), 3);
        Assert.Equal(0.45f * AreaRange, s.Record.GetFloat("dis"), 3);

        s.Game.TapKey(Key.Escape).Step();
        Assert.Equal(SceneNames.Menu, s.SceneName);
        Assert.True(s.IsShown("SettingsPanel"));
    }

    [Fact]
    public void The_next_battle_uses_the_tuned_margin_and_pivot()
    {
        using var s = Tuning();
        Slide(s, "Area", 0.75f);
        Slide(s, "Sensitivity", 0.8f);

        s.Load(SceneNames.Level(4));
        s.Game.Step(2);

        Assert.Equal(0.75f * AreaRange, s.Shared.joystick.distance, 3);
        Assert.Equal(0.8f * LineRange, s.Shared.joystick.distonce, 3);
    }
}
