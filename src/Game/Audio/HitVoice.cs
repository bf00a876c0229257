using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// A struck sound: a few decaying partials, whose pitch may start high and fall, over a burst of filtered grit; a
/// weapon that bites more than once (a claw's two jaws, a drill's flutes) repeats the strike, each weaker.
/// </summary>
/// <param name="Partials">each partial's frequency, level and decay rate (per second)</param>
/// <param name="Drop">how far above its frequency each partial starts (0.5 = half again), falling at <paramref name="DropRate"/></param>
/// <param name="Grit">the level of the noise burst, low-passed twice at <paramref name="GritCutoff"/>, decaying at <paramref name="GritDecay"/></param>
/// <param name="Strikes">how many strikes, <paramref name="Gap"/> seconds apart, each 0.7 of the one before</param>
public sealed record HitVoice(
    string Name,
    float Seconds,
    (float Hz, float Level, float Decay)[] Partials,
    float Grit,
    float GritCutoff,
    float GritDecay,
    float Drop = 0f,
    float DropRate = 1f,
    int Strikes = 1,
    float Gap = 0f,
    float Gain = 0.6f,
    int Seed = 31)
{
    public AudioClip Render()
    {
        var rate = Synth.Rate;
        var data = new float[(int)(rate * Seconds)];
        var noise = new NoiseSource(Seed);
        var grit = new OnePole(GritCutoff);
        var gritSofter = new OnePole(GritCutoff);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)rate;
            var rough = gritSofter.Next(grit.Next(noise.Next()));
            var sample = 0f;
            var level = 1f;
            for (var s = 0; s < Strikes; s++, level *= 0.7f)
            {
                var local = t - s * Gap;
                if (local < 0f) break;
                // The phase of a pitch falling exponentially from (1 + Drop) times the partial's own.
                var bend = local + Drop / DropRate * (1f - MathF.Exp(-local * DropRate));
                foreach (var (hz, partLevel, decay) in Partials)
                {
                    sample += level * partLevel * MathF.Exp(-local * decay) * MathF.Sin(2f * MathF.PI * hz * bend);
                }

                sample += level * Grit * 1.5f * rough * MathF.Exp(-local * GritDecay);
            }

            data[i] = sample;
        }

        return Synth.Make(Name, data, Gain);
    }
}
