namespace ChipClash.Platform.Audio;

/// <summary>Takes the mixer's output somewhere: the sound device, a recording, or nowhere.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Whether anyone can hear it.</summary>
    bool IsAvailable { get; }

    /// <summary>Once a frame with real seconds: renders (or skips) as much of the mix as has come due.</summary>
    void Update(Mixer mixer, float realSeconds);
}
