using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Game.Scenes.Templates;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The enemy's bullets: what they hurt, that they end at their first contact, and their flash.</summary>
public sealed class BulletTests
{
    private static readonly Template Bullet = new BulletTemplate { GravityScale = 0f }.Build;

    [Theory]
    [InlineData("BlueRobot", 0.8f)]
    [InlineData("Mask", 0.9f)]
    [InlineData("Ground", 1f)]
    [InlineData("Vehicle1", 1f)]
    public void A_bullet_ends_at_what_it_hits_and_hurts_only_the_robot_or_its_mask(string tag, float health)
    {
        using var s = CombatScene.Create(scene =>
            CombatScene.Body(scene, "Target", tag, new Vector2(5f, 0f), new Vector2(1f, 2f), type: BodyType.Static), referee: true);
        s.Game.Step();
        Shoot(s, new Vector2(0f, 0f), 0f, 20f);

        s.StepUntil(() => s.Count("EnemyBullet") == 0, 2f, "the bullet to end");
        Assert.Equal(health, s.Shared.GameManager.Health1, 4);
        Assert.Equal(1, s.Count("Flash"));
        s.Game.StepSeconds(0.15f);
        Assert.Equal(0, s.Count("Flash"));
    }

    [Fact]
    public void A_bullet_touching_the_mask_and_the_robot_at_once_is_one_hit()
    {
        using var s = CombatScene.Create(scene =>
        {
            CombatScene.Body(scene, "Robot", "BlueRobot", new Vector2(5f, 0f), new Vector2(1f, 2f), type: BodyType.Static);
            CombatScene.Body(scene, "Mask", "Mask", new Vector2(5f, 1f), new Vector2(1f, 1f), type: BodyType.Static);
        }, referee: true);
        s.Game.Step();
        s.Scene.Instantiate(Bullet, new Vector2(5f, 0.75f), 0f);
        s.Game.Step(3);

        Assert.Equal(0, s.Count("EnemyBullet"));
        var health = s.Shared.GameManager.Health1;
        Assert.True(health is 0.8f or 0.9f, $"one hit, not both: health {health}");
    }

    [Fact]
    public void A_bullet_that_hits_nothing_is_removed_after_its_lifetime()
    {
        using var s = CombatScene.Create(_ => { });
        s.Game.Step();
        Shoot(s, Vector2.Zero, 90f, 20f);
        s.Game.StepSeconds(5.5f);
        Assert.Equal(1, s.Count("EnemyBullet"));
        s.Game.StepSeconds(0.6f);
        Assert.Equal(0, s.Count("EnemyBullet"));
    }

    [Fact]
    public void The_gun_pushes_a_bullet_along_the_muzzle_with_a_one_step_force()
    {
        using var s = CombatScene.Create(_ => { });
        s.Game.Step();
        var bullet = Shoot(s, Vector2.Zero, 180f, 20f);
        s.Game.Step(2);
        var v = bullet.GetComponent<Rigidbody>()!.Velocity;

        // 20 N over one 0.02 s step on 0.05 kg: 8 m/s, to the left where the muzzle points.
        Assert.Equal(-8f, v.X, 2);
        Assert.Equal(0f, v.Y, 2);
    }

    [Fact]
    public void A_reused_bullet_hurts_sounds_ends_at_its_first_contact_and_lives_its_own_lifetime_like_a_new_one()
    {
        using var s = CombatScene.Create(scene =>
        {
            var robot = CombatScene.Body(scene, "Robot", "BlueRobot", new Vector2(5f, 0f), new Vector2(1f, 2f), type: BodyType.Static);
            robot.AddComponent<destroyChip>().bulletHit = CombatScene.Sound(scene, "BulletHit");
        }, referee: true);
        s.Game.Step();

        var first = Shoot(s, Vector2.Zero, 0f, 20f);
        var firstShot = s.Time;
        s.StepUntil(() => s.Count("EnemyBullet") == 0, 2f, "the first bullet to end");
        Assert.Equal(0.8f, s.Shared.GameManager.Health1, 4);
        Assert.Equal(1, s.Played("BulletHit"));
        s.Game.StepSeconds(0.2f);

        var second = Shoot(s, Vector2.Zero, 0f, 20f);
        Assert.Same(first, second);
        s.StepUntil(() => s.Count("EnemyBullet") == 0, 2f, "the reused bullet to end");
        Assert.Equal(0.6f, s.Shared.GameManager.Health1, 4);
        Assert.Equal(2, s.Played("BulletHit"));
        Assert.Equal(1, s.Count("Flash"));

        // Fired away from everything, the same bullet again: it is removed 6 s after this shot, not after the first.
        s.Game.StepSeconds(0.2f);
        var third = Shoot(s, Vector2.Zero, 90f, 20f);
        var thirdShot = s.Time;
        Assert.Same(first, third);
        s.Game.Step(2);
        var velocity = third.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(0f, velocity.X, 2);
        Assert.Equal(8f, velocity.Y, 2);
        s.StepUntil(() => s.Time > firstShot + 6.2f, 7f, "the first shot's lifetime to pass");
        Assert.Equal(1, s.Count("EnemyBullet"));
        s.StepUntil(() => s.Count("EnemyBullet") == 0, 7f, "the third shot's lifetime to end");
        Assert.InRange(s.Time - thirdShot, 5.95f, 6.1f);
        Assert.Equal(0.6f, s.Shared.GameManager.Health1, 4);
    }

    private static GameObject Shoot(CombatScene s, Vector2 from, float rotation, float force)
    {
        var muzzle = s.Scene.CreateObject("Muzzle");
        muzzle.Transform.Position = from;
        muzzle.Transform.Rotation = rotation;
        return Gun.Fire(muzzle.AddComponent<Probe>(), Bullet, muzzle.Transform, force);
    }

    private sealed class Probe : ChipClash.Game.State.GameBehaviour;
}
