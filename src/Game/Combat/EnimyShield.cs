using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Combat;

/// <summary>The enemy's shield against the player's gun: every player weapon part ("horn") that enters it is removed.</summary>
public sealed class EnimyShield : GameBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.horn) Destroy(other.GameObject);
    }
}
