using ChipClash.Platform.Timing;
using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.Audio;

/// <summary>
/// The game's audio: the mixer, the volumes of its buses, the music that carries over from scene to scene, the click
/// of the buttons and a log of what played. A backend takes the mix to the speakers (or to a recording).
/// </summary>
public sealed class AudioSystem(IAudioBackend backend, GameTime time) : IDisposable
{
    /// <summary>How long one piece of music takes to give way to the next, in seconds.</summary>
    public const float MusicCrossFade = 1.2f;

    public const int LogCapacity = 4096;

    /// <summary>How far a sound at the edge of the view sits to its side (1 would be one speaker only).</summary>
    private const float PanWidth = 0.7f;

    /// <summary>The view's width over its height, as the canvas is laid out.</summary>
    private const float ViewAspect = 16f / 9f;

    private readonly List<AudioSource> _spatial = new(64);
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private bool _muted;
    private VoiceId _music = VoiceId.None;

    public IAudioBackend Backend { get; } = backend;
    public Mixer Mixer { get; } = new();

    /// <summary>Every sound started, in order. Capped so that a long session does not grow without end.</summary>
    public List<SoundEvent> Log { get; } = new(LogCapacity);

    public float MasterVolume
    {
        get => _masterVolume;
        set => Change(ref _masterVolume, value);
    }

    /// <summary>The music and engines bus, under the master volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => Change(ref _musicVolume, value);
    }

    /// <summary>The bus of every other sound, under the master volume.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => Change(ref _effectsVolume, value);
    }

    /// <summary>Silences everything without touching the volumes.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyVolumes();
        }
    }

    /// <summary>Played when a button is clicked; none by default.</summary>
    public AudioClip? ButtonClick { get; set; }

    /// <summary>The music playing, or null.</summary>
    public IMusic? Music { get; private set; }

    /// <summary>
    /// Cross-fades to <paramref name="music"/>, played from its start on the music bus; null fades the music out.
    /// Asking for the music already playing changes nothing, so screens that share a piece keep it going.
    /// </summary>
    public void PlayMusic(IMusic? music, float fadeSeconds = MusicCrossFade)
    {
        if (music == Music) return;
        Mixer.Stop(_music, fadeSeconds);
        Music = music;
        _music = VoiceId.None;
        if (music is null) return;
        _music = Mixer.PlayStream(music.Open(), music.Name, AudioBus.Music, 1f, 0f, fadeIn: fadeSeconds);
        Record(music.Name, "Music", 1f, 1f, true, AudioBus.Music);
    }

    /// <summary>Once a frame: applies the volumes, pans the sounds that follow their objects and feeds the backend.</summary>
    public void Update(float realSeconds, Camera? camera)
    {
        if (camera is not null)
        {
            var centre = camera.Transform.Position.X;
            var halfWidth = MathF.Max(0.01f, camera.OrthographicSize * ViewAspect);
            foreach (var source in _spatial)
            {
                if (source.IsPlaying) source.Pan = Math.Clamp((source.Transform.Position.X - centre) / halfWidth, -1f, 1f) * PanWidth;
            }
        }

        Backend.Update(Mixer, realSeconds);
    }

    /// <summary>What a source's own volume is multiplied by on its bus.</summary>
    public float VolumeOf(AudioBus bus) => _muted ? 0f : _masterVolume * (bus == AudioBus.Music ? _musicVolume : _effectsVolume);

    public int CountPlayed(string clip)
    {
        var n = 0;
        foreach (var e in Log) if (e.Clip == clip) n++;
        return n;
    }

    public void Dispose() => Backend.Dispose();

    private void Change(ref float field, float value)
    {
        if (float.IsNaN(value)) return;
        field = Math.Clamp(value, 0f, 1f);
        ApplyVolumes();
    }

    /// <summary>Sounds already playing (a looping engine) glide to the new volume at once.</summary>
    private void ApplyVolumes()
    {
        Mixer.SetBusGain(AudioBus.Music, VolumeOf(AudioBus.Music));
        Mixer.SetBusGain(AudioBus.Effects, VolumeOf(AudioBus.Effects));
    }

    /// <summary>The click of a button, for a button worked some other way than by pointer (a key on a focused button).</summary>
    public void PlayButtonClick()
    {
        if (ButtonClick is not { } click) return;
        Mixer.Play(click, AudioBus.Effects, 1f, 1f, 0f, loop: false);
        Record(click, "Button", 1f, 1f, false, AudioBus.Effects);
    }

    internal void Follow(AudioSource source)
    {
        if (!_spatial.Contains(source)) _spatial.Add(source);
    }

    internal void Unfollow(AudioSource source) => _spatial.Remove(source);

    internal void Record(AudioClip clip, string source, float volume, float pitch, bool loop, AudioBus bus) =>
        Record(clip.Name, source, volume, pitch, loop, bus);

    private void Record(string sound, string source, float volume, float pitch, bool loop, AudioBus bus)
    {
        if (Log.Count >= LogCapacity) Log.RemoveRange(0, LogCapacity / 2);
        Log.Add(new SoundEvent(sound, source, time.Time, volume, pitch, loop, bus));
    }
}
