namespace ChipClash.Game.Battle;

/// <summary>
/// The money items of a finished battle, as the score screen lists them, and the coins they pay. Level factors grow
/// tenfold every ten levels so that later battles pay for the dearer vehicles and upgrades.
/// </summary>
public readonly struct BattleScore
{
    /// <summary>Sponsor money of the level.</summary>
    public int spon { get; init; }

    /// <summary>Fuel cost of the battle.</summary>
    public float fuelBurn { get; init; }

    /// <summary>Raw repair cost of the Blue robot.</summary>
    public float DamB { get; init; }

    /// <summary>Raw reward for the damage done to the Red robot.</summary>
    public float Dam { get; init; }

    /// <summary><see cref="DamB"/> rounded up.</summary>
    public float damage { get; init; }

    /// <summary><see cref="Dam"/> rounded up.</summary>
    public float RedDamage { get; init; }

    /// <summary>Penalty for the Blue robot falling.</summary>
    public int roll { get; init; }

    /// <summary>Bonus for the Red robot falling.</summary>
    public int rollRed { get; init; }

    /// <summary>Win bonus.</summary>
    public int rob { get; init; }

    /// <summary>The coins a player gets when a battle earns nothing or less.</summary>
    public const float Consolation = 5f;

    /// <param name="level">the battle level; outside 1..30 the level items are 0</param>
    /// <param name="vehicleNumber">the selected vehicle index ("VehicleNumber")</param>
    /// <param name="startTime">seconds on the battle clock</param>
    /// <param name="health1">Blue's health fraction</param>
    /// <param name="health2">Red's last non-negative health fraction</param>
    /// <param name="blueFell">the Blue robot touched the floor</param>
    /// <param name="redFell">the Red robot touched the floor</param>
    public static BattleScore Compute(int level, int vehicleNumber, int startTime, float health1, float health2,
        bool blueFell, bool redFell)
    {
        var spon = Sponsor(level);
        var damB = Repair(level, health1);
        var dam = Repair(level, health2);
        return new BattleScore
        {
            spon = spon,
            fuelBurn = FuelBurn(vehicleNumber, startTime),
            DamB = damB,
            Dam = dam,
            damage = MathF.Ceiling(damB),
            RedDamage = MathF.Ceiling(dam),
            roll = blueFell ? spon / 4 : 0,
            rollRed = redFell ? spon / 4 : 0,
            rob = spon / 2,
        };
    }

    /// <summary>
    /// The coins a closing sequence earns: the first win of the newest level (<paramref name="level"/> equals the
    /// "completedLev" of the battle's start) pays sponsor money, a replay does not, a loss pays no win bonus and
    /// costs the fall penalty. A level beyond the newest one keeps <paramref name="previous"/>.
    /// </summary>
    public float Earned(bool won, int level, int completedAtStart, float previous)
    {
        if (completedAtStart == level)
        {
            return won
                ? RedDamage + (spon + rollRed + rob) - (fuelBurn + damage)
                : RedDamage + (spon + rollRed) - (fuelBurn + damage + roll);
        }

        if (level < completedAtStart)
        {
            return won
                ? RedDamage + (rollRed + rob) - (fuelBurn + damage)
                : RedDamage + rollRed - (fuelBurn + damage + roll);
        }

        return previous;
    }

    /// <summary>The new coin balance: earnings never lower it, and a battle that earns nothing still pays 5.</summary>
    public static float Balance(float salli, float earn) => earn > 0f ? salli + earn : salli + Consolation;

    public static int Sponsor(int level) => level switch
    {
        >= 1 and <= 10 => 200 * level - 100,
        >= 11 and <= 20 => 2_000 * level - 20_000,
        >= 21 and <= 30 => 20_000 * level - 400_000,
        _ => 0,
    };

    /// <summary>Vehicle index 0 burns 1 coin a second, index V above it 2^(V + 1).</summary>
    public static float FuelBurn(int vehicleNumber, int startTime) =>
        vehicleNumber == 0 ? startTime : startTime * MathF.Pow(2f, vehicleNumber + 1);

    /// <summary>The cost of the health a robot lost, growing with the level within each band of ten.</summary>
    public static float Repair(int level, float health) => level switch
    {
        >= 1 and <= 10 => Band(100f, health, level - 1),
        >= 11 and <= 20 => Band(1_000f, health, level - 11),
        >= 21 and <= 30 => Band(10_000f, health, level - 21),
        _ => 0f,
    };

    private static float Band(float full, float health, int stepsIntoBand)
    {
        var a = full - full * health;
        return (a + a * stepsIntoBand) * 3f * 0.25f;
    }
}
