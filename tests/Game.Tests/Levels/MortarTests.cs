/*
 * Tests the mortar on level 20 against a parked truck, so that only the warning, the shell and the
 * braking decide the outcome. Each test brings the first charge forward, waits for Charging, and
 * then follows the threat until the shell is down. Damage is judged by comparing Health1 with its
 * value before the warning. The braking tests act through the raw pad, by hand in one and through
 * AutoPilot in the other.
 */
using ChipClash.Game.Autoplay;
using ChipClash.Game.Battle;
using ChipClash.Game.Combat;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Levels;

/// <summary>The mortar of levels 16, 20, 25 and 30: its warning, the answer to it, its lesson and the bot's answer.</summary>
public sealed class MortarTests
{
    private const int Level = 20;

    [Fact]
    public void The_warning_glows_and_whines_before_the_shell_and_a_player_who_does_nothing_takes_the_burst()
    {
        using var run = StillEnemy();
        var mortar = FirstChargeSoon(run);
        var health = run.Shared.GameManager.Health1;

        Assert.True(run.Game.StepUntil(() => mortar.Charging, 60 * 2), "the mortar never charged");
        Assert.True(run.IsShown("EnemyMortarGlow"));
        Assert.True(run.Component<AudioSource>("EnemyMortar").IsPlaying, "no whine with the glow");
        var warned = run.Game.Services.Time.Time;
        Assert.Equal(0, run.Count("MortarShell"));

        Assert.True(run.Game.StepUntil(() => run.Count("MortarShell") > 0, 60), "no shell after the charge");
        // The shell must appear when the charge ends, give or take whole frames. At 1/60 second a
        // frame, the window runs from about one frame early to three late.
        Assert.InRange(run.Game.Services.Time.Time - warned, mortar.chargeSeconds - 0.02f, mortar.chargeSeconds + 0.05f);
        Assert.False(run.IsShown("EnemyMortarGlow"));
        // The launch itself does no harm; health may drop only when the shell comes down.
        Assert.Equal(health, run.Shared.GameManager.Health1);

        Assert.True(run.Game.StepUntil(() => run.Count("MortarShell") == 0, 60 * 2), "the shell never came down");
        Assert.True(run.Shared.GameManager.Health1 < health, "standing still, the robot was not hurt");
        Assert.True(run.Game.Services.Time.Time - warned <= mortar.chargeSeconds + mortar.flightSeconds + 0.05f, "the shell came down late");
    }

    /// <summary>
    /// With 0 the brake goes on in the frame after the warning is seen, and the robot loses
    /// nothing. With 40 two thirds of a second are gone at 60 frames a second, and it is hit.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(40, false)]
    public void Braking_as_the_warning_shows_takes_the_robot_out_from_under_the_shell_and_braking_late_does_not(int lateFrames, bool spared)
    {
        using var run = StillEnemy();
        var mortar = FirstChargeSoon(run);
        var raw = run.Game.Host.RawInput;
        var health = run.Shared.GameManager.Health1;

        Assert.True(run.Game.StepUntil(() => mortar.Charging, 60 * 2), "the mortar never charged");
        run.Game.Step(lateFrames);
        raw.Pad.Connected = true;
        // Nothing releases the button afterwards, so the brake stays held until the shell is down.
        raw.Pad.SetButton(PadButton.DpadLeft, true);
        // Threat outlasts Charging: it clears only once the shell has come down, so health is
        // final when it is compared.
        Assert.True(run.Game.StepUntil(() => !mortar.Threat, 60 * 2), "the shell never came down");

        Assert.Equal(spared, run.Shared.GameManager.Health1 == health);
    }

    [Fact]
    public void The_lesson_shows_while_a_shell_is_coming_on_a_level_not_yet_beaten_and_not_on_a_beaten_one()
    {
        // A completedLev of 20 still counts level 20 as unbeaten; it takes 21, as in the second
        // half, to mark it beaten.
        using (var run = StillEnemy(completed: Level))
        {
            var mortar = FirstChargeSoon(run);
            run.Game.Step();
            Assert.False(run.IsShown("LessonMortar"));
            Assert.True(run.Game.StepUntil(() => mortar.Charging, 60 * 2));
            // The lesson is checked one frame after the state changes, here and when the threat
            // ends, which leaves it a frame to follow the mortar.
            run.Game.Step();
            Assert.True(run.IsShown("LessonMortar"));
            Assert.True(run.Game.StepUntil(() => !mortar.Threat, 60 * 2));
            run.Game.Step();
            Assert.False(run.IsShown("LessonMortar"));
        }

        using (var beaten = StillEnemy(completed: Level + 1))
        {
            var mortar = FirstChargeSoon(beaten);
            Assert.True(beaten.Game.StepUntil(() => mortar.Charging, 60 * 2));
            beaten.Game.Step();
            Assert.False(beaten.IsShown("LessonMortar"));
        }
    }

    [Theory]
    [InlineData(Skill.Expert, 0)]
    [InlineData(Skill.Casual, 18)]
    [InlineData(Skill.Novice, 27)]
    public void The_bot_brakes_for_the_shell_a_reaction_time_after_the_warning(Skill skill, int reactionFrames)
    {
        using var run = StillEnemy();
        var mortar = FirstChargeSoon(run);
        var pilot = new AutoPilot(SkillProfile.For(skill), 1);
        var raw = run.Game.Host.RawInput;
        int? warned = null;
        int? braked = null;
        for (var frame = 0; frame < 60 * 3 && braked is null; frame++)
        {
            // The pilot writes the pad before the step, so it can react to a charge only in the
            // frame after the one that began it.
            pilot.Apply(run.Game.Host);
            if (warned is { } w && raw.Pad.IsDown(PadButton.DpadLeft)) braked = frame - w;
            run.Game.Step();
            // Stores the first frame in which the pilot can see the warning. If the charge begins
            // in frame 29, warned is 30; an Expert lets go in frame 30 and brakes in 31, so braked
            // is 1. A Casual adds 18 frames and gives 19.
            if (warned is null && mortar.Charging) warned = frame + 1;
        }

        Assert.True(warned is not null, "the mortar never charged");
        // One frame with both drives let go before the brake, so that the release of forward does not cancel it.
        Assert.Equal(reactionFrames + 1, braked);
    }

    /// <summary>Level 20 on a flat track, its truck parked ahead of the player, within the mortar's reach.</summary>
    private static BattleGame StillEnemy(int completed = Level) =>
        BattleGame.Start(Level, record: r => r.SetInt("completedLev", completed),
            setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 0f, EnemyMaxSpeed = 0f }));

    /// <summary>The mortar, set to charge half a second into the battle rather than three.</summary>
    private static Mortar FirstChargeSoon(BattleGame run)
    {
        // Callers do this before stepping the battle, while the first charge is still ahead. Half
        // a second is well inside the two or three seconds they wait for it.
        var mortar = run.Component<Mortar>("EnemyMortar");
        mortar.firstSeconds = 0.5f;
        return mortar;
    }
}
