using ChipClash.Platform.App;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Hosting;

/// <summary>What a game is to its host: its scenes, its first scene, its shared state and its build settings.</summary>
public sealed record GameDefinition(SceneRegistry Scenes, string FirstScene, Func<object> CreateShared, BuildSettings Settings);
