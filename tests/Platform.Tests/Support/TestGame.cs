/*
 * Wraps a test's scene-building callback in a minimal game definition that uses the shared test
 * actions, and creates a headless game from it.
 */
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Support;

/// <summary>A headless game whose scenes are built by the test itself.</summary>
internal static class TestGame
{
    public static HeadlessGame Create(Action<Scene> build, Action<Scene>? other = null, HostOptions? options = null)
    {
        // "Other" is registered even when no builder is given, as an empty scene.
        var scenes = new SceneRegistry().Add("Test", build).Add("Other", other ?? (_ => { }));
        var definition = new GameDefinition(scenes, "Test", static () => new object(), new BuildSettings()) { Actions = TestActions.Set };
        return HeadlessGame.Create(definition, options);
    }
}
