using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Combat;

/// <summary>A trigger area that sounds a hit when a player weapon part ("horn") enters it while the battle is on.</summary>
public sealed class wEAPON4cOL : GameBehaviour
{
    public AudioSource Hit = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.horn && !BattleState.Ended(Shared.GameManager)) Hit.Play();
    }
}
