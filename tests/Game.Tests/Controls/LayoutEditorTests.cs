/*
 * Drives the layout editor with mouse, touch and keys, and compares what it shows with what it
 * writes to the record. Most tests drag a control through Drag and Lift, then read its place
 * through Layout and its saved fractions through Stored. Control numbers are indexes into
 * Layout.Defaults and Layout.EditorControls, which share one order. Showing and storing are
 * checked apart, because they can differ: the frame of a release moves a control without saving
 * it.
 */
using ChipClash.Game.Tests.Support;
using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Controls;

/// <summary>The layout editor "UIsettings": dragging its controls with the mouse or a finger stores them for the battles.</summary>
public sealed class LayoutEditorTests
{
    private static ScreenGame Editor() => ScreenGame.Open(SceneNames.UIsettings);

    /// <summary>
    /// A missing key reads as NaN, and no distance to NaN is within a tolerance, so AssertNear
    /// fails for a control that was never stored instead of comparing it with zero.
    /// </summary>
    private static Vector2 Stored(ScreenGame s, int control) =>
        new(s.Record.GetFloat(Layout.Defaults[control].X, float.NaN), s.Record.GetFloat(Layout.Defaults[control].Y, float.NaN));

    private static Vector2 Default(int control) => new(Layout.Defaults[control].Fx, Layout.Defaults[control].Fy);

    private static Image Plate(ScreenGame s, string control) => s.Game.Find(control)!.GetComponent<Image>()!;

    /// <summary>Presses the mouse on a control and holds it at these points, a frame at each.</summary>
    private static void Drag(ScreenGame s, string control, params Vector2[] points)
    {
        // The mouse is still down when this returns, so a test that needs the drag to end must
        // call Lift.
        s.Game.Hold(control);
        foreach (var p in points) s.Game.Pointer(p, held: true).Step();
    }

    /// <summary>
    /// The point matters, because the control still follows the pointer in the frame of the
    /// release.
    /// </summary>
    private static void Lift(ScreenGame s, Vector2 at) => s.Game.Pointer(at, held: false).Step();

    [Fact]
    public void A_new_record_shows_the_controls_at_their_defaults_and_stores_nothing()
    {
        using var s = Editor();
        s.Game.Step(3);

        for (var i = 0; i < Layout.Defaults.Length; i++) Layout.AssertNear(Default(i), Layout.Fraction(s.Game, Layout.EditorControls[i]));
        // Opening the editor must leave all eighteen position keys absent, not fill them with the
        // defaults.
        Assert.DoesNotContain(s.Record.Values.Keys, k => Layout.Defaults.Any(d => d.X == k || d.Y == k));
        Assert.Equal(UiSettingsScene.Hint, s.Game.TextOf("LayoutMessage"));
    }

    [Fact]
    public void Dragging_the_pause_button_stores_its_fractions_and_the_next_battle_places_it_there()
    {
        using var s = Editor();
        var target = Layout.Point(s.Game, new Vector2(0.25f, 0.5f));

        Drag(s, "PauseButton", target, target);
        Lift(s, target);

        Layout.AssertNear(new Vector2(0.25f, 0.5f), Stored(s, 8), 1e-5f);
        // No control is selected any more, so later pointer movement has nothing to carry.
        Assert.Equal(-1, s.Component<UIsettingsNew>().Selected);
        // The battle is loaded on the same record, so it can only know the new place from the
        // stored fractions.
        s.Load(SceneNames.Level(3));
        Layout.AssertNear(new Vector2(0.25f, 0.5f), Layout.Fraction(s.Game, "PauseButton"), 1e-4f);
    }

    [Fact]
    public void The_frame_of_the_release_moves_the_control_but_stores_the_last_held_place()
    {
        using var s = Editor();
        var held = Layout.Point(s.Game, new Vector2(0.4f, 0.6f));
        var dropped = Layout.Point(s.Game, new Vector2(0.6f, 0.3f));

        Drag(s, "Forward", held);
        Lift(s, dropped);
        // The extra frames show that the dropped place is not saved late either.
        s.Game.Step(3);

        Layout.AssertNear(dropped, Layout.At(s.Game, "Forward"), 1e-3f);
        Layout.AssertNear(new Vector2(0.4f, 0.6f), Stored(s, 7), 1e-5f);
    }

    /// <summary>
    /// Canvas points far past the left, right, top and bottom of the frame, in that order; y grows
    /// upwards.
    /// </summary>
    public static TheoryData<float, float> FarAway => new()
    {
        { -3000f, 500f },
        { 6000f, 500f },
        { 900f, 4000f },
        { 900f, -4000f },
    };

    [Theory]
    [MemberData(nameof(FarAway))]
    public void A_control_dragged_off_the_screen_stays_whole_inside_the_frame_and_is_stored_there(float x, float y)
    {
        using var s = Editor();

        Drag(s, "Backward", new Vector2(x, y), new Vector2(x, y));

        Assert.True(Layout.Inside(s.Game, "Backward"));
        // The mouse is still held here, so storing happens during the drag, and what is stored is
        // the held-back place, not the pointer's.
        Layout.AssertNear(Layout.Fraction(s.Game, "Backward"), Stored(s, 6), 1e-5f);
        // Under the health bars' strip is out too: the fraction stays below the frame's top.
        Assert.InRange(Stored(s, 6).Y, 0f, 1f);
    }

    [Fact]
    public void Overlapping_controls_are_outlined_in_red_and_named_until_they_are_apart()
    {
        using var s = Editor();
        // Kept from before any overlap, to show at the end that reset brings the usual outline
        // back.
        var forwardOutline = Plate(s, "Forward").Outline;
        // Off forward's centre, but near enough for the two footprints to overlap.
        var onForward = Layout.At(s.Game, "Forward") + new Vector2(-60f, 40f);

        Drag(s, "PauseButton", onForward);

        Assert.Equal(UIsettingsNew.OverlapColour, Plate(s, "PauseButton").Outline);
        Assert.Equal(UIsettingsNew.OverlapColour, Plate(s, "Forward").Outline);
        Assert.NotEqual(UIsettingsNew.OverlapColour, Plate(s, "Backward").Outline);
        // The names come in layout order, forward (7) before pause (8), although pause is the one
        // being dragged.
        Assert.Equal("Forward and Pause overlap: drag one of them apart.", s.Game.TextOf("LayoutMessage"));
        Assert.Equal(UIsettingsNew.OverlapColour, s.Game.Find("LayoutMessage")!.GetComponent<Text>()!.Color);

        // A second overlap is counted too.
        Lift(s, onForward);
        // The new pair, 0 and 1, comes first in layout order, so it takes over the message and the
        // forward and pause pair becomes the "one more".
        Drag(s, "LayoutPowerUp1", Layout.At(s.Game, "LayoutPowerUp2"));
        Assert.StartsWith("Shield and Speed overlap (and one more pair)", s.Game.TextOf("LayoutMessage"));
        // Released where the control now stands, so that the release frame does not pull the pair
        // apart.
        Lift(s, Layout.At(s.Game, "LayoutPowerUp1"));

        s.Game.Press("ResetLayout");
        Assert.Equal(UiSettingsScene.Hint, s.Game.TextOf("LayoutMessage"));
        Assert.Equal(forwardOutline, Plate(s, "Forward").Outline);
    }

    [Fact]
    public void Reset_during_a_drag_puts_every_control_back_but_the_dragged_one_follows_its_finger_again()
    {
        using var s = Editor();
        // Moves and stores another control first, so that reset has something to put back besides
        // the dragged one.
        Drag(s, "LayoutPowerUp3", Layout.Point(s.Game, new Vector2(0.6f, 0.6f)));
        Lift(s, Layout.Point(s.Game, new Vector2(0.6f, 0.6f)));
        var touches = s.Game.Host.RawInput.Touches;
        var finger = Layout.Point(s.Game, new Vector2(0.3f, 0.5f));
        touches.Add((1, Layout.At(s.Game, "PauseButton")));
        s.Game.Step();
        // The same finger id at a new place continues the drag; the list keeps its entry from
        // frame to frame until the test changes it.
        touches[0] = (1, finger);
        s.Game.Step();

        // The mouse presses Reset while the finger still holds the pause button, which stays with the finger.
        s.Game.Hold("ResetLayout");
        Layout.AssertNear(finger, Layout.At(s.Game, "PauseButton"), 1e-3f);
        s.Game.Release("ResetLayout");
        s.Game.Step();

        // Stops before index 8, the pause button, which the finger still holds. Stored gives NaN
        // for an absent key, so this also shows that reset writes the default fractions instead of
        // deleting them.
        for (var i = 0; i < 8; i++)
        {
            Layout.AssertNear(Default(i), Stored(s, i), 1e-6f);
            Layout.AssertNear(Default(i), Layout.Fraction(s.Game, Layout.EditorControls[i]));
        }

        Layout.AssertNear(finger, Layout.At(s.Game, "PauseButton"), 1e-3f);
        // Reset does not win over a running drag: the finger's place is stored for the held
        // control, not its default.
        Layout.AssertNear(new Vector2(0.3f, 0.5f), Stored(s, 8), 1e-5f);

        // Lifting the finger ends that drag; the pointer elsewhere does not pick it up again.
        touches.Clear();
        s.Game.Step();
        // With the finger gone, a held pointer away from the button must not move it.
        s.Game.Pointer(Layout.Point(s.Game, new Vector2(0.7f, 0.7f)), held: true).Step(2);
        Layout.AssertNear(finger, Layout.At(s.Game, "PauseButton"), 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_or_the_back_button_returns_to_the_garage_with_the_settings_panel_open(bool byKey)
    {
        using var s = Editor();

        if (byKey) s.Game.TapKey(Key.Escape);
        else s.Game.Press("LayoutBack");
        // One more frame lets the change of scene happen before the name is read.
        s.Game.Step();

        Assert.Equal(SceneNames.Menu, s.SceneName);
        Assert.True(s.IsShown("SettingsPanel"));
        Assert.False(s.Shared.Settings.reopen);
    }

    [Fact]
    public void Enter_picks_up_the_focused_control_the_arrow_keys_move_it_a_step_at_a_time_and_Esc_puts_it_down()
    {
        using var s = Editor();
        var before = Layout.At(s.Game, "LayoutPowerUp2");

        s.Game.TapKey(Key.Down);
        Assert.Equal("LayoutPowerUp2", FocusRing.On(s.Game));
        // After Enter the arrows move the control and not the focus, so the last Down lowers it by
        // a step.
        s.Game.TapKey(Key.Enter).TapKey(Key.Right).TapKey(Key.Right).TapKey(Key.Down);

        // Two steps right and one down, which is negative because y grows upwards.
        var moved = before + new Vector2(2f * UIsettingsNew.KeyStep, -UIsettingsNew.KeyStep);
        Layout.AssertNear(moved, Layout.At(s.Game, "LayoutPowerUp2"), 1e-3f);
        Layout.AssertNear(Layout.Fraction(s.Game, "LayoutPowerUp2"), Stored(s, 1), 1e-5f);
        Assert.Equal("LayoutPowerUp2", FocusRing.On(s.Game));

        // Held against the screen's edge.
        for (var i = 0; i < 10; i++) s.Game.TapKey(Key.Left);
        Assert.True(Layout.Inside(s.Game, "LayoutPowerUp2"));
        // The control's left side, not its centre, stops at the frame's left edge.
        Assert.Equal(Layout.Frame(s.Game).Origin.X, Layout.Footprint(s.Game, "LayoutPowerUp2").X, 2);

        // Put down, the arrows move the focus again, and Esc, with nothing carried, leaves.
        var placed = Layout.At(s.Game, "LayoutPowerUp2");
        // The first Esc only puts the control down: the editor stays open, and Down goes on to the
        // third power-up without moving the second.
        s.Game.TapKey(Key.Escape).TapKey(Key.Down);
        Assert.Equal((SceneNames.UIsettings, "LayoutPowerUp3"), (s.SceneName, FocusRing.On(s.Game)));
        Layout.AssertNear(placed, Layout.At(s.Game, "LayoutPowerUp2"), 1e-3f);
        s.Game.TapKey(Key.Escape).Step();
        Assert.Equal(SceneNames.Menu, s.SceneName);
    }

    [Fact]
    public void R_resets_the_layout()
    {
        using var s = Editor();
        Drag(s, "Forward", Layout.Point(s.Game, new Vector2(0.5f, 0.5f)));
        Lift(s, Layout.Point(s.Game, new Vector2(0.5f, 0.5f)));

        // The key must do the same as the reset button, for both the stored fractions and the
        // place shown.
        s.Game.TapKey(Key.R);

        Layout.AssertNear(Default(7), Stored(s, 7), 1e-6f);
        Layout.AssertNear(Default(7), Layout.Fraction(s.Game, "Forward"));
    }
}
