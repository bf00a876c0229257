using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>A headless game of one scene built by the test, with shared state and record the test may prepare.</summary>
internal static class TestGame
{
    public static HeadlessGame Create(Action<Scene> build, SharedState? shared = null, IPlayerRecord? record = null)
    {
        var state = shared ?? new SharedState();
        var definition = new GameDefinition(new SceneRegistry().Add("Test", build), "Test", () => state, new BuildSettings());
        return HeadlessGame.Create(definition, new HostOptions
        {
            Record = record ?? new MemoryRecord(),
            Clock = new FakeClock(),
            Ads = new ScriptedAdService(),
        });
    }

    public static SharedState State(this HeadlessGame game) => game.SharedAs<SharedState>();
}
