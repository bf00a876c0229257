using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Garage;

/// <summary>
/// A headless game of one test scene holding the garage components as the garage and the battle scenes hold them:
/// the level number is published before the scene is created, as the level component does at creation, and the
/// record holds what the test put in it beforehand.
/// </summary>
internal sealed class GarageScene : IDisposable
{
    /// <summary>The level number of the garage scene (any negative one).</summary>
    public const int GarageLevel = -1;

    private GarageScene(HeadlessGame game, SharedState shared, MemoryRecord record)
    {
        Game = game;
        Shared = shared;
        Record = record;
    }

    public HeadlessGame Game { get; }
    public SharedState Shared { get; }
    public MemoryRecord Record { get; }

    public static GarageScene Create(int levelNum, Action<Scene> build, params (string Key, int Value)[] record)
    {
        var shared = new SharedState();
        shared.Upgrade.levelNum = levelNum;
        shared.RoboUpgrade.levelNum = levelNum;
        var memory = new MemoryRecord();
        foreach (var (key, value) in record) memory.SetInt(key, value);
        var definition = new GameDefinition(new SceneRegistry().Add("Test", build), "Test", () => shared, new BuildSettings());
        var game = HeadlessGame.Create(definition, new HostOptions { Record = memory, Clock = new FakeClock(), Ads = new ScriptedAdService() });
        return new GarageScene(game, shared, memory);
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void Dispose() => Game.Dispose();
}
