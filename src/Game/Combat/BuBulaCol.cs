using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Combat;

/// <summary>Catches the water level's bubbles: every body tagged "bubula" that enters it is removed.</summary>
public sealed class BuBulaCol : GameBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.bubula) Destroy(other.GameObject);
    }
}
