/*
 * Checks when the lesson of a first battle shows, fades and counts as done, and how an enemy off
 * the screen is pointed out. The lesson ends in one of two ways, by the player having both driven
 * and aimed or by the battle ending, and either way lessonDone becomes 1 in the record. Later
 * battles read that value, so the tests follow it across a restart or set it before the start.
 * Fading is read from the alpha of the callouts, and presence from whether LessonOverlay is shown.
 */
using ChipClash.Game.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Battle;

/// <summary>The first battle of a new record teaches itself, and later battles leave the player be.</summary>
public sealed class LessonTests
{
    private static readonly string[] Tips = ["LessonDrive", "LessonAim", "LessonStrike", "LessonChip"];

    [Fact]
    public void A_new_record_is_taught_in_its_first_battle_until_it_has_driven_and_aimed_and_never_again()
    {
        // No record is set up here, because a lessonDone of 1 or won levels would keep the lesson
        // away.
        using var b = BattleGame.Start(level: 1, setup: BattleGame.Flat(400f));
        b.Game.Step();
        Assert.All(Tips, t => Assert.True(b.IsShown(t), t));
        Assert.Equal(1f, Alpha(b, "LessonDriveText0"));

        // Driving alone fades the drive tip only; the lesson stays up.
        b.Game.HoldKey(Key.Right);
        b.Game.StepSeconds(2f);
        b.Game.ReleaseKey(Key.Right);
        Assert.Equal(0f, Alpha(b, "LessonDriveText0"));
        // The callout's frame fades with its words: no empty outline is left behind.
        Assert.Equal((0f, 0f), (b.Component<Image>("LessonDrive").Color.A, b.Component<Image>("LessonDrive").Outline.A));
        Assert.Equal(1f, Alpha(b, "LessonAimText0"));
        // Two more seconds without any key show that time alone does not end the lesson while
        // aiming is still untaught.
        b.Game.StepSeconds(2f);
        Assert.True(b.IsShown("LessonOverlay"));
        Assert.Equal(0, b.Record.GetInt("lessonDone"));

        // Aiming as well lets the whole lesson fade away.
        b.Game.HoldKey(Key.Up);
        // Half a second of aiming is too early for the overlay to be gone; the fade needs part of
        // the two seconds that follow.
        b.Game.StepSeconds(0.5f);
        Assert.True(b.IsShown("LessonOverlay"));
        b.Game.StepSeconds(2f);
        b.Game.ReleaseKey(Key.Up);
        Assert.False(b.IsShown("LessonOverlay"));
        Assert.Equal(1, b.Record.GetInt("lessonDone"));

        b.Game.Press("PauseButton");
        // The restart keeps the same record, so the lesson now stays away because of lessonDone.
        b.Game.Press("PauseRestart");
        b.Game.Step();
        Assert.Equal("Level1", b.Game.Scene.Name);
        Assert.False(b.IsShown("LessonOverlay"));
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(2560f, 1080f)]
    [InlineData(1024f, 768f)]
    [InlineData(700f, 900f)]
    public void The_top_callouts_keep_well_clear_of_the_far_ahead_marker_the_level_title_and_the_progress_track(float width, float height)
    {
        using var b = BattleGame.Start(level: 1);
        // Only the ratio is passed on, for example 700 / 900, a screen taller than wide. The
        // limits below therefore come from the canvas's own size and not from the test's width and
        // height.
        b.Game.Scene.Canvas.SetAspect(width / height);
        b.Game.Step(2);
        var canvas = b.Game.Scene.Canvas.Size;
        foreach (var tip in new[] { "LessonStrike", "LessonChip" })
        {
            var callout = b.Component<Image>(tip).CanvasRect;
            Assert.True(callout.X >= 0f && callout.X + callout.Width <= canvas.X && callout.Y >= 0f && callout.Y + callout.Height <= canvas.Y, $"{tip} on the screen");
            foreach (var (widget, room) in new[] { ("FarAhead", 8f), ("LevelTitle", 60f), ("Progress", 8f) })
            {
                var rect = b.Object(widget).GetComponent<Widget>()!.CanvasRect;
                // Near is true only if the gap is below the room on both axes. With a room of 8, a
                // callout ending at 100 is near a widget starting at 107 but not one starting at
                // 108.
                Assert.False(Near(callout, rect, room), $"{tip} within {room} px of {widget} at {width}x{height}");
            }
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 4)]
    public void A_record_taught_before_or_that_has_won_a_level_gets_no_lesson(int lessonDone, int completed)
    {
        using var b = BattleGame.Start(level: 1, setup: BattleGame.Flat(), record: r =>
        {
            r.SetInt("lessonDone", lessonDone);
            // In the second case lessonDone is still 0, so the four completed levels are enough on
            // their own to skip the lesson.
            r.SetInt("completedLev", completed);
        });
        b.Game.Step();
        Assert.False(b.IsShown("LessonOverlay"));
    }

    [Fact]
    public void The_lesson_is_gone_before_the_end_panels_and_hides_while_paused()
    {
        using var b = BattleGame.Start(level: 1, setup: BattleGame.Flat(), record: r => r.SetInt("ads", 1));
        b.Game.Step();
        b.Game.Press("PauseButton");
        Assert.False(b.IsShown("LessonOverlay"));
        b.Game.Press("Resume");
        // A pause only hides the lesson, whereas the defeat below ends it for good.
        Assert.True(b.IsShown("LessonOverlay"));

        b.Defeat(LossCause.EnemyGotAway);
        b.Game.Step();
        Assert.True(b.IsShown("RestartPanel"));
        Assert.False(b.IsShown("LessonOverlay"));
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));
        Assert.False(b.IsShown("LessonOverlay"));
        // Nothing was driven or aimed here, yet the finished battle counts as the lesson done.
        Assert.Equal(1, b.Record.GetInt("lessonDone"));
    }

    [Fact]
    public void An_enemy_off_the_screen_is_shown_by_an_edge_arrow_with_its_distance_and_the_far_ahead_marker_carries_it_further_on()
    {
        using var b = BattleGame.Start(level: 1, setup: BattleGame.Flat(400f));
        b.Game.Step();
        Assert.False(b.IsShown("EnemyArrow"));

        Assert.True(b.Game.StepUntil(() => b.IsShown("EnemyArrow"), 600), "the enemy drives off the screen");
        // The distance is horizontal only and is measured in the same frame as the text, so both
        // agree; 23.4 would read "23 m".
        var metres = MathF.Abs(b.Object("EnemyVehicle").Transform.Position.X - b.Object("PlayerVehicle").Transform.Position.X);
        Assert.Equal($"{MathF.Round(metres)} m", b.Text("EnemyArrowText"));
        Assert.True(b.Component<Image>("EnemyArrow").CanvasCenter.X > b.Game.Scene.Canvas.Size.X / 2f, "on the right, where the enemy is");

        Assert.True(b.Game.StepUntil(() => b.IsShown("FarAhead"), 1200), "the enemy gets far ahead");
        // One more step lets the arrow give way to the marker, as the two are not meant to show
        // together.
        b.Game.Step();
        Assert.False(b.IsShown("EnemyArrow"));
        Assert.EndsWith(" m", b.Text("FarAheadDistance"));
    }

    private static float Alpha(BattleGame b, string text) => b.Component<Text>(text).Color.A;

    /// <summary>Whether two rectangles come within <paramref name="room"/> of each other.</summary>
    private static bool Near(RectF a, RectF b, float room) =>
        a.X - room < b.X + b.Width && b.X - room < a.X + a.Width && a.Y - room < b.Y + b.Height && b.Y - room < a.Y + a.Height;
}
