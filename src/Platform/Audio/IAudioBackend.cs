namespace ChipClash.Platform.Audio;

/// <summary>Plays clips on voices. A voice is one source's channel: it plays one clip at a time.</summary>
public interface IAudioBackend : IDisposable
{
    bool IsAvailable { get; }
    int CreateVoice(AudioClip clip);
    void Play(int voice, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetParameters(int voice, float volume, float pitch);
    bool IsPlaying(int voice);
    void ReleaseVoice(int voice);

    /// <summary>Once a frame with real seconds: keeps looping voices going and retires finished ones.</summary>
    void Update(float realSeconds);
}
