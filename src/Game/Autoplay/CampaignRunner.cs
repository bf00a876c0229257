using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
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

    private readonly CampaignOptions _options;
    private readonly GameDriver _driver;
    private readonly RewardsVisit _rewards;
    private readonly GarageShopper _shopper;
    private readonly AutoPilot _pilot;
    private float _lastBattleSeconds;
    private bool _timedOut;

    public CampaignRunner(CampaignOptions options, GameDefinition? definition = null)
    {
        _options = options;
        _driver = new GameDriver(definition ?? ChipClashGame.Define(SceneNames.Menu), options.Seed);
        _rewards = new RewardsVisit(_driver);
        _shopper = new GarageShopper(_driver, options.Skill);
        _pilot = new AutoPilot(SkillProfile.For(options.Skill), options.Seed);
    }

    /// <summary>The player record the campaign plays on (fresh at the start).</summary>
    public IPlayerRecord PlayerRecord => Host.Services.Record;

    private GameHost Host => _driver.Host;
    private GameRecord Record => new(Host.Services.Record, Host.Services.Log);
    private SharedState Shared => (SharedState)Host.Services.Shared;
    private float Coins => Record.Get(RecordKeys.Coin);

    /// <summary>Plays levels 1 to the last asked for; <paramref name="levelDone"/> hears of each level as it ends, <paramref name="battleDone"/> of each battle.</summary>
    public CampaignResult Run(Action<LevelRun>? levelDone = null, Action<int, string>? battleDone = null)
    {
        var runs = new List<LevelRun>();
        _driver.WaitForScene(SceneNames.Menu);
        for (var level = 1; level <= _options.LastLevel; level++)
        {
            var run = PlayLevel(level, battleDone);
            runs.Add(run);
            levelDone?.Invoke(run);
            if (run.Wins == 0) break;
        }

        return new CampaignResult(_options.Seed, _options.Skill, _options.Shop, runs, _options.LastLevel);
    }

    public void Dispose() => _driver.Dispose();

    private LevelRun PlayLevel(int level, Action<int, string>? battleDone)
    {
        var before = Coins;
        var bought = new List<string>();
        var ads = 0;
        var waited = 0f;
        var lost = false;
        var rounds = new List<ShopRound>();
        for (var attempt = 1; attempt <= _options.MaxAttempts; attempt++)
        {
            ads += _rewards.Visit(lost ? AdsAfterLoss : 0);
            if (_options.Shop)
            {
                _shopper.Shop(bought);
                rounds.Add(_shopper.Round());
            }

            waited += StartLevel(level);
            var seconds = Fight(level);
            battleDone?.Invoke(level, Describe(seconds));
            LeaveBattle();
            if (seconds is not null) return new LevelRun(level, attempt, 1, before, Coins, bought, seconds, Record.Get(RecordKeys.VehicleNumber), ads, waited, rounds);
            lost = true;
        }

        return new LevelRun(level, _options.MaxAttempts, 0, before, Coins, bought, null, Record.Get(RecordKeys.VehicleNumber), ads, waited, rounds);
    }

    /// <summary>Opens the level select and starts the level, waiting on the clock for the battery; returns the seconds waited.</summary>
    private float StartLevel(int level)
    {
        _driver.Component<LevelManager>().LevelMenu();
        _driver.WaitForScene(SceneNames.LevelSelect);
        var waited = 0f;
        var scene = SceneNames.Level(level);
        for (var tries = 0; tries < 3; tries++)
        {
            _driver.Component<LevelManager>().LevelOperations()[level - 1]();
            if (_driver.WaitForScene(scene, throwIfNot: false)) return waited;

            // Refused for a low battery: wait until it has refilled past the cost of a battle, then try again.
            var battery = Record.Get(RecordKeys.Battery);
            var seconds = MathF.Max(30f, (11f - battery) * 30f);
            _driver.Component<LevelManager>().BatteryloOff();
            _driver.Clock.Advance(TimeSpan.FromSeconds(seconds));
            waited += seconds;
            _driver.Step(30);
        }

        throw new InvalidOperationException($"Level {level} would not start from the level select (battery {Record.Get(RecordKeys.Battery)}).");
    }

    /// <summary>Lets the bot fight to the frozen score screen; returns the game seconds to the chip, or null for a loss.</summary>
    private float? Fight(int level)
    {
        var start = Host.Services.Time.Time;
        float? won = null;
        var frames = (int)(_options.BattleLimit / HeadlessGame.FrameTime);
        for (var i = 0; i < frames && !RunReport.OnFrozenScore(Host); i++)
        {
            _pilot.Apply(Host);
            _driver.Frame();
            if (won is null && Shared.GameManager.playerGot && !Shared.GameManager.playerlose) won = Host.Services.Time.Time - start;
        }

        _lastBattleSeconds = Host.Services.Time.Time - start;
        if (!RunReport.OnFrozenScore(Host))
        {
            Host.Services.Log.Write($"Campaign: level {level} did not end within {_options.BattleLimit} s; leaving it as lost.");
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
        var player = Host.Scene.Find("PlayerVehicle")?.Transform.Position.X ?? float.NaN;
        var enemy = Host.Scene.Find("EnemyVehicle")?.Transform.Position.X ?? float.NaN;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{how} after {_lastBattleSeconds:0} s (player at {player:0} m, enemy at {enemy:0} m, enemy health {gm.Health2:0.00})");
    }

    private void LeaveBattle()
    {
        // Let go of what the bot held: a key still down when the next battle starts would never be pressed there.
        Host.RawInput.SetKey(Key.Right, false);
        Host.RawInput.SetKey(Key.Left, false);
        Host.RawInput.PointerDown = false;
        _driver.Component<GameManager>().Menu();
        _driver.WaitForScene(SceneNames.Menu);
    }
}
