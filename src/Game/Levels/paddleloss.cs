using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Levels;

/// <summary>
/// An area at the bottom of a pit: a vehicle that drops into it has fallen, exactly as if its robot had touched the
/// floor. The player's ends the battle as lost; the enemy's beats it.
/// </summary>
// The design's name for the component.
#pragma warning disable CS8981
public sealed class paddleloss : GameBehaviour
#pragma warning restore CS8981
{
    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.Vehicle1) Shared.FloorColllision.robotCollidedFloor = true;
        else if (tag == Tags.Vehicle2) Shared.FloorColllision.RedrobotCollidedFloor = true;
    }
}
