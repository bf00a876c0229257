using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.Timing;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Hosting;

/// <summary>Everything a component can reach besides its scene: one set per running game.</summary>
public sealed class GameServices
{
    internal GameServices(GameDefinition definition, HostOptions options)
    {
        Settings = options.Settings ?? definition.Settings;
        Record = options.Record ?? new MemoryRecord();
        Log = new GameLog(options.LogOutput);
        definition.PrepareRecord(Record, Log);
        UserSettings = UserSettings.Load(options.SettingsStore ?? new MemorySettingsStore(), definition.Actions, Log.Write);
        Time = new GameTime();
        Input = new InputState(UserSettings.Bindings);
        Audio = new AudioSystem(options.Audio ?? new SilentAudioBackend(), Time);
        ApplyVolumes();
        UserSettings.Changed += ApplyVolumes;
        Ads = options.Ads ?? new ScriptedAdService();
        FrameClock = new ReplayClock(options.Clock ?? new SystemClock());
        OwnRandom = options.Random is null ? new ReseededRandom(options.Seed) : null;
        Random = options.Random ?? OwnRandom!;
        Web = options.Web ?? new WebPageOpener(Settings);
        Notices = new Notices();
        Files = new KeptFiles(options.ReplayFile is { } replay ? Path.GetDirectoryName(Path.GetFullPath(replay)) : null);
        Shared = definition.CreateShared();
        Scenes = new SceneManager(definition.Scenes, this);
        Audio.ButtonClick = definition.ButtonClick;
        Scenes.Loaded += scene => Audio.PlayMusic(definition.MusicFor(scene));
    }

    public BuildSettings Settings { get; }

    /// <summary>The player's desktop settings: volumes, keys, window.</summary>
    public UserSettings UserSettings { get; }
    public IPlayerRecord Record { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public IAdService Ads { get; }
    public IClock Clock => FrameClock;
    public IRandom Random { get; }
    public IWebPageOpener Web { get; }
    public Notices Notices { get; }
    public GameLog Log { get; }
    public SceneManager Scenes { get; }

    /// <summary>Small files kept beside the last replay, in memory when the host keeps no replay file.</summary>
    public KeptFiles Files { get; }

    /// <summary>Where the running scene asks for its replay to be kept under a name of its own as well.</summary>
    public Replay.ReplayKeeping Replays { get; } = new();

    /// <summary>
    /// Whether the game asked to end (the player chose to quit): the host then ends the run after the frame as it does
    /// when the window is closed, saving the record on the way out.
    /// </summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game at the end of this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The game's process-wide state object; the game's own component base casts it to its type.</summary>
    public object Shared { get; }

    /// <summary>The clock the game reads, held steady through each recorded frame.</summary>
    internal ReplayClock FrameClock { get; }

    /// <summary>The host's own random numbers, which recorded scenes reseed; null when the host was given others.</summary>
    internal ReseededRandom? OwnRandom { get; }

    private void ApplyVolumes()
    {
        Audio.MasterVolume = UserSettings.MasterVolume;
        Audio.MusicVolume = UserSettings.MusicVolume;
        Audio.EffectsVolume = UserSettings.EffectsVolume;
        Audio.Muted = UserSettings.Muted;
    }
}
