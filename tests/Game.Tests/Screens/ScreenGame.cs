using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Screens;

/// <summary>One of the game's own side screens, run headless on a record the test fills in, with a browser that only notes what it was asked to open.</summary>
internal sealed class ScreenGame : IDisposable
{
    private ScreenGame(HeadlessGame game, MemoryRecord record, WebPageOpener web, ScriptedAdService ads)
    {
        Game = game;
        Record = record;
        Web = web;
        Ads = ads;
    }

    public HeadlessGame Game { get; }
    public MemoryRecord Record { get; }
    public WebPageOpener Web { get; }
    public ScriptedAdService Ads { get; }
    public SharedState Shared => Game.SharedAs<SharedState>();
    public string SceneName => Game.Services.Scenes.ActiveName;

    /// <summary>Opens the scene and runs its first frame (every component has started).</summary>
    public static ScreenGame Open(string scene, Action<MemoryRecord>? fill = null, BuildSettings? settings = null)
    {
        var record = new MemoryRecord();
        fill?.Invoke(record);
        var build = settings ?? ChipClashGame.Settings;
        var web = new WebPageOpener(build, static _ => { });
        var ads = new ScriptedAdService();
        var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions
        {
            Scene = scene,
            Record = record,
            Clock = new FakeClock(),
            Ads = ads,
            Web = web,
            Settings = build,
        });
        game.Step();
        return new ScreenGame(game, record, web, ads);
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

    public T Component<T>() where T : class => Game.Scene.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in \"{SceneName}\".");

    public void Dispose() => Game.Dispose();
}
