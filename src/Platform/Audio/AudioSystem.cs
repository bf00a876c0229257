namespace ChipClash.Platform.Audio;

/// <summary>The game's audio: a backend, the master, music and effects volumes, mute, and a log of what played.</summary>
public sealed class AudioSystem(IAudioBackend backend, Timing.GameTime time) : IDisposable
{
    private readonly HashSet<AudioSource> _sources = [];
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private bool _muted;

    public IAudioBackend Backend { get; } = backend;

    /// <summary>Every sound started, in order. Capped so that a long session does not grow without end.</summary>
    public List<SoundEvent> Log { get; } = new(LogCapacity);

    public const int LogCapacity = 4096;

    public float MasterVolume
    {
        get => _masterVolume;
        set => Change(ref _masterVolume, value);
    }

    /// <summary>The volume of music and engines, under the master volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => Change(ref _musicVolume, value);
    }

    /// <summary>The volume of every other sound, under the master volume.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => Change(ref _effectsVolume, value);
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            Refresh();
        }
    }

    /// <summary>What a source's own volume is multiplied by on its bus.</summary>
    public float VolumeOf(AudioBus bus) => _muted ? 0f : _masterVolume * (bus == AudioBus.Music ? _musicVolume : _effectsVolume);

    internal void Register(AudioSource source) => _sources.Add(source);
    internal void Unregister(AudioSource source) => _sources.Remove(source);

    private void Change(ref float field, float value)
    {
        var v = float.IsNaN(value) ? field : Math.Clamp(value, 0f, 1f);
        if (v == field) return;
        field = v;
        Refresh();
    }

    /// <summary>Sounds already playing (a looping engine) take a new volume at once.</summary>
    private void Refresh()
    {
        foreach (var source in _sources) source.Refresh();
    }

    internal void Record(AudioClip clip, string source, float volume, float pitch, bool loop)
    {
        if (Log.Count >= LogCapacity) Log.RemoveRange(0, LogCapacity / 2);
        Log.Add(new SoundEvent(clip.Name, source, time.Time, volume, pitch, loop));
    }

    public int CountPlayed(string clip)
    {
        var n = 0;
        foreach (var e in Log) if (e.Clip == clip) n++;
        return n;
    }

    public void Dispose() => Backend.Dispose();
}
