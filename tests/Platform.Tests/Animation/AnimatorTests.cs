/*
 * Plays a keyframe clip in a headless game and checks the pose it gives at chosen times. The
 * Animator sits on "Arm" while the clip moves the child "Hammer", so the tests fire triggers on
 * one object and read the transform of the other. Game() builds that scene, and the two lookups
 * find its parts by name. BadClips supplies keyframe lists that the AnimationClip constructor must
 * refuse.
 */
using System.Numerics;
using ChipClash.Platform.Animation;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>A swing down by 60 degrees in 0.1 s and back up by 0.3 s, nudging the part forward at its lowest.</summary>
    private static readonly Keyframe[] Swing =
    [
        new(0f, Vector2.Zero, 0f),
        new(0.1f, new Vector2(0.2f, 0f), -60f),
        new(0.3f, Vector2.Zero, 0f),
    ];

    /// <summary>
    /// The caller owns the game and must dispose it. The clip's name, "Shot", is also the trigger
    /// that starts it.
    /// </summary>
    private static HeadlessGame Game() => TestGame.Create(scene =>
    {
        var arm = scene.CreateObject("Arm");
        var hammer = scene.CreateObject("Hammer", arm);
        arm.AddComponent<Animator>().AddClip(new AnimationClip("Shot", hammer.Transform, Swing));
    });

    private static Animator Animator(HeadlessGame game) => game.Find("Arm")!.GetComponent<Animator>()!;
    private static Transform Hammer(HeadlessGame game) => game.Find("Hammer")!.Transform;

    [Fact]
    public void A_trigger_plays_the_motion_once_through_its_keyframes_and_ends_where_it_began()
    {
        using var game = Game();
        game.Step();
        Animator(game).SetTrigger("Shot");

        game.StepSeconds(0.05f);
        // Halfway to the keyframe at 0.1 s a straight-line blend gives -30 degrees. At 60 frames a
        // second one frame moves the hammer 10 degrees, so the range allows one frame either way.
        Assert.InRange(Hammer(game).LocalRotation, -40f, -20f);
        game.StepSeconds(0.05f);
        // The way back covers 60 degrees in 0.2 s, or 5 degrees a frame, so a pose one frame past
        // the lowest point is still in range.
        Assert.InRange(Hammer(game).LocalRotation, -60f, -50f);
        Assert.InRange(Hammer(game).LocalPosition.X, 0.17f, 0.2f);
        // This brings the total to 0.35 s, past the clip's 0.3 s end. The pose must then equal the
        // last keyframe exactly, with no remainder from the last blend.
        game.StepSeconds(0.25f);

        Assert.Equal(0f, Hammer(game).LocalRotation);
        Assert.Equal(Vector2.Zero, Hammer(game).LocalPosition);
        Assert.Null(Animator(game).Playing);
        Assert.Equal(1, Animator(game).Plays);
    }

    [Fact]
    public void A_trigger_fired_every_frame_repeats_the_motion_back_to_back()
    {
        using var game = Game();
        var animator = Animator(game);
        for (var i = 0; i < 60; i++)
        {
            // A trigger that arrives during a play must not restart it, or the motion would be
            // held at its beginning and never finish.
            animator.SetTrigger("Shot");
            game.Step();
        }

        // One second of frames holds three plays of 0.3 s and the start of a fourth.
        Assert.Equal(4, animator.Plays);
        Assert.NotNull(animator.Playing);
    }

    [Fact]
    public void A_paused_game_holds_the_pose_and_an_unknown_trigger_does_nothing()
    {
        using var game = Game();
        var animator = Animator(game);
        // No clip has this name, so the trigger must neither throw nor start anything.
        animator.SetTrigger("Wave");
        game.Step();
        Assert.Null(animator.Playing);

        animator.SetTrigger("Shot");
        game.StepSeconds(0.05f);
        var held = Hammer(game).LocalRotation;
        // Frames still run during the next second, but scaled time stands still, so the clip keeps
        // its place instead of ending or resetting.
        game.Services.Time.TimeScale = 0f;
        game.StepSeconds(1f);

        Assert.Equal(held, Hammer(game).LocalRotation);
        Assert.NotNull(animator.Playing);

        game.Services.Time.TimeScale = 1f;
        // With the 0.05 s played before the pause this makes 0.35 s, enough to finish the clip
        // from where it was held.
        game.StepSeconds(0.3f);
        Assert.Null(animator.Playing);
        Assert.Equal(0f, Hammer(game).LocalRotation);
    }

    /// <summary>
    /// Each row holds a label, the keyframes and a piece of the expected message. Keyframes are
    /// counted from 0, and two at the same time are refused as well. NaN has its own row because
    /// comparisons with it are false, so a plain "not later than the last" check would let it
    /// through.
    /// </summary>
    public static TheoryData<string, Keyframe[], string> BadClips() => new()
    {
        { "one keyframe", [new(0f, Vector2.Zero, 0f)], "at least two keyframes" },
        { "a late start", [new(0.1f, Vector2.Zero, 0f), new(0.2f, Vector2.Zero, 10f)], "must start at time 0" },
        { "times out of order", [new(0f, Vector2.Zero, 0f), new(0.2f, Vector2.Zero, 10f), new(0.2f, Vector2.Zero, 0f)], "keyframe 2 at 0.2 s must come after" },
        { "a time of NaN", [new(0f, Vector2.Zero, 0f), new(float.NaN, Vector2.Zero, 10f)], "keyframe 1" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_whose_keyframes_cannot_play_is_refused(string why, Keyframe[] frames, string problem)
    {
        // The game is needed only to supply a real transform for the clip to target.
        using var game = Game();
        var error = Assert.Throws<ArgumentException>(() => new AnimationClip("Shot", Hammer(game), frames));
        Assert.True(error.Message.Contains(problem, StringComparison.Ordinal), $"{why}: {error.Message}");
    }
}
