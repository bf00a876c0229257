using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// Tells the power-ups whether the player's back tyre is on the ground (it throws stones only then). The ground is
/// made of several pieces, so the tyre counts the pieces it touches: rolling from one onto the next keeps it grounded.
/// </summary>
public sealed class BackTyre : GameBehaviour
{
    private int _groundPieces;

    protected override void Start()
    {
        _groundPieces = 0;
        Shared.BackTyre.wheelCollidedFloor = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != Tags.Ground) return;
        _groundPieces++;
        Shared.BackTyre.wheelCollidedFloor = true;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Tag != Tags.Ground) return;
        _groundPieces = Math.Max(0, _groundPieces - 1);
        Shared.BackTyre.wheelCollidedFloor = _groundPieces > 0;
    }
}
