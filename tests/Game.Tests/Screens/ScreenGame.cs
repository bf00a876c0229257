using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Screens;

/// <summary>One of the game's own side screens, run headless on a record the test fills in, with a browser that only notes what it was asked to open.</summary>
internal sealed class ScreenGame : IDisposable
{
    private ScreenGame(HeadlessGame game, MemoryRecord record, WebPageOpener web, ScriptedAdService ads, FakeClock clock)
    {
        Game = game;
        Record = record;
        Web = web;
        Ads = ads;
        Clock = clock;
    }

    public HeadlessGame Game { get; }
    public MemoryRecord Record { get; }
    public WebPageOpener Web { get; }
    public ScriptedAdService Ads { get; }

    /// <summary>The local clock the screens read; it stands still unless the test moves it.</summary>
    public FakeClock Clock { get; }

    public SharedState Shared => Game.SharedAs<SharedState>();
    public string SceneName => Game.Services.Scenes.ActiveName;

    /// <summary>Opens the scene and runs its first frame (every component has started).</summary>
    /// <param name="scene">the scene to open</param>
    /// <param name="fill">values in the record before the scene is built</param>
    /// <param name="settings">build settings (edition, ad units, store pages); the game's own by default</param>
    /// <param name="clock">the local clock; 15 January 2026, 12:00:00 by default</param>
    /// <param name="shared">values in the shared state before the scene is built (what earlier scenes left)</param>
    /// <param name="store">the record itself, for a test that watches how it is written</param>
    /// <param name="audio">where the sound goes, for a test that listens to the mix; silence by default</param>
    /// <param name="vehicles">the game's vehicles; the shipped ones by default</param>
    public static ScreenGame Open(string scene, Action<MemoryRecord>? fill = null, BuildSettings? settings = null, FakeClock? clock = null,
        Action<SharedState>? shared = null, MemoryRecord? store = null, IAudioBackend? audio = null, VehicleCatalogue? vehicles = null)
    {
        var record = store ?? new MemoryRecord();
        fill?.Invoke(record);
        var state = new SharedState();
        shared?.Invoke(state);
        var build = settings ?? ChipClashGame.Settings;
        var web = new WebPageOpener(build, static _ => { });
        var ads = new ScriptedAdService();
        var time = clock ?? new FakeClock();
        var game = HeadlessGame.Create(ChipClashGame.Define(shared: () => state, vehicles: vehicles), new HostOptions
        {
            Scene = scene,
            Record = record,
            Clock = time,
            Ads = ads,
            Web = web,
            Settings = build,
            Audio = audio,
        });
        game.Step();
        return new ScreenGame(game, record, web, ads, time);
    }

    /// <summary>Leaves for another scene the way a button does, and runs that scene's first frame.</summary>
    public void Load(string scene)
    {
        Assert.True(Game.Services.Scenes.Load(scene));
        Game.Step(2);
        Assert.Equal(scene, SceneName);
    }

    public bool IsShown(string name) => Game.Find(name)?.ActiveInHierarchy == true;

    public Button Button(string name) => Game.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button \"{name}\".");

    /// <summary>
    /// What the garage's showroom shows: the one vehicle built there (told by the weapon in its robot's hand, as every
    /// weapon belongs to one vehicle), the weapon step and the robot's colour; all -1 while no vehicle is shown.
    /// </summary>
    public (int Vehicle, int Step, int Colour) Showroom()
    {
        var live = Game.Scene.Objects.Where(o => o.IsLive).Select(o => o.Name).ToList();
        var count = live.Count(n => n == "PlayerVehicle");
        if (count == 0) return (-1, -1, -1);
        Assert.Equal(1, count);
        var vehicles = Shared.Vehicles.Vehicles;
        var (vehicle, step) = Enumerable.Range(0, vehicles.Length)
            .SelectMany(v => Enumerable.Range(1, 3).Select(st => (v, st)))
            .Single(x => live.Contains(vehicles[x.v].Weapons[x.st - 1].Name));
        var colour = Enumerable.Range(0, 4).Single(c => live.Contains($"Robot{c}"));
        return (vehicle, step, colour);
    }

    public T Component<T>() where T : class => Game.Scene.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in \"{SceneName}\".");

    public void Dispose() => Game.Dispose();
}
