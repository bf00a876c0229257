using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// A one-second seamless loop of something turning: whole-hertz tones pulsing <paramref name="Beat"/> times a second
/// (a blade passing, a tyre's tread), with filtered noise riding the same pulse; the noise's ends are crossfaded.
/// </summary>
/// <param name="Tones">each tone's whole frequency and level, so every one comes round seamlessly</param>
/// <param name="Depth">how deep the pulse goes: 0 steady, 1 silent between beats</param>
/// <param name="Noise">the level of the noise, low-passed twice at <paramref name="NoiseCutoff"/></param>
public sealed record WhirrVoice(
    string Name,
    (int Hz, float Level)[] Tones,
    int Beat,
    float Depth,
    float Noise,
    float NoiseCutoff,
    float Gain = 0.45f,
    int Seed = 41)
{
    public AudioClip Render()
    {
        var rate = Synth.Rate;
        var fade = rate / 5;
        var hiss = new float[rate + fade];
        var noise = new NoiseSource(Seed);
        var low = new OnePole(NoiseCutoff);
        var lower = new OnePole(NoiseCutoff);
        for (var i = 0; i < hiss.Length; i++) hiss[i] = lower.Next(low.Next(noise.Next()));

        var data = new float[rate];
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)rate;
            var pulse = 1f - Depth + Depth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * Beat * t));
            var tone = 0f;
            foreach (var (hz, level) in Tones) tone += level * MathF.Sin(2f * MathF.PI * hz * t);
            // The last fifth of a second of noise fades into the first, so the loop has no seam.
            var w = i < fade ? i / (float)fade : 1f;
            var rough = i < fade ? hiss[i] * w + hiss[rate + i] * (1f - w) : hiss[i];
            data[i] = pulse * (tone + 2f * Noise * rough);
        }

        return Synth.MakeLoop(Name, data, Gain);
    }
}
