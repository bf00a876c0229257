using ChipClash.Game.State;

namespace ChipClash.Game.Combat;

/// <summary>The battle-over checks the weapon components share.</summary>
internal static class BattleState
{
    /// <summary>The player has beaten the enemy, collected its chip or lost: hit feedback stops.</summary>
    public static bool Ended(GameManagerShared gm) => gm.playerGot || gm.playerlose || gm.playerWon;
}
