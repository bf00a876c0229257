/*
 * Starts real battles on a flat track and checks where their nine controls stand, as fractions of
 * the frame spanned by the scene's marker objects. Battle fills the record before the start and
 * runs two frames; the tests then read positions back through Layout. Layout.Defaults and
 * Layout.BattleControls share one order, so a single index picks a control's record keys, its
 * default fractions and its object name. Two tests change the window shape or the record in
 * mid-battle and expect the controls to follow after one step.
 */
using System.Numerics;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Controls;

/// <summary>A battle places its nine controls from the stored fractions of the layout's frame.</summary>
public sealed class LayoutApplierTests
{
    private static BattleGame Battle(Action<MemoryRecord>? record = null)
    {
        // Power-ups in stock, so that their buttons are shown.
        var run = BattleGame.Start(3, r =>
        {
            // The stock is written before the caller's own values, so a test can still override
            // it.
            foreach (var stock in new[] { "MegaShield", "Speed", "Ice", "Poison", "Rain" }) r.SetInt(stock, 3);
            record?.Invoke(r);
        }, setup: BattleGame.Flat());
        run.Game.Step(2);
        return run;
    }

    [Fact]
    public void A_new_record_places_every_control_at_its_default_fractions()
    {
        using var run = Battle();

        // Tolerances here are in fractions, so 1e-4 allows a ten-thousandth of the span, not a
        // canvas unit.
        for (var i = 0; i < Layout.Defaults.Length; i++)
        {
            var d = Layout.Defaults[i];
            Layout.AssertNear(new Vector2(d.Fx, d.Fy), Layout.Fraction(run.Game, Layout.BattleControls[i]));
        }

        // The pause button at 50.11 % / 8.78 % of the spans, forward at 90.30 % / 14.01 %, backward at 74.80 % / 14.01 %.
        Layout.AssertNear(new Vector2(0.5011f, 0.0878f), Layout.Fraction(run.Game, "PauseButton"), 1e-4f);
        Layout.AssertNear(new Vector2(0.9030f, 0.1401f), Layout.Fraction(run.Game, "Forward"), 1e-4f);
        Layout.AssertNear(new Vector2(0.7480f, 0.1401f), Layout.Fraction(run.Game, "Backward"), 1e-4f);
        // A frame turned round would give the same fractions, since offset and span would both
        // change sign; only this check rules that out.
        var (_, span) = Layout.Frame(run.Game);
        Assert.True(span.X > 0f && span.Y > 0f);
        // Nothing overlaps in the default layout.
        for (var i = 0; i < Layout.BattleControls.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no control with itself: 36 pairs for
            // nine controls.
            for (var j = i + 1; j < Layout.BattleControls.Length; j++)
            {
                Assert.False(Layout.Footprint(run.Game, Layout.BattleControls[i]).Overlaps(Layout.Footprint(run.Game, Layout.BattleControls[j])),
                    $"{Layout.BattleControls[i]} overlaps {Layout.BattleControls[j]}");
            }
        }
    }

    /// <summary>
    /// The control's index in Layout.Defaults, then the fractions to store for it: 5 is the handle
    /// and 8 the pause button.
    /// </summary>
    public static TheoryData<int, float, float> Moved => new()
    {
        { 0, 0.3f, 0.6f },
        { 1, 0.5f, 0.9f },
        { 2, 0.62f, 0.45f },
        { 3, 0.8f, 0.75f },
        { 4, 0.35f, 0.3f },
        { 5, 0.5f, 0.4f },
        { 6, 0.2f, 0.25f },
        { 7, 0.4f, 0.7f },
        { 8, 0.25f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Moved))]
    public void A_stored_control_sits_at_origin_plus_its_fractions_of_the_spans(int control, float fx, float fy)
    {
        var keys = Layout.Defaults[control];
        using var run = Battle(r =>
        {
            r.SetFloat(keys.X, fx);
            r.SetFloat(keys.Y, fy);
        });

        var (origin, span) = Layout.Frame(run.Game);
        Layout.AssertNear(origin + new Vector2(fx * span.X, fy * span.Y), Layout.At(run.Game, Layout.BattleControls[control]), 1e-3f);
        // The others stay at their defaults.
        var other = (control + 1) % Layout.Defaults.Length;
        // Only the next control in the order is checked, and index 8 wraps round to 0.
        Layout.AssertNear(new Vector2(Layout.Defaults[other].Fx, Layout.Defaults[other].Fy), Layout.Fraction(run.Game, Layout.BattleControls[other]));
    }

    [Fact]
    public void The_moved_handle_aims_where_it_now_stands()
    {
        using var run = Battle(r =>
        {
            r.SetFloat("hanx", 0.5f);
            r.SetFloat("hany", 0.45f);
            r.SetFloat("dis", 20f);
        });
        // The centre is read from the picture, while the fractions place the handle's area, so
        // this also holds the two together.
        var centre = run.CanvasPosition("HandleImage");
        Layout.AssertNear(Layout.Point(run.Game, new Vector2(0.5f, 0.45f)), centre, 1e-3f);

        // 60 is within the knob's travel of 130, so the knob should stand level with the finger
        // and not at an end.
        run.Touch(centre + new Vector2(0f, 60f));
        run.Game.Step(6);

        Layout.AssertNear(new Vector2(0f, 60f), run.CanvasPosition("HandleKnob") - centre, 1e-3f);
    }

    /// <summary>
    /// Each row leaves the frame on one axis only, with the other at 0.5, so exactly one edge is
    /// expected to hold the control.
    /// </summary>
    public static TheoryData<float, float> OffFrame => new()
    {
        { -0.2f, 0.5f },
        { 1.3f, 0.5f },
        { 0.5f, 1.3f },
        { 0.5f, -0.2f },
    };

    [Theory]
    [MemberData(nameof(OffFrame))]
    public void A_control_stored_beyond_the_frame_is_kept_on_the_screen_at_its_edge(float fx, float fy)
    {
        using var run = Battle(r =>
        {
            r.SetFloat("rx", fx);
            r.SetFloat("ry", fy);
        });

        Assert.True(Layout.Inside(run.Game, "Forward"));
        var (origin, span) = Layout.Frame(run.Game);
        var rect = Layout.Footprint(run.Game, "Forward");
        // The gap between the control and the edge it was pushed over. For (1.3, 0.5) the second
        // arm measures from the control's right side to the frame's right; (0.5, -0.2) falls
        // through to the last, the bottom. Inside alone would also accept a control far from any
        // edge, so the gap has to be zero.
        var edge = (fx, fy) switch
        {
            (< 0f, _) => rect.X - origin.X,
            (> 1f, _) => origin.X + span.X - (rect.X + rect.Width),
            (_, > 1f) => origin.Y + span.Y - (rect.Y + rect.Height),
            _ => rect.Y - origin.Y,
        };
        Assert.Equal(0f, edge, 2);
    }

    [Fact]
    public void The_controls_follow_a_window_of_another_shape()
    {
        using var run = Battle(r =>
        {
            r.SetFloat("px", 0.25f);
            r.SetFloat("py", 0.5f);
        });
        var before = Layout.Frame(run.Game);

        run.Game.Host.RawInput.CanvasAspect = 2.4f;
        run.Game.Step();

        var (origin, span) = Layout.Frame(run.Game);
        // Without a changed span the checks below would pass even if nothing had been laid out
        // again.
        Assert.NotEqual(before.Span, span);
        // The pause button has stored fractions and forward has only its defaults; both must use
        // the new spans.
        Layout.AssertNear(origin + new Vector2(0.25f * span.X, 0.5f * span.Y), Layout.At(run.Game, "PauseButton"), 1e-3f);
        Layout.AssertNear(origin + new Vector2(0.9030046f * span.X, 0.1401389f * span.Y), Layout.At(run.Game, "Forward"), 1e-3f);
    }

    [Fact]
    public void A_fraction_stored_during_the_battle_moves_its_control_on_the_next_frame()
    {
        using var run = Battle();

        run.Record.SetFloat("px", 0.3f);
        run.Game.Step();

        var (origin, span) = Layout.Frame(run.Game);
        // The expected height uses 0.0878 for the default 0.08776391. On a span of 1000 that is
        // about 0.04 canvas units off, hence the wide tolerance.
        Layout.AssertNear(origin + new Vector2(0.3f * span.X, 0.0878f * span.Y), Layout.At(run.Game, "PauseButton"), 0.1f);
    }
}
