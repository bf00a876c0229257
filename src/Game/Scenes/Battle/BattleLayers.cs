using ChipClash.Platform.Physics;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// Collision layers of a battle. Each side's parts pass through each other (they are held together by joints),
/// enemy bullets pass through the enemy, and the big chip's solid part meets only the ground.
/// </summary>
public static class BattleLayers
{
    public const int Ground = 0;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int EnemyBullet = 10;
    public const int ChipBody = 11;

    public static void Configure(PhysicsWorld world)
    {
        world.IgnoreLayerCollision(Player, Player);
        world.IgnoreLayerCollision(Enemy, Enemy);
        world.IgnoreLayerCollision(EnemyBullet, Enemy);
        world.IgnoreLayerCollision(EnemyBullet, EnemyBullet);
        foreach (var other in new[] { Player, Enemy, EnemyBullet, ChipBody })
        {
            world.IgnoreLayerCollision(ChipBody, other);
        }
    }
}
