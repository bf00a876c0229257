using System.Numerics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Controls;

public sealed class JoystickTests
{
    private const int PrecisionDeg = 2;

    /// <summary>Level 1 with a margin of 20 stored: fingers count within x 130..270 and y 80..320 (strictly).</summary>
    private static HandleRig WithMargin()
    {
        var record = new MemoryRecord();
        record.SetFloat("dis", 20f);
        return HandleRig.Start(level: 1, record);
    }

    public static TheoryData<Vector2[], Vector2> Fingers => new()
    {
        { [], HandleRig.Centre },
        { [new(200f, 250f)], new(200f, 250f) },
        // The knob stays on the picture's vertical line, wherever across the area the finger is.
        { [new(140f, 150f)], new(200f, 150f) },
        { [new(262f, 150f)], new(200f, 150f) },
        // Within the margin beyond the travel: held at its end.
        { [new(200f, 310f)], new(200f, 300f) },
        { [new(200f, 90f)], new(200f, 100f) },
        // Beyond the margin, or exactly on it: back to the centre.
        { [new(200f, 330f)], HandleRig.Centre },
        { [new(200f, 320f)], HandleRig.Centre },
        { [new(200f, 80f)], HandleRig.Centre },
        // Of two fingers in the band the later decides, even when it sends the knob home.
        { [new(200f, 250f), new(200f, 330f)], HandleRig.Centre },
        { [new(200f, 330f), new(200f, 250f)], new(200f, 250f) },
        // A finger outside the band (on a drive button) is ignored.
        { [new(200f, 250f), new(1700f, 150f)], new(200f, 250f) },
        { [new(200f, 250f), new(270f, 150f)], new(200f, 250f) },
    };

    [Theory]
    [MemberData(nameof(Fingers))]
    public void The_knob_follows_fingers_in_the_touch_area_along_its_travel(Vector2[] fingers, Vector2 knob)
    {
        using var rig = WithMargin();

        rig.Touch(fingers);

        Assert.Equal(knob, rig.KnobPosition);
    }

    [Fact]
    public void A_lone_finger_outside_the_band_leaves_the_knob_where_it_was()
    {
        using var rig = WithMargin();
        rig.Touch(new Vector2(200f, 250f));

        rig.Touch(new Vector2(130f, 150f));
        Assert.Equal(new Vector2(200f, 250f), rig.KnobPosition);

        rig.Touch();
        Assert.Equal(HandleRig.Centre, rig.KnobPosition);
    }

    [Theory]
    [InlineData(200f, 250f, 104.04f)]
    [InlineData(200f, 310f, 98.75f)]
    public void The_arm_of_the_chosen_robot_points_from_the_pivot_to_the_knob(float x, float y, float degrees)
    {
        var record = new MemoryRecord();
        record.SetFloat("dis", 20f);
        record.SetInt("RobotColor", 2);
        using var rig = HandleRig.Start(level: 1, record);

        // Pivot: the picture less its calibrated offset from ConsL (20, 50), plus the default travel (40, 20): (220, 170).
        Assert.Equal(123.69f, rig.Arms[2].Rotation, PrecisionDeg);
        rig.Touch(new Vector2(x, y));

        Assert.Equal(degrees, rig.Arms[2].Rotation, PrecisionDeg);
        Assert.Equal(0f, rig.Arms[0].Rotation);
        Assert.Equal(0f, rig.Arms[3].Rotation);
    }

    [Fact]
    public void Level_1_records_the_reference_distances_and_derives_the_defaults_from_them()
    {
        var record = new MemoryRecord();
        record.SetFloat("Xvenasa", 999f);
        using var rig = HandleRig.Start(level: 1, record);

        Assert.Equal(20f, record.GetFloat("distanceBetweenImageAndConsL"));
        Assert.Equal(50f, record.GetFloat("distanceBetweenImageAndConsLY"));
        Assert.Equal(80f, record.GetFloat("Xvenasa"));
        Assert.Equal(40f, record.GetFloat("Yvenasa"));
        Assert.Equal(250f, record.GetFloat("distanceBetweenBounds"));
        Assert.Equal(100f, rig.Shared.distance, 3);
        Assert.Equal(40f, rig.Shared.distonce, 3);
        Assert.Equal(20f, rig.Shared.distonceY, 3);

        // The default margin of 100 widens the area on every side.
        rig.Touch(new Vector2(60f, 380f));
        Assert.Equal(new Vector2(200f, 300f), rig.KnobPosition);
    }

    [Fact]
    public void Other_levels_read_the_recorded_distances_and_the_tuned_values()
    {
        var record = new MemoryRecord();
        record.SetFloat("Xvenasa", 60f);
        record.SetFloat("distanceBetweenBounds", 50f);
        record.SetFloat("distY", 7f);
        using var rig = HandleRig.Start(level: 4, record);

        Assert.Equal(60f, record.GetFloat("Xvenasa"));
        Assert.False(record.HasKey("distanceBetweenImageAndConsL"));
        Assert.Equal(20f, rig.Shared.distance, 3);
        Assert.Equal(30f, rig.Shared.distonce, 3);
        Assert.Equal(7f, rig.Shared.distonceY, 3);
    }

    [Fact]
    public void Without_calibration_the_pivot_sits_on_the_picture_and_there_is_no_margin()
    {
        using var rig = HandleRig.Start(level: 3);
        Assert.Equal(0f, rig.Shared.distance);
        Assert.Equal(0f, rig.Shared.distonce);

        rig.Touch(new Vector2(200f, 250f));
        Assert.Equal(new Vector2(200f, 250f), rig.KnobPosition);
        Assert.Equal(90f, rig.Arms[0].Rotation, PrecisionDeg);

        // The comparisons are strict, so a finger on the end of the travel counts as outside.
        rig.Touch(new Vector2(200f, 300f));
        Assert.Equal(HandleRig.Centre, rig.KnobPosition);
        rig.Touch(new Vector2(200f, 250f), new Vector2(150f, 250f));
        Assert.Equal(new Vector2(200f, 250f), rig.KnobPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Keys_hold_the_knob_at_the_ends_of_its_travel(int level)
    {
        using var rig = HandleRig.Start(level);

        rig.Game.HoldKey(Key.W);
        rig.Settle();
        Assert.Equal(200f, rig.KnobPosition.X);
        Assert.Equal(300f, rig.KnobPosition.Y, 3);
        rig.Game.ReleaseKey(Key.W).HoldKey(Key.S);
        rig.Settle();
        Assert.Equal(100f, rig.KnobPosition.Y, 3);

        rig.Game.ReleaseKey(Key.S);
        rig.Settle();
        Assert.Equal(HandleRig.Centre, rig.KnobPosition);
    }
}
