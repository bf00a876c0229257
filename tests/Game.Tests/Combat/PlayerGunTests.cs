using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The gun vehicle's gun (vehicle index 5): it fires the chosen bullets by itself while the enemy is in range.</summary>
public sealed class PlayerGunTests
{
    private static readonly string[] Bullets = ["PlayerShell", "PlayerPellet", "PlayerBolt"];

    /// <summary>On a flat track with the enemy crawling and its gun silent, so only the player's gun fires.</summary>
    private static BattleGame Gunner(int step) => BattleGame.Start(record: r =>
    {
        r.SetInt("VehicleNumber", 5);
        r.SetInt("Weapon6", step);
    }, setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f }));

    private static List<Platform.Scenes.GameObject> Live(BattleGame run, string name) =>
        [.. run.Game.Scene.Objects.Where(o => o.IsLive && o.Name == name)];

    [Theory]
    [InlineData(1, 2f, 3f, 1f)]
    [InlineData(2, 4f, 2f, 0.7f)]
    [InlineData(3, 6f, 1.5f, 0.5f)]
    public void The_chosen_bullets_fly_at_their_rate_for_their_lifetime_at_their_size(int step, float rate, float lifetime, float scale)
    {
        using var run = Gunner(step);
        // Aimed high, so that no bullet meets the enemy (whose shield takes them) before its time is up.
        run.Game.HoldKey(Platform.Input.Key.Up);
        run.Game.StepSeconds(5f);

        var name = Bullets[step - 1];
        var live = Live(run, name);
        Assert.InRange(live.Count, (int)(rate * lifetime) - 1, (int)(rate * lifetime) + 1);
        Assert.All(live, b => Assert.Equal(new Vector2(scale), b.Transform.LocalScale));
        Assert.All(Bullets.Where(b => b != name), other => Assert.Empty(Live(run, other)));
        var shots = run.Game.SoundLog.Count(e => e.Source == "PlayerVehicle" && e.Clip == Sounds.Shot.Name);
        Assert.InRange(shots, (int)(rate * 4.5f), (int)(rate * 5f) + 1);
    }

    [Fact]
    public void With_the_enemy_out_of_range_the_gun_stops_and_its_last_bullets_run_out()
    {
        using var run = Gunner(step: 2);
        run.Game.StepSeconds(2f);
        Assert.NotEmpty(Live(run, "PlayerPellet"));

        // 25 units ahead: beyond the gun's range of 20.
        var enemy = run.Component<Rigidbody>("EnemyVehicle");
        var player = run.Object("PlayerVehicle").Transform.Position;
        foreach (var part in new[] { "EnemyVehicle", "EnemyWheelBack", "EnemyWheelFront", "EnemyRobot" })
        {
            var t = run.Object(part).Transform;
            t.Position += new Vector2(player.X + 25f - enemy.Position.X, 0f);
        }

        run.Game.StepSeconds(2.2f);
        Assert.False(run.Shared.ShootScript.shootable);
        Assert.Empty(Live(run, "PlayerPellet"));
    }
}
