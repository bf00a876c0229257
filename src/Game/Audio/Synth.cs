using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// The game's sound recipes: every clip is synthesised here, so no sound files are needed. Recipes use sines,
/// band-limited oscillators and filtered noise only, and <see cref="Make"/> takes off any offset and softens the
/// clip's ends, so nothing buzzes, clicks or rings above hearing.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>The plain small-motor loop: spinning blades and anything else with a motor but no voice of its own.</summary>
    public static AudioClip EngineHum() => EngineVoices.Motor.Render();

    /// <summary>A metallic clank: a few inharmonic partials over a short burst of grit.</summary>
    public static AudioClip Hit()
    {
        var data = Buffer(0.22f);
        var noise = new NoiseSource(1);
        var grit = new OnePole(3000f);
        var gritSofter = new OnePole(3000f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var ring = Sine(420f, t) * MathF.Exp(-t * 24f)
                + 0.6f * Sine(1130f, t) * MathF.Exp(-t * 34f)
                + 0.35f * Sine(2010f, t) * MathF.Exp(-t * 48f);
            data[i] = ring + 1.4f * gritSofter.Next(grit.Next(noise.Next())) * MathF.Exp(-t * 70f);
        }

        return Make("hit", data, 0.55f);
    }

    /// <summary>A dull thud of something landing on the ground: a falling low tone and soft dirt.</summary>
    public static AudioClip Thud()
    {
        var data = Buffer(0.32f);
        var noise = new NoiseSource(2);
        var dirt = new OnePole(600f);
        var dirtSofter = new OnePole(900f);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (55f + 70f * MathF.Exp(-t * 18f)) / Rate;
            data[i] = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t * 11f) + 2.2f * dirtSofter.Next(dirt.Next(noise.Next())) * MathF.Exp(-t * 16f);
        }

        return Make("floor", data, 0.6f);
    }

    /// <summary>A heavier crunch of vehicles colliding: a low body, a clank and a lot of grit.</summary>
    public static AudioClip Crash()
    {
        var data = Buffer(0.3f);
        var noise = new NoiseSource(3);
        var grit = new OnePole(2200f);
        var gritSofter = new OnePole(2600f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var body = Sine(150f, t) * MathF.Exp(-t * 14f) + 0.5f * Sine(610f, t) * MathF.Exp(-t * 26f);
            data[i] = body + 1.9f * gritSofter.Next(grit.Next(noise.Next())) * MathF.Exp(-t * 20f);
        }

        return Make("vehiclehit", data, 0.6f);
    }

    /// <summary>A shot: a filtered noise crack with a falling tone under it.</summary>
    public static AudioClip Shot()
    {
        var data = Buffer(0.22f);
        var noise = new NoiseSource(4);
        var crack = new OnePole(3200f);
        var crackSofter = new OnePole(3200f);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (120f + 800f * MathF.Exp(-t * 14f)) / Rate;
            var env = MathF.Exp(-t * 22f);
            data[i] = env * (1.6f * crackSofter.Next(crack.Next(noise.Next())) + 0.6f * MathF.Sin(2f * MathF.PI * phase));
        }

        return Make("shot", data, 0.5f);
    }

    /// <summary>Two bright notes, as coins paid out.</summary>
    public static AudioClip Coin() => Notes("coin", [(988f, 0f), (1319f, 0.08f)], 0.45f, 7f, 0.45f);

    /// <summary>A rising bloop, like a bubble popping.</summary>
    public static AudioClip Bubble()
    {
        const float seconds = 0.16f;
        var data = Buffer(seconds);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (300f + 1500f * t / seconds) / Rate;
            data[i] = MathF.Sin(MathF.PI * t / seconds) * MathF.Sin(2f * MathF.PI * phase);
        }

        return Make("bubble", data, 0.45f);
    }

    /// <summary>A short soft click for buttons: a damped wooden tick.</summary>
    public static AudioClip Click()
    {
        var data = Buffer(0.045f);
        var noise = new NoiseSource(5);
        var body = new OnePole(2500f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            data[i] = Sine(1650f, t) * MathF.Exp(-t * 120f) + 0.5f * Sine(3300f, t) * MathF.Exp(-t * 200f)
                + 0.6f * body.Next(noise.Next()) * MathF.Exp(-t * 260f);
        }

        return Make("click", data, 0.35f);
    }

    /// <summary>A tiny high blip, one per step of a counting score.</summary>
    public static AudioClip Tick() => Notes("tick", [(2093f, 0f)], 0.035f, 110f, 0.22f);

    /// <summary>A soft airy swell as a panel slides open.</summary>
    public static AudioClip Panel()
    {
        const float seconds = 0.2f;
        var data = Buffer(seconds);
        var noise = new NoiseSource(6);
        var air = new OnePole(1400f);
        var airSofter = new OnePole(2000f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var swell = MathF.Sin(MathF.PI * t / seconds);
            data[i] = swell * swell * (airSofter.Next(air.Next(noise.Next())) + 0.25f * Sine(440f + 500f * t / seconds, t));
        }

        return Make("panel", data, 0.3f);
    }

    /// <summary>A bright three-note chime for something bought.</summary>
    public static AudioClip Purchase() => Notes("purchase", [(784f, 0f), (988f, 0.07f), (1568f, 0.14f)], 0.6f, 6f, 0.5f);

    /// <summary>A rising four-note fanfare for a newly opened level.</summary>
    public static AudioClip Unlock() =>
        Notes("unlock", [(523f, 0f), (659f, 0.1f), (784f, 0.2f), (1047f, 0.3f)], 0.9f, 4.5f, 0.55f);

    /// <summary>The mega shield going up: a bright chord sweeping upward with a shimmer.</summary>
    public static AudioClip Shield()
    {
        const float seconds = 0.7f;
        var data = Buffer(seconds);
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

        return Make("shield", data, 0.55f);
    }

    /// <summary>
    /// The mega shield's hum while it stands: a soft fifth with a slow shimmer. Two seconds hold whole cycles of every
    /// part, so the loop has no seam.
    /// </summary>
    public static AudioClip ShieldHum()
    {
        var data = Buffer(2f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var shimmer = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 2f * t);
            data[i] = shimmer * (MathF.Sin(2f * MathF.PI * 220f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 330f * t) + 0.15f * MathF.Sin(2f * MathF.PI * 660f * t));
        }

        return MakeLoop("shield-hum", data, 0.16f);
    }

    /// <summary>The ice coming: a crackle of noise under glassy high pings that ring out.</summary>
    public static AudioClip Ice()
    {
        var data = Buffer(0.8f);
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

        return MakeLoop("rain", data, 0.4f);
    }

    /// <summary>
    /// Finishes a one-shot: takes off any constant offset, fades the first and last milliseconds so the ends meet
    /// silence smoothly, and scales the loudest sample to <paramref name="gain"/>.
    /// </summary>
    public static AudioClip Make(string name, float[] data, float gain)
    {
        var dc = new DcBlocker();
        for (var i = 0; i < data.Length; i++) data[i] = dc.Next(data[i]);
        var edge = Math.Min(data.Length / 4, Rate / 500);
        for (var i = 0; i < edge; i++)
        {
            var w = i / (float)edge;
            data[i] *= w;
            data[^(i + 1)] *= w;
        }

        // What offset a short sound still has comes off under a smooth bump, so its ends stay at silence.
        double sum = 0, bump = 0;
        for (var i = 0; i < data.Length; i++)
        {
            sum += data[i];
            bump += Bump(i, data.Length);
        }

        var offset = (float)(sum / Math.Max(bump, 1e-9));
        for (var i = 0; i < data.Length; i++) data[i] -= offset * Bump(i, data.Length);
        return Normalised(name, data, gain);
    }

    /// <summary>Finishes a seamless loop: takes off its mean (so the loop stays seamless) and scales it to <paramref name="gain"/>.</summary>
    public static AudioClip MakeLoop(string name, float[] data, float gain)
    {
        var mean = 0.0;
        foreach (var v in data) mean += v;
        mean /= Math.Max(1, data.Length);
        for (var i = 0; i < data.Length; i++) data[i] -= (float)mean;
        return Normalised(name, data, gain);
    }

    /// <summary>A damped tone with some noise: the base of simple hits.</summary>
    public static AudioClip Percussive(string name, float seconds, float freq, float noiseMix, float decay, int seed)
    {
        var data = Buffer(seconds);
        var noise = new NoiseSource(seed);
        var soft = new OnePole(4000f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var tone = Sine(freq, t) + 0.4f * Sine(freq * 2.7f, t);
            data[i] = MathF.Exp(-t * decay) * ((1f - noiseMix) * tone + noiseMix * soft.Next(noise.Next()));
        }

        return Make(name, data, 0.8f);
    }

    /// <summary>Bell-like notes (a tone, its octave and a soft fifth above), each starting at its own time.</summary>
    private static AudioClip Notes(string name, (float Hz, float At)[] notes, float seconds, float decay, float gain)
    {
        var data = Buffer(seconds);
        foreach (var (hz, at) in notes)
        {
            for (var i = (int)(at * Rate); i < data.Length; i++)
            {
                var t = i / (float)Rate - at;
                var env = MathF.Exp(-t * decay) * MathF.Min(1f, t * 500f);
                data[i] += env * (Sine(hz, t) + 0.3f * Sine(2f * hz, t) * MathF.Exp(-t * decay) + 0.1f * Sine(3f * hz, t));
            }
        }

        return Make(name, data, gain);
    }

    /// <summary>A raised-cosine bump over <paramref name="n"/> samples, 0 at both ends.</summary>
    private static float Bump(int i, int n) => 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / Math.Max(1, n - 1));

    private static float[] Buffer(float seconds) => new float[(int)(Rate * seconds)];

    private static float Sine(float hz, float t) => MathF.Sin(2f * MathF.PI * hz * t);

    private static AudioClip Normalised(string name, float[] data, float gain)
    {
        var peak = 1e-6f;
        foreach (var v in data) peak = MathF.Max(peak, MathF.Abs(v));
        var scale = gain / peak;
        for (var i = 0; i < data.Length; i++) data[i] *= scale;
        return new AudioClip(name, data);
    }
}
