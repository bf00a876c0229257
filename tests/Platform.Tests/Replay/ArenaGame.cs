using System.Numerics;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Tests.Replay;

/// <summary>
/// A small game whose one battle, "Arena", is a cart on a floor: Enter on the "Lobby" starts it, Enter in the arena
/// counts presses in the record, and Esc (the scene's back action) leaves for the lobby.
/// </summary>
internal static class ArenaGame
{
    public static GameDefinition Definition { get; } = new(
        new SceneRegistry().Add("Lobby", BuildLobby).Add("Arena", BuildArena),
        "Lobby",
        static () => new object(),
        new BuildSettings()) { KeepsReplay = static name => name == "Arena" };

    public static HeadlessGame Create(FakeClock clock, MemoryRecord? record = null, int seed = 3, string? replayFile = null) =>
        HeadlessGame.Create(Definition, new HostOptions { Clock = clock, Record = record ?? new MemoryRecord(), Seed = seed, ReplayFile = replayFile });

    private static void BuildLobby(Scene scene) => scene.Keys.OnPress(Key.Enter, () => scene.Services.Scenes.Load("Arena"));

    private static void BuildArena(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector2(0f, -0.5f);
        floor.AddComponent<BoxCollider>().Size = new Vector2(200f, 1f);

        var cart = scene.CreateObject("Cart");
        cart.Transform.Position = new Vector2(0f, 0.5f);
        var body = cart.AddComponent<Rigidbody>();
        cart.AddComponent<BoxCollider>().Size = new Vector2(2f, 1f);
        cart.AddComponent<Cart>().Body = body;

        var record = scene.Services.Record;
        scene.Keys.OnPress(Key.Enter, () => record.SetInt("Presses", record.GetInt("Presses") + 1));
        scene.BackAction = () => scene.Services.Scenes.Load("Lobby");
    }
}
