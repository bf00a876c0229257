/*
 * Checks a weapon that strikes by itself in two ways: the reach rule alone, as a function of the
 * signed distance to the enemy, then a running battle in which the enemy is first out of reach and
 * then driven up to. The battle test compares play counts and angles between those phases, so its
 * steps depend on their order.
 */
using ChipClash.Game.Combat;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Animation;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Combat;

/// <summary>Vehicle index 3's weapon swings its strike by itself while the enemy vehicle is near.</summary>
public sealed class StrikeAnimationTests
{
    [Theory]
    [InlineData(7.9f, true)]
    [InlineData(8f, false)]
    [InlineData(-2f, true)]
    public void The_weapon_strikes_with_the_enemy_less_than_8_units_ahead_or_behind(float ahead, bool strikes)
    {
        Assert.Equal(strikes, Weapon4.InReach(ahead));
    }

    [Theory]
    [InlineData(1, "Mallet")]
    [InlineData(3, "Halberd")]
    public void Driving_up_to_the_enemy_sets_the_weapon_swinging_blow_after_blow(int step, string weapon)
    {
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("VehicleNumber", 3);
            r.SetInt("Weapon4", step);
        }, setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f }));
        var animator = run.Component<Animator>(weapon);
        run.Game.Step();
        // The enemy 12 units further off: out of reach, the weapon comes to rest and stays there.
        foreach (var part in new[] { "EnemyVehicle", "EnemyWheelBack", "EnemyWheelFront", "EnemyRobot" })
        {
            // The four parts move by the same offset, which keeps the enemy's vehicle, wheels and
            // robot in place relative to each other.
            run.Object(part).Transform.Position += new System.Numerics.Vector2(12f, 0f);
        }

        run.Game.StepSeconds(0.6f);
        // Baseline for both phases: the count must be unchanged a second later and at least 2
        // higher after the drive.
        var plays = animator.Plays;
        run.Game.StepSeconds(1f);
        Assert.Equal(plays, animator.Plays);
        Assert.Equal(0f, run.Object(weapon).Transform.LocalRotation);

        run.Game.HoldKey(Key.Right);
        run.Game.StepSeconds(3f);
        run.Game.ReleaseKey(Key.Right);
        // One angle could catch the weapon in any pose, so thirty successive steps are sampled to
        // find both ends of the swing.
        var angles = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            run.Game.Step();
            angles.Add(run.Object(weapon).Transform.LocalRotation);
        }

        Assert.True(animator.Plays >= plays + 2, $"{animator.Plays - plays} strikes");
        Assert.True(angles.Max() > 20f && angles.Min() < -40f, $"swung between {angles.Min():0} and {angles.Max():0} degrees");
    }
}
