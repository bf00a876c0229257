using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Audio;

/// <summary>
/// A sound emitter on an object: one clip at a time, with loop, pitch, volume and pan, on a bus. Playing again
/// fades the last play out as the new one starts; one-shots ring out on their own until the source goes.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots a source keeps track of (to end them with it); older ones ring out untracked.</summary>
    private const int TrackedShots = 4;

    private readonly VoiceId[] _shots = [VoiceId.None, VoiceId.None, VoiceId.None, VoiceId.None];
    private int _nextShot;
    private AudioClip? _clip;
    private VoiceId _voice = VoiceId.None;
    private float _pitch = 1f;
    private float _volume = 1f;
    private float _pan;
    private bool _spatial;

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
    public bool PlayOnAwake { get; set; }

    /// <summary>Music and engines, or effects (the default).</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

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

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan
    {
        get => _pan;
        set
        {
            _pan = Math.Clamp(value, -1f, 1f);
            Push();
        }
    }

    /// <summary>Whether the pan follows the object's place across the camera's view, every frame.</summary>
    public bool Spatial
    {
        get => _spatial;
        set
        {
            _spatial = value;
            if (!HasBeenAwake) return;
            if (value) Audio.Follow(this);
            else Audio.Unfollow(this);
        }
    }

    public bool IsPlaying => Audio.Mixer.IsPlaying(_voice);

    /// <summary>
    /// Plays the clip from its start. A source whose object has never been active stays silent: it would never get
    /// the removal step that ends its sound.
    /// </summary>
    public void Play()
    {
        if (_clip is null || !HasBeenAwake) return;
        var mixer = Audio.Mixer;
        mixer.Stop(_voice);
        _voice = mixer.Play(_clip, Bus, _volume, _pitch, _pan, Loop);
        Audio.Record(_clip, Name, _volume, _pitch, Loop, Bus);
    }

    /// <summary>Plays another clip once over whatever this source plays, without changing the source's own clip.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!HasBeenAwake) return;
        var level = Math.Clamp(volume, 0f, 1f) * _volume;
        _shots[_nextShot] = Audio.Mixer.Play(clip, Bus, level, _pitch, _pan, loop: false);
        _nextShot = (_nextShot + 1) % TrackedShots;
        Audio.Record(clip, Name, volume, _pitch, false, Bus);
    }

    /// <summary>Fades the sound out (quickly, so it never clicks).</summary>
    public void Stop()
    {
        if (_voice == VoiceId.None) return;
        Audio.Mixer.Stop(_voice);
        _voice = VoiceId.None;
    }

    protected internal override void Awake()
    {
        if (_spatial) Audio.Follow(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        for (var i = 0; i < TrackedShots; i++)
        {
            Audio.Mixer.Stop(_shots[i]);
            _shots[i] = VoiceId.None;
        }

        Audio.Unfollow(this);
    }

    private void Push()
    {
        if (_voice != VoiceId.None) Audio.Mixer.Set(_voice, _volume, _pitch, _pan);
    }
}
