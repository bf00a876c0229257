using ChipClash.Game.Audio;
using ChipClash.Game.Content;
using ChipClash.Game.Controls;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Scenes.Editor;
using ChipClash.Game.Scenes.Practice;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.Scenes;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game;

/// <summary>
/// The game as its hosts see it: the scene registry, the first scene, the shared state, the build settings, and the
/// actions the player can rebind.
/// </summary>
public static class ChipClashGame
{
    public static BuildSettings Settings { get; } = BuildSettings.FromAssembly(typeof(ChipClashGame).Assembly);

    public static GameDefinition Definition { get; } = Define();

    /// <summary>
    /// The game with its shipped scenes. Tests and tools may start it in another scene, hand it shared state that earlier
    /// scenes would have left, or build battles from setups of their own (a short track, other level settings); every
    /// scene is still built by the game's own builders. A catalogue of other vehicles replaces the shipped ones everywhere:
    /// the shared state carries it to every scene, and the record is keyed and healed by it.
    /// </summary>
    public static GameDefinition Define(string? firstScene = null, Func<SharedState>? shared = null, Func<int, BattleSetup>? battles = null,
        VehicleCatalogue? vehicles = null)
    {
        var catalogue = vehicles ?? VehicleCatalogue.Default;
        var make = shared ?? (static () => new SharedState());
        return new(CreateScenes(battles ?? BattleSetup.For), firstScene ?? FirstScene(), () => WithVehicles(make(), catalogue), Settings)
        {
            Actions = PlayerActions.Set,
            KeepsReplay = IsBattle,
            MusicFor = Sounds.MusicFor,
            ButtonClick = Sounds.Click,
            PrepareRecord = RecordHealing.For(catalogue),
        };
    }

    /// <summary>The battles are the level scenes, "Level1" to "Level30": each keeps a replay (a test drive is no battle).</summary>
    public static bool IsBattle(string scene) => SceneNames.LevelOf(scene) > 0;

    public static SceneRegistry CreateScenes(Func<int, BattleSetup> battles)
    {
        var scenes = new SceneRegistry().Add(SandboxScene.Name, SandboxScene.Build)
            .Add(LevelSelectScene.Name, LevelSelectScene.Build)
            .Add(GarageScene.Name, GarageScene.Build)
            .Add(RewardScene.Name, RewardScene.Build)
            .Add(TestDriveScene.Name, TestDriveScene.Build)
            .Add(PracticeScene.Name, PracticeScene.Build)
            .Add(CustomLevelsScene.Name, CustomLevelsScene.Build)
            .Add(OptionsScene.Name, OptionsScene.Build)
            .Add(UiSettingsScene.Name, UiSettingsScene.Build)
            .Add(HandleSettingsScene.Name, HandleSettingsScene.Build)
            .Add(EditorScene.Name, EditorScene.Build);
        for (var level = 1; level <= LevelTable.MaxLevel; level++)
        {
            var number = level;
            scenes.Add(SceneNames.Level(level), scene => BattleScene.Build(scene, battles(number)));
        }

        return scenes;
    }

    private static SharedState WithVehicles(SharedState shared, VehicleCatalogue vehicles)
    {
        shared.Vehicles = vehicles;
        return shared;
    }

    private static string FirstScene() => Settings.FirstScene.Length > 0 ? Settings.FirstScene : SceneNames.Sandbox;
}
