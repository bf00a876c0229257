namespace ChipClash.Platform.Audio;

/// <summary>The game's audio: a backend, the master volume and a log of what played.</summary>
public sealed class AudioSystem(IAudioBackend backend, Timing.GameTime time) : IDisposable
{
    private float _masterVolume = 1f;

    public IAudioBackend Backend { get; } = backend;

    /// <summary>Every sound started, in order. Capped so that a long session does not grow without end.</summary>
    public List<SoundEvent> Log { get; } = new(LogCapacity);

    public const int LogCapacity = 4096;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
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
