namespace ChipClash.Platform.Audio;

/// <summary>
/// Plays nothing and keeps time: a voice counts as playing for its clip's length (divided by the pitch), or until
/// stopped when looping. Used headless and when there is no sound device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<Voice?> _voices = [];

    public bool IsAvailable => false;

    public int CreateVoice(AudioClip clip)
    {
        _voices.Add(new Voice(clip));
        return _voices.Count - 1;
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (Get(voice) is not { } v) return;
        v.Loop = loop;
        v.Remaining = v.Clip.Length / Math.Max(0.01f, pitch);
        v.Playing = true;
    }

    public void Stop(int voice)
    {
        if (Get(voice) is { } v) v.Playing = false;
    }

    public void SetParameters(int voice, float volume, float pitch) { }

    public bool IsPlaying(int voice) => Get(voice) is { Playing: true };

    public void ReleaseVoice(int voice)
    {
        if (voice >= 0 && voice < _voices.Count) _voices[voice] = null;
    }

    public void Update(float realSeconds)
    {
        foreach (var v in _voices)
        {
            if (v is not { Playing: true, Loop: false }) continue;
            v.Remaining -= realSeconds;
            if (v.Remaining <= 0) v.Playing = false;
        }
    }

    public void Dispose() => _voices.Clear();

    private Voice? Get(int voice) => voice >= 0 && voice < _voices.Count ? _voices[voice] : null;

    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public bool Playing { get; set; }
        public bool Loop { get; set; }
        public float Remaining { get; set; }
    }
}
