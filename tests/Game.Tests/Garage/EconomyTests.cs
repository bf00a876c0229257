using ChipClash.Game.Battle;
using ChipClash.Game.Content;

namespace ChipClash.Game.Tests.Garage;

/// <summary>
/// The prices against the payouts: a player who wins every level once and loses every other one affords, before each
/// level, what that level's enemy calls for (a speed rank and a weapon rank as high as the level number, a robot and a
/// mask of half the level number, the shield's steps at levels 10 and 20, and the vehicle that carries those ranks),
/// with a replay or two where a vehicle is due.
/// </summary>
public sealed class EconomyTests
{
    private const int BattleSeconds = 40;

    [Fact]
    public void A_player_who_loses_every_other_level_affords_what_every_level_calls_for_with_a_replay_or_two_at_a_vehicle_change()
    {
        var plan = new Campaign(PriceTables.Default, VehicleCatalogue.Default);
        var replays = new List<int>();
        for (var level = 1; level <= LevelTable.MaxLevel; level++)
        {
            // Short of what the level calls for, the player replays the level before: it pays the win bonus and the
            // enemy's damage again.
            for (var tries = 0; !plan.Prepare(level) && tries < 2; tries++)
            {
                plan.Battle(level - 1, won: true, replay: true);
                replays.Add(level);
            }

            if (level % 2 == 0) plan.Battle(level, won: false);
            plan.Battle(level, won: true);
        }

        Assert.Empty(plan.Shortfalls);
        Assert.Equal(5, plan.Vehicle);
        // Replays are needed only where a vehicle is due, and not at every one of them.
        Assert.All(replays, level => Assert.Contains(level, new[] { 9, 12, 17, 21, 26 }));
        Assert.True(replays.Count <= 6, $"replays at levels {string.Join(", ", replays)}");
        // The prices matter: most of what the battles pay goes to the shop.
        Assert.True(plan.Spent > 0.5f * plan.Earned, $"spent {plan.Spent} of {plan.Earned}");
    }

    [Fact]
    public void A_price_table_dearer_than_the_payouts_shows_as_a_shortfall()
    {
        var dear = new VehicleCatalogue("test", [.. VehicleCatalogue.Default.Vehicles.Select(v => v with { Upgrades = v.Upgrades with { Price = v.Upgrades.Price * 4 } })]);
        var plan = new Campaign(PriceTables.Default, dear);
        for (var level = 1; level <= LevelTable.MaxLevel; level++)
        {
            plan.Prepare(level);
            plan.Battle(level, won: true);
        }

        Assert.Contains(plan.Shortfalls, s => s.StartsWith("level 9: vehicle", StringComparison.Ordinal));
    }

    /// <summary>One player's way through the levels, buying each level's needs with the coins the battles paid.</summary>
    private sealed class Campaign(PriceTables prices, VehicleCatalogue vehicles)
    {
        private readonly int[] _engine = [1, 1, 1, 1, 1, 1, 1];
        private readonly int[] _suspension = [1, 1, 1, 1, 1, 1, 1];
        private readonly int[] _tyre = [1, 1, 1, 1, 1, 1, 1];
        private readonly int[] _step = [1, 1, 1, 1, 1, 1, 1];
        private readonly int[] _stepLevel = [1, 1, 1, 1, 1, 1, 1];
        private readonly int[] _firstLevel = [1, 0, 0, 0, 0, 0, 0];
        private float _coins;
        private int _robot = 1;
        private int _mask = 1;
        private int _shield = 1;

        public List<string> Shortfalls { get; } = [];
        public int Vehicle { get; private set; }
        public float Earned { get; private set; }
        public float Spent { get; private set; }

        /// <summary>Buys what level <paramref name="level"/> calls for; false, with the shortfall kept, when the coins fall short.</summary>
        public bool Prepare(int level)
        {
            // A second try at the same level replaces what the first fell short of.
            Shortfalls.RemoveAll(s => s.StartsWith($"level {level}:", StringComparison.Ordinal));
            // The sixth vehicle carries both ranks to level 30; the seventh is beyond what any level calls for.
            while (Vehicle < vehicles.Count - 2 && (TopSpeedRank(Vehicle) < level || TopWeaponRank(Vehicle) < level))
            {
                if (!Pay(level, "vehicle", vehicles.Get(Vehicle + 1).Upgrades.Price)) break;
                Vehicle++;
                _firstLevel[Vehicle] = level;
            }

            var v = Vehicle;
            var upgrades = vehicles.Get(v).Upgrades;
            var table = upgrades.Prices;
            while (Ranks.SpeedRank(vehicles.Get(v), _engine[v]) < Math.Min(level, TopSpeedRank(v)) && Pay(level, "engine", table.Speed[_engine[v] + 1])) _engine[v]++;
            while (WeaponRank(v) < Math.Min(level, TopWeaponRank(v)) && BuyWeapon(level, v))
            {
            }

            var played = level - _firstLevel[v] + 1;
            while (_suspension[v] < Math.Min(upgrades.SuspensionMaximum, played) && Pay(level, "suspension", table.Suspension[_suspension[v] + 1])) _suspension[v]++;
            while (_tyre[v] < Math.Min(UpgradeLimits.TyreMaximum, played) && Pay(level, "tyre", table.Tyre[_tyre[v] + 1])) _tyre[v]++;
            var armour = (level + 1) / 2;
            while (_robot < armour && Pay(level, "robot", prices.RobotPrices[_robot + 1])) _robot++;
            while (_mask < armour && Pay(level, "mask", prices.MaskPrices[_mask + 1])) _mask++;
            var shield = 1 + (level >= 10 ? 1 : 0) + (level >= 20 ? 1 : 0);
            while (_shield < shield && Pay(level, "shield", prices.ShieldPrices[_shield + 1])) _shield++;
            return !Shortfalls.Exists(s => s.StartsWith($"level {level}:", StringComparison.Ordinal));
        }

        /// <summary>A battle of the level (the newest one unless a replay): won with half the robot's health lost, or lost with the enemy at half health.</summary>
        public void Battle(int level, bool won, bool replay = false)
        {
            var score = BattleScore.Compute(level, Vehicle, BattleSeconds, won ? 0.5f : 0f, won ? 0f : 0.5f, blueFell: false, redFell: false);
            var balance = BattleScore.Balance(_coins, score.Earned(won, level, replay ? level + 1 : level, 0f));
            Earned += balance - _coins;
            _coins = balance;
        }

        private int TopSpeedRank(int v) => Ranks.SpeedRank(vehicles.Get(v), vehicles.Get(v).Upgrades.EngineMaximum);

        private int TopWeaponRank(int v) => Ranks.WeaponRank(vehicles.Get(v), 3, UpgradeLimits.WeaponStepMaximum);

        private int WeaponRank(int v) => Ranks.WeaponRank(vehicles.Get(v), _step[v], _stepLevel[v]);

        /// <summary>The chosen step's next level, or the next step's first level once the chosen one is full.</summary>
        private bool BuyWeapon(int level, int v)
        {
            var (step, next) = _stepLevel[v] < UpgradeLimits.WeaponStepMaximum ? (_step[v], _stepLevel[v] + 1) : (_step[v] + 1, 1);
            if (!Pay(level, "weapon", prices.WeaponUpgradePrices[Ranks.WeaponRank(vehicles.Get(v), step, next)])) return false;
            (_step[v], _stepLevel[v]) = (step, next);
            return true;
        }

        private bool Pay(int level, string item, float price)
        {
            if (_coins < price)
            {
                Shortfalls.Add($"level {level}: {item} costs {price}, the player has {_coins}");
                return false;
            }

            _coins -= price;
            Spent += price;
            return true;
        }
    }
}
