using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Controls;

/// <summary>
/// The battle's handle as the battle screen lays it out: the knob travels 130 above and below the picture's centre,
/// fingers count 90 either side of it plus the margin, the sensitivity line starts 170 to the left of the picture and
/// runs 150 to the right, the margin mark is 150 right of the area's left edge (canvas pixels).
/// </summary>
public sealed class JoystickTests
{
    private const float Degrees = 1.5f;

    /// <summary>The shipped level 1 on a short flat track, with a margin of 20 stored: fingers count within x ±110, y ±150.</summary>
    private static BattleGame WithMargin(Action<MemoryRecord>? record = null) => Battle(1, r =>
    {
        r.SetFloat("dis", 20f);
        record?.Invoke(r);
    });

    private static BattleGame Battle(int level, Action<MemoryRecord>? record = null, Func<int, BattleSetup>? setup = null)
    {
        var run = BattleGame.Start(level, record, setup: setup ?? BattleGame.Flat());
        run.Game.Step(2);
        return run;
    }

    private static Vector2 Centre(BattleGame run) => run.CanvasPosition("HandleImage");

    /// <summary>Where the knob stands, from the picture's centre.</summary>
    private static Vector2 Knob(BattleGame run) => run.CanvasPosition("HandleKnob") - Centre(run);

    /// <summary>Puts fingers at these offsets from the picture's centre and lets the handle follow (the knob shows a step late).</summary>
    private static void Fingers(BattleGame run, params Vector2[] offsets)
    {
        var centre = Centre(run);
        run.Touch([.. offsets.Select(o => centre + o)]);
        run.Game.Step(6);
    }

    /// <summary>The player's arm, in degrees from world right.</summary>
    private static float Arm(BattleGame run)
    {
        var right = run.Object("PlayerArm").Transform.Right;
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    public static TheoryData<Vector2[], Vector2> FingerCases => new()
    {
        { [], Vector2.Zero },
        { [new(0f, 50f)], new(0f, 50f) },
        // The knob stays on the picture's vertical line, wherever across the area the finger is.
        { [new(-100f, -50f)], new(0f, -50f) },
        { [new(105f, -50f)], new(0f, -50f) },
        // Within the margin beyond the travel: held at its end.
        { [new(0f, 140f)], new(0f, 130f) },
        { [new(0f, -140f)], new(0f, -130f) },
        // Beyond the margin, or exactly on it: back to the centre.
        { [new(0f, 160f)], Vector2.Zero },
        { [new(0f, 150f)], Vector2.Zero },
        { [new(0f, -150f)], Vector2.Zero },
        // Of two fingers in the band the later decides, even when it sends the knob home.
        { [new(0f, 50f), new(0f, 160f)], Vector2.Zero },
        { [new(0f, 160f), new(0f, 50f)], new(0f, 50f) },
        // A finger outside the band, or exactly on its edge, is ignored.
        { [new(0f, 50f), new(110f, -50f)], new(0f, 50f) },
    };

    [Theory]
    [MemberData(nameof(FingerCases))]
    public void The_knob_follows_fingers_in_the_touch_area_along_its_travel(Vector2[] fingers, Vector2 knob)
    {
        using var run = WithMargin();

        Fingers(run, fingers);

        Assert.Equal(knob, Knob(run));
    }

    [Fact]
    public void A_finger_on_a_drive_button_leaves_the_handle_alone_and_lifting_every_finger_sends_the_knob_home()
    {
        using var run = WithMargin();
        Fingers(run, new Vector2(0f, 50f));

        // A second finger drives while the first aims.
        run.Touch(Centre(run) + new Vector2(0f, 50f), run.CanvasPosition("Forward"));
        run.Game.Step(6);
        Assert.Equal(new Vector2(0f, 50f), Knob(run));
        Assert.True(run.Component<DriveControl>("Forward").IsHeld, "the second finger holds the drive button");

        // The aiming finger lifts; the one on the button alone does not move the knob from where it was.
        run.Touch(run.CanvasPosition("Forward"));
        run.Game.Step(6);
        Assert.Equal(new Vector2(0f, 50f), Knob(run));

        run.Touch();
        run.Game.Step(6);
        Assert.Equal(Vector2.Zero, Knob(run));
    }

    [Fact]
    public void The_mouse_held_on_the_handle_aims_the_arm_up_and_the_keys_hold_the_ends_of_the_travel()
    {
        using var run = WithMargin();
        var centre = Centre(run);

        run.Game.Pointer(centre + new Vector2(10f, 80f), held: true).Step(6);
        Assert.Equal(new Vector2(0f, 80f), Knob(run));
        run.Game.Pointer(centre, held: false).Step(6);
        Assert.Equal(Vector2.Zero, Knob(run));

        // The keys glide the knob to the ends of the travel, and it keeps its aim when they are let go.
        foreach (var (key, end) in new[] { (Key.Up, 130f), (Key.W, 130f), (Key.Down, -130f), (Key.S, -130f) })
        {
            run.Game.HoldKey(key).Step(45);
            Assert.Equal(0f, Knob(run).X);
            Assert.Equal(end, Knob(run).Y, 3);
            run.Game.ReleaseKey(key).Step(6);
            Assert.Equal(end, Knob(run).Y, 3);
        }

        // A finger on the handle takes over from the keys; lifted, the knob goes back to the centre.
        run.Game.Pointer(centre + new Vector2(10f, 80f), held: true).Step(6);
        run.Game.Pointer(centre, held: false).Step(6);
        Assert.Equal(Vector2.Zero, Knob(run));
    }

    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(0f, -140f)]
    public void The_arm_points_from_the_pivot_to_the_knob(float x, float y)
    {
        // Pivot: the picture less its calibrated offset from the line's start (170, 0), plus the stored travel (100, 40).
        using var run = WithMargin(r =>
        {
            r.SetFloat("distonse", 100f);
            r.SetFloat("distY", 40f);
        });
        var pivot = new Vector2(-70f, 40f);
        Assert.Equal(Angle(-pivot), Arm(run), Degrees);

        Fingers(run, new Vector2(x, y));

        Assert.Equal(Angle(Knob(run) - pivot), Arm(run), Degrees);
    }

    [Fact]
    public void Level_1_records_the_reference_distances_and_derives_the_defaults_from_them()
    {
        using var run = Battle(1, r => r.SetFloat("Xvenasa", 999f));
        var record = run.Record;

        Assert.Equal(170f, record.GetFloat("distanceBetweenImageAndConsL"));
        Assert.Equal(0f, record.GetFloat("distanceBetweenImageAndConsLY"));
        Assert.Equal(150f, record.GetFloat("Xvenasa"));
        Assert.Equal(0f, record.GetFloat("Yvenasa"));
        Assert.Equal(150f, record.GetFloat("distanceBetweenBounds"));
        Assert.Equal(60f, run.Shared.joystick.distance, 3);
        Assert.Equal(75f, run.Shared.joystick.distonce, 3);
        Assert.Equal(0f, run.Shared.joystick.distonceY, 3);

        // The default margin of 60 widens the area on every side.
        Fingers(run, new Vector2(-140f, 180f));
        Assert.Equal(new Vector2(0f, 130f), Knob(run));
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(4, false, false)]
    [InlineData(4, true, true)]
    [InlineData(1, false, false)]
    public void Only_a_level_that_declares_it_measures_the_handle(int level, bool measures, bool recorded)
    {
        using var run = Battle(level, setup: BattleGame.Flat(change: s => s with { Rules = s.Rules with { MeasuresHandle = measures } }));

        Assert.Equal(recorded, run.Record.HasKey("distanceBetweenImageAndConsL"));
    }

    [Fact]
    public void Other_levels_read_the_recorded_distances_and_the_tuned_values()
    {
        using var run = Battle(4, r =>
        {
            r.SetFloat("Xvenasa", 60f);
            r.SetFloat("distanceBetweenBounds", 50f);
            r.SetFloat("distY", 7f);
        });

        Assert.Equal(60f, run.Record.GetFloat("Xvenasa"));
        Assert.False(run.Record.HasKey("distanceBetweenImageAndConsL"));
        Assert.Equal(20f, run.Shared.joystick.distance, 3);
        Assert.Equal(30f, run.Shared.joystick.distonce, 3);
        Assert.Equal(7f, run.Shared.joystick.distonceY, 3);
    }

    [Fact]
    public void Without_calibration_the_pivot_sits_on_the_picture_and_there_is_no_margin()
    {
        using var run = Battle(3);
        Assert.Equal(0f, run.Shared.joystick.distance);
        Assert.Equal(0f, run.Shared.joystick.distonce);

        Fingers(run, new Vector2(0f, 50f));
        Assert.Equal(new Vector2(0f, 50f), Knob(run));
        Assert.Equal(90f, Arm(run), Degrees);

        // The comparisons are strict, so a finger on the end of the travel counts as outside.
        Fingers(run, new Vector2(0f, 130f));
        Assert.Equal(Vector2.Zero, Knob(run));
        Fingers(run, new Vector2(0f, 50f), new Vector2(-90f, 50f));
        Assert.Equal(new Vector2(0f, 50f), Knob(run));

        // The keys still reach the ends of the travel.
        run.Touch();
        run.Game.HoldKey(Key.Up).Step(45);
        Assert.Equal(130f, Knob(run).Y, 3);
        run.Game.ReleaseKey(Key.Up).HoldKey(Key.Down).Step(45);
        Assert.Equal(-130f, Knob(run).Y, 3);
    }
}
