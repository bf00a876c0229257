namespace ChipClash.Game.Battle;

/// <summary>Why a battle was lost, so that the restart panel can say what happened.</summary>
public enum LossCause
{
    /// <summary>The player's robot ran out of health or fell off its vehicle.</summary>
    RobotDown,

    /// <summary>The enemy vehicle reached the loss zone with its robot unbeaten.</summary>
    EnemyGotAway,
}
