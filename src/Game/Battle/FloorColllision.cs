using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Battle;

/// <summary>
/// On the arena floor: a robot that touches it has fallen off its vehicle, which loses the battle for Blue and
/// beats Red. The flags stay set for the rest of the battle.
/// </summary>
public sealed class FloorColllision : GameBehaviour
{
    protected override void Awake()
    {
        Shared.FloorColllision.robotCollidedFloor = false;
        Shared.FloorColllision.RedrobotCollidedFloor = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == Tags.BlueRobot) Shared.FloorColllision.robotCollidedFloor = true;
        if (tag == Tags.RedRobot) Shared.FloorColllision.RedrobotCollidedFloor = true;
    }
}
