namespace ChipClash.Platform.Audio;

/// <summary>
/// A sound made as it plays, a block at a time, for sounds too long to hold whole: music played from its score. A
/// stream belongs to the one voice that plays it.
/// </summary>
public abstract class SoundStream
{
    /// <summary>Writes the next interleaved stereo frames (left, right, ...) over <paramref name="stereo"/>; allocates nothing.</summary>
    public abstract void Render(Span<float> stereo);

    /// <summary>Moves on by <paramref name="frames"/> without making them: time passing with nobody listening.</summary>
    public abstract void Skip(int frames);
}
