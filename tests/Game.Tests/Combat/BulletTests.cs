using System.Numerics;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Scenes;
using static ChipClash.Game.Tests.Combat.CombatMoves;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The enemy gun's bullets in the battle: what they hurt, that they end at their first contact with a flash, and their lifetime.</summary>
public sealed class BulletTests
{
    /// <summary>
    /// Each target, where a bullet starts in the target's own frame (behind it, clear of the shield and the weapon in
    /// front; the ground's from above), and the share of the player's health left after the hit.
    /// </summary>
    public static TheoryData<string, float, float, float> Targets => new()
    {
        { "PlayerRobot", -1.2f, 0.7f, 0.8f },
        { "PlayerMask", -1.2f, 0f, 0.9f },
        { "PlayerVehicle", -3.2f, 0f, 1f },
        { "Ground", -8f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_bullet_ends_at_what_it_hits_with_a_flash_and_hurts_only_the_robot_or_its_mask(string target, float x, float y, float health)
    {
        using var run = StillEnemy();
        var before = run.Shared.GameManager.Health1;
        var from = target == "Ground" ? On(run, "PlayerVehicle", new Vector2(x, 0f)) with { Y = y } : On(run, target, new Vector2(x, y));
        var velocity = target == "Ground" ? new Vector2(0f, -12f) : new Vector2(12f, 0f);
        EnemyBullet(run, from, velocity);

        Assert.True(run.Game.StepUntil(() => run.Count("EnemyBullet") == 0, 60), "the bullet ends");
        Assert.Equal(1, run.Count("Flash"));
        Assert.Equal(health * before, run.Shared.GameManager.Health1, 4);
        run.Game.StepSeconds(0.15f);
        Assert.Equal(0, run.Count("Flash"));
    }

    [Fact]
    public void A_bullet_touching_the_mask_and_the_robot_at_once_is_one_hit()
    {
        using var run = StillEnemy();
        Assert.Equal(1f, run.Shared.GameManager.Health1);

        EnemyBullet(run, On(run, "PlayerRobot", new Vector2(0.1f, 1.27f)), Vector2.Zero);
        run.Game.Step(3);

        Assert.Equal(0, run.Count("EnemyBullet"));
        var health = run.Shared.GameManager.Health1;
        Assert.True(health is 0.8f or 0.9f, $"one hit, not both: health {health}");
    }

    [Fact]
    public void A_bullet_that_hits_nothing_is_removed_after_its_lifetime()
    {
        using var run = StillEnemy();
        // Straight up at 40 m/s: it would come back down only after 8 s.
        EnemyBullet(run, On(run, "PlayerVehicle", new Vector2(-4f, 3f)), new Vector2(0f, 40f));

        run.Game.StepSeconds(5.8f);
        Assert.Equal(1, run.Count("EnemyBullet"));
        run.Game.StepSeconds(0.3f);
        Assert.Equal(0, run.Count("EnemyBullet"));
        Assert.Equal(0, run.Count("Flash"));
    }

    [Fact]
    public void Reused_bullets_hurt_end_at_their_first_contact_and_live_their_own_lifetime_like_new_ones()
    {
        using var run = StillEnemy();
        var fired = new HashSet<GameObject>();
        // More shots than the scene keeps ready, so the later ones are copies that have ended once already.
        for (var i = 0; i < 16; i++)
        {
            fired.Add(EnemyBullet(run, On(run, "PlayerVehicle", new Vector2(-8f, 0f)) with { Y = 1f }, new Vector2(0f, -12f)));
            Assert.True(run.Game.StepUntil(() => run.Count("EnemyBullet") == 0, 60), "each bullet ends on the ground");
            Assert.Equal(1, run.Count("Flash"));
            run.Game.StepSeconds(0.15f);
        }

        Assert.True(fired.Count < 16, "bullets come back for later shots");

        var hit = EnemyBullet(run, On(run, "PlayerRobot", new Vector2(-1.2f, 0.7f)), new Vector2(12f, 0f));
        Assert.Contains(hit, fired);
        Assert.True(run.Game.StepUntil(() => run.Count("EnemyBullet") == 0, 60), "the reused bullet ends at the robot");
        Assert.Equal(0.8f, run.Shared.GameManager.Health1, 4);

        run.Game.StepSeconds(0.2f);
        var high = EnemyBullet(run, On(run, "PlayerVehicle", new Vector2(-4f, 3f)), new Vector2(0f, 40f));
        Assert.Contains(high, fired);
        run.Game.StepSeconds(5.8f);
        Assert.Equal(1, run.Count("EnemyBullet"));
        run.Game.StepSeconds(0.3f);
        Assert.Equal(0, run.Count("EnemyBullet"));
    }
}
