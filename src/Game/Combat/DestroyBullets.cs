using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// An enemy bullet: it ends at its first contact with a short flash, and a hit on the player's robot or mask asks the
/// referee for one body or mask hit.
/// </summary>
public sealed class DestroyBullets : GameBehaviour
{
    public const float FlashTime = 0.1f;

    /// <summary>The flash shown where the bullet ends.</summary>
    public Template lite = null!;

    /// <summary>Game seconds before a bullet that hit nothing is removed, so misses do not fly on for ever; 0 keeps it.</summary>
    public float lifetime = 6f;

    // At every start, so that a bullet handed out again by its template's pool lives its own lifetime.
    protected override void Start()
    {
        if (lifetime > 0f) Destroy(GameObject, lifetime);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Removed at once, the bullet gets no further contacts: two bodies touched in one step are one hit.
        Destroy(GameObject);
        Gun.Flash(this, lite, Transform, FlashTime);

        var tag = collision.GameObject.Tag;
        if (tag == Tags.BlueRobot) BattleState.Referee(Shared).HealthBlue();
        else if (tag == Tags.Mask) BattleState.Referee(Shared).HealthBlueMask();
    }
}
