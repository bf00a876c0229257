namespace ChipClash.Game.Battle;

/// <summary>Why a battle was lost, so that the restart panel and the score screen can say what happened.</summary>
public enum LossCause
{
    /// <summary>The player's robot ran out of health.</summary>
    RobotDown,

    /// <summary>The enemy vehicle reached the loss zone with its robot unbeaten.</summary>
    EnemyGotAway,

    /// <summary>The player's robot fell off its vehicle onto the ground.</summary>
    FellOff,
}
