using ChipClash.Platform.Physics;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// Collision layers of a battle. Each side's parts pass through each other (they are held together by joints),
/// enemy bullets pass through the enemy, and the big chip's solid part meets only the ground. The chip's pick-up
/// area meets only the player's robot and vehicle, so that a weapon resting where the chip appears cannot take it.
/// </summary>
public static class BattleLayers
{
    public const int Ground = 0;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int EnemyBullet = 10;
    public const int ChipBody = 11;
    /// <summary>Weapons and shields: they meet the enemy and its bullets, but cannot pick up the chip.</summary>
    public const int PlayerGear = 12;
    public const int ChipPickup = 13;
    /// <summary>The mega shield: it meets only enemy bullets, so it can neither push nor be pushed.</summary>
    public const int MegaShield = 14;
    /// <summary>Bubbles in water: they meet only the ground layer, where the water and its bubble catcher are.</summary>
    public const int Bubble = 15;
    /// <summary>Fittings of the player's vehicle that push nothing (its flaps, its roof): they meet only the chip's pick-up area.</summary>
    public const int Fittings = 16;
    /// <summary>Foliage on the track: it meets only the ground (the water too) and the two sides' vehicles, which kick it up.</summary>
    public const int Foliage = 17;

    public static void Configure(PhysicsWorld world)
    {
        world.IgnoreLayerCollision(Player, Player);
        world.IgnoreLayerCollision(Enemy, Enemy);
        world.IgnoreLayerCollision(EnemyBullet, Enemy);
        world.IgnoreLayerCollision(EnemyBullet, EnemyBullet);
        world.IgnoreLayerCollision(PlayerGear, Player);
        world.IgnoreLayerCollision(PlayerGear, PlayerGear);
        foreach (var other in new[] { Player, Enemy, EnemyBullet, ChipBody, PlayerGear })
        {
            world.IgnoreLayerCollision(ChipBody, other);
        }

        foreach (var other in new[] { Ground, Enemy, EnemyBullet, ChipBody, PlayerGear, ChipPickup })
        {
            world.IgnoreLayerCollision(ChipPickup, other);
        }

        foreach (var other in new[] { Ground, Player, Enemy, ChipBody, PlayerGear, ChipPickup, MegaShield })
        {
            world.IgnoreLayerCollision(MegaShield, other);
        }

        foreach (var other in new[] { Player, Enemy, EnemyBullet, ChipBody, PlayerGear, ChipPickup, MegaShield, Bubble })
        {
            world.IgnoreLayerCollision(Bubble, other);
        }

        foreach (var other in new[] { Ground, Player, Enemy, EnemyBullet, ChipBody, PlayerGear, MegaShield, Bubble, Fittings })
        {
            world.IgnoreLayerCollision(Fittings, other);
        }

        foreach (var other in new[] { EnemyBullet, ChipBody, PlayerGear, ChipPickup, MegaShield, Bubble, Fittings, Foliage })
        {
            world.IgnoreLayerCollision(Foliage, other);
        }
    }
}
