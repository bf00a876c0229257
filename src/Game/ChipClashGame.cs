using System.Collections.Frozen;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game;

/// <summary>The game as its hosts see it: the scene registry, the first scene, the shared state and the build settings.</summary>
public static class ChipClashGame
{
    // Before the definition below, which refers to it.
    private static readonly FrozenSet<string> Battles =
        Enumerable.Range(1, Levels.MaxLevel).Select(BattleScene.NameOf).ToFrozenSet(StringComparer.Ordinal);

    public static BuildSettings Settings { get; } = BuildSettings.FromAssembly(typeof(ChipClashGame).Assembly);

    public static GameDefinition Definition { get; } =
        new(CreateScenes(), FirstScene(), static () => new SharedState(), Settings) { IsBattle = IsBattle };

    /// <summary>The battles are the level scenes, "Level1" to "Level30": each keeps a replay.</summary>
    public static bool IsBattle(string scene) => Battles.Contains(scene);

    public static SceneRegistry CreateScenes()
    {
        var scenes = new SceneRegistry().Add(SandboxScene.Name, SandboxScene.Build)
            .Add(LevelSelectScene.Name, LevelSelectScene.Build)
            .Add(FrontScene.Name, FrontScene.Build);
        for (var level = 1; level <= Levels.MaxLevel; level++) scenes.Add(BattleScene.NameOf(level), BattleScene.Builder(level));
        return scenes;
    }

    private static string FirstScene() => Settings.FirstScene.Length > 0 ? Settings.FirstScene : SandboxScene.Name;
}
