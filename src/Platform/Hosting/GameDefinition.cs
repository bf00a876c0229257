using ChipClash.Platform.App;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Hosting;

/// <summary>What a game is to its host: its scenes, its first scene, its shared state and its build settings.</summary>
public sealed record GameDefinition(SceneRegistry Scenes, string FirstScene, Func<object> CreateShared, BuildSettings Settings)
{
    /// <summary>
    /// Which scenes are battles: each one starts its random numbers from a fresh seed and keeps a replay. None by
    /// default.
    /// </summary>
    public Func<string, bool> IsBattle { get; init; } = static _ => false;

    /// <summary>The music each scene plays (by scene name), cross-faded in as it loads; null keeps silence.</summary>
    public Func<string, AudioClip?> MusicFor { get; init; } = static _ => null;

    /// <summary>The sound of every button click; none by default.</summary>
    public AudioClip? ButtonClick { get; init; }
}
