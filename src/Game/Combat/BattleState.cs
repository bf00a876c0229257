using ChipClash.Game.Battle;
using ChipClash.Game.State;

namespace ChipClash.Game.Combat;

/// <summary>The battle-over checks the weapon components share, and the referee they report to.</summary>
internal static class BattleState
{
    /// <summary>The player has beaten the enemy, collected its chip or lost: hit feedback stops.</summary>
    public static bool Ended(GameManagerShared gm) => gm.playerGot || gm.playerlose || gm.playerWon;

    /// <summary>The battle's referee; a battle scene without one is built wrongly, and says so.</summary>
    public static GameManager Referee(SharedState shared) =>
        shared.GameManager.instance ?? throw new InvalidOperationException("This battle has no referee (GameManager) to report hits to.");
}
