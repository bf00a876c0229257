using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>
/// The loss zone near the enemy's home: the enemy vehicle reaching it before its robot is beaten loses the battle.
/// The zone may be a solid body or a trigger area.
/// </summary>
public sealed class LOst : GameBehaviour
{
    protected override void OnCollisionEnter(Collision collision) => Reached(collision.GameObject);

    protected override void OnTriggerEnter(Collider other) => Reached(other.GameObject);

    private void Reached(GameObject other)
    {
        var gm = Shared.GameManager;
        if (!DeathRule.EnemyGotAway(other.Tag, gm.playerWon)) return;
        gm.playerlose = true;
        var referee = gm.instance ?? throw new InvalidOperationException($"The loss zone \"{GameObject.Name}\" is in a scene without a referee.");
        referee.StartLost(LossCause.EnemyGotAway);
    }
}
