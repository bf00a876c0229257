using ChipClash.Game.State;

namespace ChipClash.Game.Battle;

/// <summary>
/// Who is down: Blue loses when its health is gone or its robot touches the floor (until the chip is collected), Red is
/// beaten when its health count falls below 0 or its robot touches the floor, and the enemy vehicle reaching the loss
/// zone with its robot unbeaten loses the battle. Health counts run from 100 down; the shared fractions are count ÷ 100.
/// </summary>
public static class DeathRule
{
    /// <param name="health1">Blue's health fraction</param>
    /// <param name="health2">Red's health fraction</param>
    /// <param name="redHealth">Red's health count, which may have fallen below 0</param>
    /// <param name="blueFell">the Blue robot has touched the floor</param>
    /// <param name="redFell">the Red robot has touched the floor</param>
    /// <param name="losable">the player can still lose: the chip has not been collected</param>
    public static Verdict Judge(float health1, float health2, float redHealth, bool blueFell, bool redFell, bool losable)
    {
        var blueFallen = blueFell && losable;
        return new Verdict(
            BlueLost: losable && (health1 <= 0f || blueFell),
            RedBeaten: redHealth < 0f || redFell,
            Health1: blueFallen ? 0f : health1,
            Health2: redFell ? 0f : health2);
    }

    /// <summary>Blue's health count after one blow: a robot left with less than one blow dies.</summary>
    public static float AfterBlow(float health, float blow)
    {
        if (health >= blow) health -= blow;
        return health < blow ? 0f : health;
    }

    /// <summary>Red's health count after one physics step of weapon drain; it is not held at 0.</summary>
    public static float AfterDrain(float redHealth, float healthprefix, float weaponLevel, float poison) =>
        redHealth + healthprefix * -0.5f * weaponLevel * poison;

    /// <summary>The shared fraction of a health count: a negative count leaves the fraction as it was.</summary>
    public static float Fraction(float health, float shown) => health >= 0f ? health / 100f : shown;

    /// <summary>Whether a body reaching the loss zone loses the battle: the enemy vehicle, with its robot unbeaten.</summary>
    public static bool EnemyGotAway(string tag, bool playerWon) => tag == Tags.Vehicle2 && !playerWon;
}
