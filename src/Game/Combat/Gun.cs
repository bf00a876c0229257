using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>Shooting as every gun of the game does it: a projectile from a template pushed once along the muzzle's aim.</summary>
public static class Gun
{
    /// <summary>
    /// Creates <paramref name="projectile"/> at the muzzle's pose and pushes it with a one-step force of
    /// <paramref name="speed"/> along its own right axis, so heavier projectiles come out slower.
    /// </summary>
    public static GameObject Fire(Component owner, Template projectile, Transform muzzle, float speed)
    {
        var shot = owner.Instantiate(projectile, muzzle.Position, muzzle.Rotation);
        shot.GetComponent<Rigidbody>()?.AddForce(shot.Transform.Right * speed, ForceMode.Force);
        return shot;
    }

    /// <summary>Shows a short-lived effect (a muzzle or impact flash) at a pose.</summary>
    public static void Flash(Component owner, Template effect, Transform at, float lifetime)
    {
        owner.Destroy(owner.Instantiate(effect, at.Position, at.Rotation), lifetime);
    }
}
