using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// The character of one small motor, rendered as a one-second seamless loop: a whole number of cycles of a few
/// harmonics, shaped by firing pulses, with a little filtered noise riding on them. The engine's pitch setting then
/// speeds the loop up and down.
/// </summary>
/// <param name="Fundamental">Cycles a second at rest; whole numbers keep every harmonic seamless over the one-second loop.</param>
/// <param name="Harmonics">The level of harmonic 1, 2, 3, ...</param>
/// <param name="Pulses">Firing pulses per cycle; <paramref name="Lag"/> moves every second one later, for an uneven beat.</param>
/// <param name="PulseDepth">How much the pulses shape the sound (0 smooth, 1 each pulse alone).</param>
/// <param name="Noise">The level of the mechanical noise, low-passed at <paramref name="NoiseCutoff"/>.</param>
/// <param name="Cutoff">A gentle low-pass over the whole sound.</param>
/// <param name="Whine">The level of a gear whine at <paramref name="WhineHarmonic"/> times the fundamental.</param>
public sealed record EngineVoice(
    string Name,
    int Fundamental,
    float[] Harmonics,
    int Pulses,
    float PulseDepth,
    float Lag,
    float Noise,
    float NoiseCutoff,
    float Cutoff,
    float Whine = 0f,
    int WhineHarmonic = 9,
    int Seed = 11)
{
    /// <summary>The loudest sample of an engine loop: engines sit under the effects.</summary>
    public const float Level = 0.16f;

    // Each harmonic a little louder than listed, the higher the more, so an engine cuts through rather than booms.
    private const float Presence = 0.5f;

    public AudioClip Render()
    {
        const int n = Synth.Rate;
        var data = new float[n];
        var noise = new NoiseSource(Seed);
        var grit = new OnePole(NoiseCutoff);
        for (var i = 0; i < n; i++)
        {
            // Phase in whole cycles of the fundamental, exact at the loop's end.
            var cycle = (double)i * Fundamental / n;
            var phase = (float)(cycle - Math.Floor(cycle));
            var tone = 0f;
            for (var h = 0; h < Harmonics.Length; h++) tone += Harmonics[h] * (1f + Presence * h) * MathF.Sin(2f * MathF.PI * (h + 1) * phase);
            if (Whine > 0f) tone += Whine * MathF.Sin(2f * MathF.PI * ((float)(cycle * WhineHarmonic) % 1f));
            var firing = 1f - PulseDepth + PulseDepth * Firing(phase);
            data[i] = firing * (tone + Noise * 4f * grit.Next(noise.Next()));
        }

        // The low-pass runs round the loop twice, so its state at the start is the one the end leaves behind.
        var soft = new OnePole(Cutoff);
        for (var i = 0; i < n; i++) soft.Next(data[i]);
        for (var i = 0; i < n; i++) data[i] = soft.Next(data[i]);
        return Synth.MakeLoop(Name, data, Level);
    }

    /// <summary>The firing envelope over one cycle: a smooth bump per pulse, every second one late by the lag.</summary>
    private float Firing(float phase)
    {
        var x = phase * Pulses;
        var pulse = (int)x;
        var within = x - pulse;
        if (pulse % 2 == 1) within = (within - Lag + 1f) % 1f;
        var bump = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * within);
        return bump * bump;
    }
}
