namespace ChipClash.Platform.Audio;

/// <summary>
/// A sound as float samples in -1..1, synthesised in code: mono, or stereo with left and right interleaved (music,
/// whose instruments sit across the field).
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': a clip is mono (1) or stereo (2).");
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not make whole stereo frames.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples, frame by frame: one a frame in mono, left then right in stereo.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Sample frames: one sample of every channel.</summary>
    public int Frames => Samples.Length / Channels;

    public float Length => Frames / (float)SampleRate;

    public override string ToString() => Name;
}
