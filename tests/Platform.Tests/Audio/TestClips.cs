using ChipClash.Platform.Audio;

namespace ChipClash.Platform.Tests.Audio;

/// <summary>Clips that are as hard on a mixer as clips get: full-scale, starting and ending on a jump.</summary>
internal static class TestClips
{
    public static readonly AudioClip Engine = Tone("engine", 0.4f, 110f);
    public static readonly AudioClip Shot = Tone("shot", 0.22f, 300f);
    public static readonly AudioClip Hit = Tone("hit", 0.18f, 420f);
    public static readonly AudioClip Coin = Tone("coin", 0.45f, 990f);

    /// <summary>Full scale from the first sample to the last: any start or stop without a fade is a jump of 1.</summary>
    public static AudioClip Flat(string name, float seconds, float level = 1f) =>
        new(name, Enumerable.Repeat(level, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray());

    /// <summary>A rising ramp from -1 to 1: looped without a cross-fade it jumps by 2 at every seam.</summary>
    public static AudioClip Ramp(string name, int samples) =>
        new(name, Enumerable.Range(0, samples).Select(i => -1f + 2f * i / (samples - 1)).ToArray());

    /// <summary>A square wave at full scale (so it starts on a jump).</summary>
    public static AudioClip Tone(string name, float seconds, float hz) =>
        new(name, Enumerable.Range(0, (int)(seconds * AudioClip.DefaultSampleRate))
            .Select(i => MathF.Sin(2f * MathF.PI * hz * i / AudioClip.DefaultSampleRate) >= 0f ? 1f : -1f).ToArray());
}
