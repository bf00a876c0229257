using System.Numerics;
using ChipClash.Game.Autoplay;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.Controls;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Support;

/// <summary>
/// A battle scene of the game, built by the game's own builders, run headless from its first frame: with a record and
/// shared state the test prepares, scripted ads, a fixed clock, and optionally battles built from setups of the test's
/// own (a short flat track, other level settings). Every other scene of the game is there to leave to.
/// </summary>
internal sealed class BattleGame : IDisposable
{
    private BattleGame(HeadlessGame game, MemoryRecord record, ScriptedAdService ads)
    {
        Game = game;
        Record = record;
        Ads = ads;
    }

    public HeadlessGame Game { get; }
    public MemoryRecord Record { get; }
    public ScriptedAdService Ads { get; }
    public SharedState Shared => Game.SharedAs<SharedState>();
    public float TimeScale => Game.Services.Time.TimeScale;
    public GameManager Referee => Component<GameManager>();

    /// <param name="level">the battle level to start in</param>
    /// <param name="record">values in the record before the scene is built</param>
    /// <param name="shared">values in the shared state before the scene is built (what earlier scenes left)</param>
    /// <param name="setup">what battles are built from; the shipped levels by default</param>
    /// <param name="settings">build settings (edition, ad units); the game's own by default</param>
    /// <param name="store">the record itself, for a test that plays several battles on one record</param>
    /// <param name="ads">the advertising service, for a test that prepares what earlier screens left in it (a banner)</param>
    /// <param name="audio">where the sound goes, for a test that listens to the mix; silence by default</param>
    /// <param name="vehicles">the game's vehicles; the shipped ones by default</param>
    /// <param name="replayFile">where the last replay is saved, as the desktop saves it; in memory only by default</param>
    public static BattleGame Start(int level = 1, Action<MemoryRecord>? record = null, Action<SharedState>? shared = null,
        Func<int, BattleSetup>? setup = null, int seed = 1, BuildSettings? settings = null, FakeClock? clock = null, MemoryRecord? store = null,
        ScriptedAdService? ads = null, IAudioBackend? audio = null, VehicleCatalogue? vehicles = null, string? replayFile = null)
    {
        var memory = store ?? new MemoryRecord();
        record?.Invoke(memory);
        var state = new SharedState();
        shared?.Invoke(state);
        ads ??= new ScriptedAdService();
        var definition = ChipClashGame.Define(SceneNames.Level(level), () => state, setup, vehicles);
        var game = HeadlessGame.Create(definition, new HostOptions
        {
            Record = memory,
            Ads = ads,
            Clock = clock ?? new FakeClock(),
            Seed = seed,
            Settings = settings,
            Audio = audio,
            ReplayFile = replayFile,
        });
        return new BattleGame(game, memory, ads);
    }

    /// <summary>
    /// Battles on a flat track of <paramref name="length"/> metres to the enemy's home, with the level's own settings
    /// changed as given. Only the places its gimmicks stand at (a pool, a site) are kept from the level's own track.
    /// </summary>
    public static Func<int, BattleSetup> Flat(float length = 120f, Func<LevelSettings, LevelSettings>? change = null) => level =>
    {
        var settings = LevelTable.Default.Get(level) with { TrackLength = length };
        settings = change?.Invoke(settings) ?? settings;
        var shipped = Tracks.For(settings);
        TrackFeature[] places = [.. shipped.Features.Where(f => f.Kind is TrackFeatureKind.Pool or TrackFeatureKind.Site)];
        return new BattleSetup(settings, new Track(shipped.StartX, shipped.EndX, places));
    };

    /// <summary>The shipped level with its settings changed as given, on its own track.</summary>
    public static Func<int, BattleSetup> Changed(Func<LevelSettings, LevelSettings> change) => level =>
    {
        var settings = change(LevelTable.Default.Get(level));
        return new BattleSetup(settings, Tracks.For(settings));
    };

    public GameObject Object(string name) => Game.Find(name) ?? throw new InvalidOperationException($"No object \"{name}\" in \"{Game.Scene.Name}\".");

    public T Component<T>() where T : class =>
        Game.Scene.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in \"{Game.Scene.Name}\".");

    public T Component<T>(string objectName) where T : class =>
        Object(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");

    /// <summary>Whether the object is shown, its parents included.</summary>
    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    public string Text(string objectName) => Game.TextOf(objectName) ?? throw new InvalidOperationException($"No text \"{objectName}\".");

    /// <summary>Where the named object sits on the canvas, in the coordinates touches come in.</summary>
    public Vector2 CanvasPosition(string name) => CanvasPoint.Of(Object(name));

    /// <summary>Live objects of that name (templates' copies included).</summary>
    public int Count(string name) => Game.Scene.Objects.Count(o => o.IsLive && o.Name == name);

    /// <summary>Puts these fingers on the screen (real touch points, in the platform's order) for the following frames; none lifts them all.</summary>
    public BattleGame Touch(params Vector2[] fingers)
    {
        var touches = Game.Host.RawInput.Touches;
        touches.Clear();
        for (var i = 0; i < fingers.Length; i++) touches.Add((i + 1, fingers[i]));
        return this;
    }

    /// <summary>Plays until the score screen has frozen the game; returns whether it did within the time.</summary>
    public bool PlayToScore(bool bot, float maxSeconds = 120f) => PlayToScore(bot ? new AutoPilot() : null, maxSeconds);

    /// <summary>Plays with this bot (or none) until the score screen has frozen the game; returns whether it did within the time.</summary>
    public bool PlayToScore(AutoPilot? pilot, float maxSeconds = 120f)
    {
        var frames = (int)(maxSeconds / HeadlessGame.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (RunReport.OnFrozenScore(Game.Host)) return true;
            pilot?.Apply(Game.Host);
            Game.Step();
        }

        return RunReport.OnFrozenScore(Game.Host);
    }

    /// <summary>Closes a shown interstitial, as the player does, and lets its continuation run.</summary>
    public void CloseInterstitial()
    {
        if (Ads.Interstitials.Any(a => a.IsShowing)) Ads.CloseInterstitial();
        Game.Step(2);
    }

    public void Dispose() => Game.Dispose();
}
