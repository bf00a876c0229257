using ChipClash.Platform.App;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Hosting;

/// <summary>What a game is to its host: its scenes, its first scene, its shared state and its build settings.</summary>
public sealed record GameDefinition(SceneRegistry Scenes, string FirstScene, Func<object> CreateShared, BuildSettings Settings)
{
    /// <summary>
    /// Which scenes keep a replay of their play: each one starts its random numbers from a fresh seed. None by
    /// default.
    /// </summary>
    public Func<string, bool> KeepsReplay { get; init; } = static _ => false;

    /// <summary>
    /// The actions the player can rebind, with their default keys and gamepad inputs; the host adds its own (full
    /// screen, mute). Only the host's by default.
    /// </summary>
    public ActionSet Actions { get; init; } = ActionSet.HostOnly;

    /// <summary>The music each scene plays, cross-faded in as it loads; null keeps silence.</summary>
    public Func<Scene, IMusic?> MusicFor { get; init; } = static _ => null;

    /// <summary>
    /// Runs once on the record as the game starts, before the first scene is built (the game sets right what the
    /// file holds); nothing by default.
    /// </summary>
    public Action<IPlayerRecord, GameLog> PrepareRecord { get; init; } = static (_, _) => { };

    /// <summary>The sound of every button click; none by default.</summary>
    public AudioClip? ButtonClick { get; init; }
}
