using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>The power-ups' sounds: the mega shield going up and humming, the ice, the rain.</summary>
public static class PowerupSounds
{
    private const int Rate = Synth.Rate;

    /// <summary>The mega shield going up: a bright chord sweeping upward with a shimmer.</summary>
    public static AudioClip Shield()
    {
        const float seconds = 0.7f;
        var data = Synth.Buffer(seconds);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (320f + 520f * MathF.Sqrt(t / seconds)) / Rate;
            var env = MathF.Min(1f, t * 30f) * MathF.Exp(-t * 3.5f);
            var shimmer = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 14f * t);
            var chord = MathF.Sin(2f * MathF.PI * phase) + 0.6f * MathF.Sin(2f * MathF.PI * phase * 1.5f) + 0.35f * MathF.Sin(2f * MathF.PI * phase * 2f);
            data[i] = env * shimmer * chord;
        }

        return Synth.Make("shield", data, 0.55f);
    }

    /// <summary>
    /// The mega shield's hum while it stands: a soft fifth with a slow shimmer. Two seconds hold whole cycles of every
    /// part, so the loop has no seam.
    /// </summary>
    public static AudioClip ShieldHum()
    {
        var data = Synth.Buffer(2f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var shimmer = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 2f * t);
            data[i] = shimmer * (MathF.Sin(2f * MathF.PI * 220f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 330f * t) + 0.15f * MathF.Sin(2f * MathF.PI * 660f * t));
        }

        return Synth.MakeLoop("shield-hum", data, 0.16f);
    }

    /// <summary>The ice coming: a crackle of noise under glassy high pings that ring out.</summary>
    public static AudioClip Ice()
    {
        var data = Synth.Buffer(0.8f);
        var noise = new NoiseSource(6);
        (float Start, float Freq)[] pings = [(0f, 2637f), (0.06f, 3520f), (0.13f, 2960f), (0.21f, 4186f)];
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var crackle = noise.Next() * MathF.Exp(-t * 9f) * (noise.Next() > 0.6f ? 1f : 0.25f);
            var ring = 0f;
            foreach (var (start, freq) in pings)
            {
                if (t < start) continue;
                var local = t - start;
                ring += MathF.Exp(-local * 7f) * MathF.Min(1f, local * 600f) * MathF.Sin(2f * MathF.PI * freq * local);
            }

            data[i] = 0.45f * crackle + 0.4f * ring;
        }

        return Synth.Make("ice", data, 0.5f);
    }

    /// <summary>A seamless loop of rain: soft filtered hiss with the patter of drops, its ends crossfaded.</summary>
    public static AudioClip Rain()
    {
        var n = Rate * 2;
        var fade = Rate / 5;
        var raw = new float[n + fade];
        var noise = new NoiseSource(7);
        var low = 0f;
        var drop = 0f;
        for (var i = 0; i < raw.Length; i++)
        {
            low += 0.18f * (noise.Next() - low);
            // A drop now and then: a short bright tick that dies within a few milliseconds.
            if (noise.Next() > 0.9985f) drop = 1f;
            drop *= 0.985f;
            raw[i] = 0.8f * low + 0.35f * drop * noise.Next();
        }

        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            // The last fifth of a second fades into the first, so the loop has no seam.
            data[i] = i < fade ? raw[i] * (i / (float)fade) + raw[n + i] * (1f - i / (float)fade) : raw[i];
        }

        return Synth.MakeLoop("rain", data, 0.4f);
    }
}
