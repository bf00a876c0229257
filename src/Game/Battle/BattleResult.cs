namespace ChipClash.Game.Battle;

/// <summary>What a closing sequence hands the score screen: how the battle ended and what it paid.</summary>
/// <param name="Won">the chip was collected</param>
/// <param name="Score">the money items of the battle</param>
/// <param name="Level">the battle level</param>
/// <param name="CompletedAtStart">"completedLev" when the battle began</param>
/// <param name="Earned">the coins the battle earned (0 or less pays the consolation)</param>
/// <param name="Salli">the coin balance when the battle began</param>
/// <param name="Cause">why a lost battle was lost (meaningless for a win)</param>
/// <param name="EnemyFell">the enemy robot was knocked onto the ground</param>
/// <param name="Best">what a win did on its level: its medal, time, health and the level's bests; null for a loss</param>
public readonly record struct BattleResult(bool Won, BattleScore Score, int Level, int CompletedAtStart, float Earned, float Salli,
    LossCause Cause = LossCause.RobotDown, bool EnemyFell = false, BestRun? Best = null)
{
    /// <summary>The first win of the newest level, or its first loss: the sponsor pays for it.</summary>
    public bool Sponsored => CompletedAtStart == Level && !Practice;

    /// <summary>A level beaten before.</summary>
    public bool Replay => Level < CompletedAtStart;

    /// <summary>A practice battle on a custom level, which pays nothing, not even the consolation.</summary>
    public bool Practice { get; init; }

    public bool EarnedNothing => Earned <= 0f && !Practice;

    /// <summary>The balance the score screen ends on.</summary>
    public float Coins => Practice ? Salli : BattleScore.Balance(Salli, Earned);
}
