using ChipClash.Platform.Audio;

namespace ChipClash.Platform.Tests.Audio;

/// <summary>Renders a mixer for a while and measures what came out.</summary>
internal static class MixRender
{
    public static float[] Seconds(Mixer mixer, float seconds)
    {
        var frames = (int)(seconds * Mixer.Rate);
        var mix = new float[frames * 2];
        // Small blocks, as a device asks for them, so the per-block work is tested too.
        for (var at = 0; at < mix.Length; at += 512) mixer.Render(mix.AsSpan(at, Math.Min(512, mix.Length - at)));
        return mix;
    }

    /// <summary>The largest change from one sample to the next in either channel.</summary>
    public static float LargestStep(float[] stereo)
    {
        var step = 0f;
        for (var i = 2; i < stereo.Length; i++) step = MathF.Max(step, MathF.Abs(stereo[i] - stereo[i - 2]));
        return step;
    }

    public static float Peak(float[] stereo, int channel) => Channel(stereo, channel).Max(MathF.Abs);

    public static IEnumerable<float> Channel(float[] stereo, int channel) => stereo.Where((_, i) => i % 2 == channel);
}
