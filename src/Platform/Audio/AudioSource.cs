using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Audio;

/// <summary>A sound emitter on an object: one clip at a time, with loop, pitch and volume.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private int _voice = -1;
    private AudioClip? _voiceClip;
    private float _pitch = 1f;
    private float _volume = 1f;
    private AudioBus _bus;
    private readonly Dictionary<AudioClip, int> _oneShots = [];

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Which volume setting the source follows; music and engines go on <see cref="AudioBus.Music"/>.</summary>
    public AudioBus Bus
    {
        get => _bus;
        set
        {
            _bus = value;
            Push();
        }
    }
    public bool PlayOnAwake { get; set; }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.05f, 4f);
            Push();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Push();
        }
    }

    public bool IsPlaying => _voice >= 0 && Audio.Backend.IsPlaying(_voice);

    /// <summary>
    /// Plays the clip from its start. A source whose object has never been active stays silent: it would never get
    /// the removal step that frees its voices.
    /// </summary>
    public void Play()
    {
        if (_clip is null || !HasBeenAwake) return;
        if (_voiceClip != _clip)
        {
            Release();
            _voice = Audio.Backend.CreateVoice(_clip);
            _voiceClip = _clip;
        }

        Audio.Backend.Play(_voice, _volume * Audio.VolumeOf(_bus), _pitch, Loop);
        Audio.Record(_clip, Name, _volume, _pitch, Loop);
    }

    /// <summary>Plays another clip once over whatever this source plays, without changing the source's own clip.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!HasBeenAwake) return;
        if (!_oneShots.TryGetValue(clip, out var voice))
        {
            voice = Audio.Backend.CreateVoice(clip);
            _oneShots[clip] = voice;
        }

        Audio.Backend.Play(voice, volume * _volume * Audio.VolumeOf(_bus), _pitch, false);
        Audio.Record(clip, Name, volume, _pitch, false);
    }

    public void Stop()
    {
        if (_voice >= 0) Audio.Backend.Stop(_voice);
    }

    protected internal override void Awake()
    {
        Audio.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Audio.Unregister(this);
        Release();
    }

    /// <summary>Passes a changed volume setting on to the voice.</summary>
    internal void Refresh() => Push();

    private void Push()
    {
        if (_voice >= 0 && GameObject.IsLive) Audio.Backend.SetParameters(_voice, _volume * Audio.VolumeOf(_bus), _pitch);
    }

    private void Release()
    {
        foreach (var voice in _oneShots.Values) Audio.Backend.ReleaseVoice(voice);
        _oneShots.Clear();
        if (_voice < 0) return;
        Audio.Backend.ReleaseVoice(_voice);
        _voice = -1;
        _voiceClip = null;
    }
}
