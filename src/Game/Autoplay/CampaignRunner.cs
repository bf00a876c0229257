using ChipClash.Game.Ads;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.Garage;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Autoplay;

/// <summary>
/// Plays the campaign headless from a fresh record, as a player could: before each level it collects the rewards
/// screen's coin rewards and, after a lost battle, watches one rewarded advertisement for power-ups; it shops in the
/// garage by <see cref="ShopPolicy"/> through the shop's own operations, starts the level from the level select
/// (waiting on the clock when the battery is low), lets <see cref="AutoPilot"/> fight, and leaves through the score
/// screen's garage button. A lost level is played again until it is won or <see cref="CampaignOptions.MaxAttempts"/>
/// runs out.
/// </summary>
public sealed class CampaignRunner : IDisposable
{
    /// <summary>Rewarded advertisements the bot watches for power-ups after a lost battle.</summary>
    public const int AdsAfterLoss = 1;

    private const int SceneFrames = 600;
    private const int SteadyFrames = 10;

    /// <summary>The power-up stocks in the rewards screen's order.</summary>
    private static readonly IntKey[] StockKeys = [RecordKeys.MegaShield, RecordKeys.Speed, RecordKeys.Ice, RecordKeys.Poison, RecordKeys.Rain];

    private readonly CampaignOptions _options;
    private readonly GameHost _host;
    private readonly ScriptedAdService _ads = new();
    private readonly FakeClock _clock = new();
    private readonly AutoPilot _pilot = new();
    private readonly ShopPolicy _policy = new(PriceTables.Default, VehicleCatalogue.Default);
    private float _lastBattleSeconds;
    private bool _timedOut;

    public CampaignRunner(CampaignOptions options, GameDefinition? definition = null)
    {
        _options = options;
        _host = new GameHost(definition ?? ChipClashGame.Define(SceneNames.Menu), new HostOptions
        {
            Record = new MemoryRecord(),
            Ads = _ads,
            Clock = _clock,
            Seed = options.Seed,
            RecordBattles = false,
        });
    }

    /// <summary>The player record the campaign plays on (fresh at the start).</summary>
    public IPlayerRecord PlayerRecord => _host.Services.Record;

    private GameRecord Record => new(_host.Services.Record, _host.Services.Log);
    private SharedState Shared => (SharedState)_host.Services.Shared;
    private float Coins => Record.Get(RecordKeys.Coin);

    /// <summary>Plays levels 1 to the last asked for; <paramref name="levelDone"/> hears of each level as it ends, <paramref name="battleDone"/> of each battle.</summary>
    public CampaignResult Run(Action<LevelRun>? levelDone = null, Action<int, string>? battleDone = null)
    {
        var runs = new List<LevelRun>();
        WaitForScene(SceneNames.Menu);
        for (var level = 1; level <= _options.LastLevel; level++)
        {
            var run = PlayLevel(level, battleDone);
            runs.Add(run);
            levelDone?.Invoke(run);
            if (run.Wins == 0) break;
        }

        return new CampaignResult(_options.Seed, _options.Shop, runs, _options.LastLevel);
    }

    public void Dispose() => _host.Dispose();

    private LevelRun PlayLevel(int level, Action<int, string>? battleDone)
    {
        var before = Coins;
        var bought = new List<string>();
        var ads = 0;
        var waited = 0f;
        var lost = false;
        for (var attempt = 1; attempt <= _options.MaxAttempts; attempt++)
        {
            ads += VisitRewards(lost ? AdsAfterLoss : 0);
            if (_options.Shop) Shop(bought);
            waited += StartLevel(level);
            var seconds = Fight(level);
            battleDone?.Invoke(level, Describe(seconds));
            LeaveBattle();
            if (seconds is not null) return new LevelRun(level, attempt, 1, before, Coins, bought, seconds, Record.Get(RecordKeys.VehicleNumber), ads, waited);
            lost = true;
        }

        return new LevelRun(level, _options.MaxAttempts, 0, before, Coins, bought, null, Record.Get(RecordKeys.VehicleNumber), ads, waited);
    }

    /// <summary>Collects every coin reward that has become due and watches up to <paramref name="adsWanted"/> advertisements; returns how many paid.</summary>
    private int VisitRewards(int adsWanted)
    {
        Component<LevelManager>().LoadReward();
        WaitForScene(SceneNames.Reward);
        var rewards = Component<Rewards>();
        rewards.Next();
        Step(2);
        rewards.coin1();
        rewards.coin2();
        rewards.coin3();
        rewards.coin4();
        rewards.coin5();
        rewards.coin6();
        Step(2);
        rewards.backButton();
        Step(2);

        Action[] powerUps = [rewards.MagicShield, rewards.Speed, rewards.Ice, rewards.Poison, rewards.Rain];
        var watched = 0;
        for (var i = 0; i < adsWanted; i++)
        {
            var stocks = StockKeys.Select(k => Record.Get(k)).ToArray();
            var lowest = Array.IndexOf(stocks, stocks.Min());
            var stockBefore = stocks[lowest];
            powerUps[lowest]();
            if (StepUntil(() => Record.Get(StockKeys[lowest]) > stockBefore, SceneFrames)) watched++;
        }

        rewards.backButton();
        WaitForScene(SceneNames.Menu);
        return watched;
    }

    private void Shop(List<string> bought)
    {
        var shop = Component<StartingScript>();
        var menu = Component<Menu>();
        Step(2);
        while (_policy.Next(Record, Coins) is { } item)
        {
            if (!Buy(shop, menu, item)) break;
            bought.Add(item.Label);
        }

        // Fight with the best weapon step bought.
        var v = Record.Get(RecordKeys.VehicleNumber);
        ChooseWeapon(menu, _policy.BestStep(Record, v));
        Step(2);
    }

    /// <summary>Buys through the shop's operations, as the garage's buttons do; returns whether the record shows it bought.</summary>
    private bool Buy(StartingScript shop, Menu menu, Purchase item)
    {
        var v = Record.Get(RecordKeys.VehicleNumber);
        switch (item.Kind)
        {
            case PurchaseKind.Vehicle:
                while (menu.vehicleNum < item.Vehicle)
                {
                    menu.NextVehicle();
                    Step();
                }

                shop.VehicleButton();
                break;
            case PurchaseKind.Engine: shop.Engine(); break;
            case PurchaseKind.Weapon:
                if (item.Step == 1) shop.Upgrade1();
                else if (item.Step == 2) shop.Upgrade2();
                else shop.Upgrade3();
                break;
            case PurchaseKind.Robot: shop.Robot(); break;
            case PurchaseKind.Mask: shop.Mask(); break;
            case PurchaseKind.Shield: shop.Shield(); break;
            case PurchaseKind.Suspension: shop.suspension(); break;
            case PurchaseKind.Tyre: shop.Tyre(); break;
        }

        Step();
        var coins = Coins;
        shop.Yes();
        Step();
        if (Coins >= coins) return false;
        if (item.Kind == PurchaseKind.Vehicle) return Record.Get(RecordKeys.VehicleNumber) == item.Vehicle && v != item.Vehicle;
        return true;
    }

    private void ChooseWeapon(Menu menu, int step)
    {
        if (step == 1) menu.weapon1();
        else if (step == 2) menu.weapon2();
        else menu.weapon3();
    }

    /// <summary>Opens the level select and starts the level, waiting on the clock for the battery; returns the seconds waited.</summary>
    private float StartLevel(int level)
    {
        Component<LevelManager>().LevelMenu();
        WaitForScene(SceneNames.LevelSelect);
        var waited = 0f;
        var scene = SceneNames.Level(level);
        for (var tries = 0; tries < 3; tries++)
        {
            Component<LevelManager>().LevelOperations()[level - 1]();
            if (WaitForScene(scene, throwIfNot: false)) return waited;

            // Refused for a low battery: wait until it has refilled past the cost of a battle, then try again.
            var battery = Record.Get(RecordKeys.Battery);
            var seconds = MathF.Max(30f, (11f - battery) * 30f);
            Component<LevelManager>().BatteryloOff();
            _clock.Advance(TimeSpan.FromSeconds(seconds));
            waited += seconds;
            Step(30);
        }

        throw new InvalidOperationException($"Level {level} would not start from the level select (battery {Record.Get(RecordKeys.Battery)}).");
    }

    /// <summary>Lets the bot fight to the frozen score screen; returns the game seconds to the chip, or null for a loss.</summary>
    private float? Fight(int level)
    {
        var start = _host.Services.Time.Time;
        float? won = null;
        var frames = (int)(_options.BattleLimit / HeadlessGame.FrameTime);
        for (var i = 0; i < frames && !RunReport.OnFrozenScore(_host); i++)
        {
            _pilot.Apply(_host);
            Frame();
            if (won is null && Shared.GameManager.playerGot && !Shared.GameManager.playerlose) won = _host.Services.Time.Time - start;
        }

        _lastBattleSeconds = _host.Services.Time.Time - start;
        if (!RunReport.OnFrozenScore(_host))
        {
            _host.Services.Log.Write($"Campaign: level {level} did not end within {_options.BattleLimit} s; leaving it as lost.");
            _timedOut = true;
            return null;
        }

        _timedOut = false;

        return RunReport.Outcome(Shared) == "won" ? won : null;
    }

    /// <summary>How the battle ended and where the two vehicles were, for the progress lines.</summary>
    private string Describe(float? seconds)
    {
        var gm = Shared.GameManager;
        var floor = Shared.FloorColllision;
        var how = _timedOut ? "unfinished, the chip was not reached in time" : seconds is not null
            ? floor.RedrobotCollidedFloor ? "won, enemy knocked down" : "won"
            : floor.robotCollidedFloor ? "lost, robot down" : gm.Health1 <= 0f ? "lost, shot down" : "lost, enemy got away";
        var player = _host.Scene.Find("PlayerVehicle")?.Transform.Position.X ?? float.NaN;
        var enemy = _host.Scene.Find("EnemyVehicle")?.Transform.Position.X ?? float.NaN;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{how} after {_lastBattleSeconds:0} s (player at {player:0} m, enemy at {enemy:0} m, enemy health {gm.Health2:0.00})");
    }

    private void LeaveBattle()
    {
        // Let go of what the bot held: a key still down when the next battle starts would never be pressed there.
        _host.RawInput.SetKey(Key.Right, false);
        _host.RawInput.SetKey(Key.Left, false);
        _host.RawInput.PointerDown = false;
        Component<GameManager>().Menu();
        WaitForScene(SceneNames.Menu);
    }

    private T Component<T>() where T : class =>
        _host.Scene.FindComponent<T>() ?? throw new InvalidOperationException($"The scene \"{_host.Scene.Name}\" has no {typeof(T).Name}.");

    /// <summary>
    /// Steps until the scene is up and has stayed the same scene for a few frames: an interstitial's continuation may
    /// load it once more just after it first appears.
    /// </summary>
    private bool WaitForScene(string name, bool throwIfNot = true)
    {
        Scene? seen = null;
        var steady = 0;
        if (StepUntil(() =>
            {
                var scene = _host.Services.Scenes.Active;
                steady = scene == seen && !AdShowing() ? steady + 1 : 0;
                seen = scene;
                return scene?.Name == name && steady >= SteadyFrames;
            }, SceneFrames))
        {
            return true;
        }

        if (throwIfNot) throw new InvalidOperationException($"The campaign expected the scene \"{name}\" but is in \"{_host.Services.Scenes.ActiveName}\".");
        return false;
    }

    private bool StepUntil(Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }

        return condition();
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    private bool AdShowing() => _ads.Interstitials.Any(a => a.IsShowing) || _ads.Rewarded.Any(a => a.IsShowing);

    /// <summary>One frame; the player closes interstitials and sits through rewarded advertisements to the end.</summary>
    private void Frame()
    {
        _host.Frame(HeadlessGame.FrameTime);
        if (_ads.Interstitials.Any(a => a.IsShowing)) _ads.CloseInterstitial();
        if (_ads.Rewarded.Any(a => a.IsShowing)) _ads.FinishRewarded();
    }
}
