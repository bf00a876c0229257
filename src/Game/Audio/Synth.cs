using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>The game's sound recipes: every clip is synthesised here, so no sound files are needed.</summary>
public static class Synth
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A seamless engine loop: a low saw-like hum with firing pulses, exactly whole cycles long.</summary>
    public static AudioClip EngineHum()
    {
        const float baseHz = 55f;
        const int cycles = 22;
        var n = (int)(Rate * cycles / baseHz);
        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var phase = t * baseHz;
            var saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            var pulse = MathF.Pow(MathF.Max(0f, MathF.Sin(2f * MathF.PI * phase * 2f)), 8f);
            data[i] = 0.45f * saw + 0.35f * pulse + 0.2f * MathF.Sin(2f * MathF.PI * phase * 3f);
        }

        return Make("engine", data, 0.5f);
    }

    /// <summary>A metallic clank.</summary>
    public static AudioClip Hit() => Percussive("hit", 0.18f, 420f, 0.55f, 28f, 1);

    /// <summary>A dull thud of something landing on the ground.</summary>
    public static AudioClip Thud() => Percussive("floor", 0.3f, 90f, 0.35f, 14f, 2);

    /// <summary>A heavier crunch of vehicles colliding.</summary>
    public static AudioClip Crash() => Percussive("vehiclehit", 0.28f, 160f, 0.7f, 16f, 3);

    /// <summary>A shot: a noise burst with a falling tone.</summary>
    public static AudioClip Shot()
    {
        var n = (int)(Rate * 0.22f);
        var data = new float[n];
        var noise = new NoiseSource(4);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-t * 22f);
            var freq = 900f * MathF.Exp(-t * 12f) + 120f;
            data[i] = env * (0.6f * noise.Next() + 0.5f * MathF.Sin(2f * MathF.PI * freq * t));
        }

        return Make("shot", data, 0.7f);
    }

    /// <summary>Two bright notes, as coins paid out.</summary>
    public static AudioClip Coin()
    {
        var n = (int)(Rate * 0.45f);
        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var (freq, start) = t < 0.09f ? (988f, 0f) : (1319f, 0.09f);
            var local = t - start;
            var env = MathF.Exp(-local * 7f) * MathF.Min(1f, local * 400f);
            data[i] = env * (MathF.Sin(2f * MathF.PI * freq * t) + 0.3f * MathF.Sin(4f * MathF.PI * freq * t));
        }

        return Make("coin", data, 0.5f);
    }

    /// <summary>A rising bloop, like a bubble popping.</summary>
    public static AudioClip Bubble()
    {
        var n = (int)(Rate * 0.16f);
        var data = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var freq = 300f + 1800f * t / 0.16f;
            phase += freq / Rate;
            var env = MathF.Sin(MathF.PI * t / 0.16f);
            data[i] = env * MathF.Sin(2f * MathF.PI * phase);
        }

        return Make("bubble", data, 0.5f);
    }

    /// <summary>The mega shield going up: a bright chord sweeping upward with a shimmer.</summary>
    public static AudioClip Shield()
    {
        const float seconds = 0.7f;
        var n = (int)(Rate * seconds);
        var data = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var freq = 320f + 520f * MathF.Sqrt(t / seconds);
            phase += freq / Rate;
            var env = MathF.Min(1f, t * 30f) * MathF.Exp(-t * 3.5f);
            var shimmer = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 14f * t);
            var chord = MathF.Sin(2f * MathF.PI * phase) + 0.6f * MathF.Sin(2f * MathF.PI * phase * 1.5f) + 0.35f * MathF.Sin(2f * MathF.PI * phase * 2f);
            data[i] = env * shimmer * chord;
        }

        return Make("shield", data, 0.55f);
    }

    /// <summary>The ice coming: a crackle of noise under glassy high pings that ring out.</summary>
    public static AudioClip Ice()
    {
        const float seconds = 0.8f;
        var n = (int)(Rate * seconds);
        var data = new float[n];
        var noise = new NoiseSource(6);
        (float Start, float Freq)[] pings = [(0f, 2637f), (0.06f, 3520f), (0.13f, 2960f), (0.21f, 4186f)];
        for (var i = 0; i < n; i++)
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

        return Make("ice", data, 0.5f);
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

        return Make("rain", data, 0.4f);
    }

    /// <summary>A short soft click for buttons.</summary>
    public static AudioClip Click() => Percussive("click", 0.05f, 1800f, 0.2f, 90f, 5);

    /// <summary>A damped tone with some noise: the base of hits and thuds.</summary>
    private static AudioClip Percussive(string name, float seconds, float freq, float noiseMix, float decay, int seed)
    {
        var n = (int)(Rate * seconds);
        var data = new float[n];
        var noise = new NoiseSource(seed);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-t * decay);
            var tone = MathF.Sin(2f * MathF.PI * freq * t) + 0.4f * MathF.Sin(2f * MathF.PI * freq * 2.7f * t);
            data[i] = env * ((1f - noiseMix) * tone + noiseMix * noise.Next());
        }

        return Make(name, data, 0.8f);
    }

    private static AudioClip Make(string name, float[] data, float gain)
    {
        var peak = 1e-6f;
        foreach (var v in data) peak = MathF.Max(peak, MathF.Abs(v));
        var samples = new short[data.Length];
        for (var i = 0; i < data.Length; i++) samples[i] = (short)(data[i] / peak * gain * short.MaxValue);
        return new AudioClip(name, samples);
    }

    /// <summary>A tiny deterministic noise generator, so clips are identical on every run.</summary>
    private struct NoiseSource(int seed)
    {
        private uint _state = (uint)(seed * 2654435761u) | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
