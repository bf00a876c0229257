using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>The sounds of the screens: buttons, panels, coins, purchases and opened levels.</summary>
public static class InterfaceSounds
{
    private const int Rate = Synth.Rate;

    /// <summary>Two bright notes, as coins paid out.</summary>
    public static AudioClip Coin() => Notes("coin", [(988f, 0f), (1319f, 0.08f)], 0.45f, 7f, 0.45f);

    /// <summary>A short soft click for buttons: a damped wooden tick.</summary>
    public static AudioClip Click()
    {
        var data = Synth.Buffer(0.045f);
        var noise = new NoiseSource(5);
        var body = new OnePole(2500f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            data[i] = Synth.Sine(1650f, t) * MathF.Exp(-t * 120f) + 0.5f * Synth.Sine(3300f, t) * MathF.Exp(-t * 200f)
                + 0.6f * body.Next(noise.Next()) * MathF.Exp(-t * 260f);
        }

        return Synth.Make("click", data, 0.35f);
    }

    /// <summary>A tiny high blip, one per step of a counting score.</summary>
    public static AudioClip Tick() => Notes("tick", [(2093f, 0f)], 0.035f, 110f, 0.22f);

    /// <summary>A soft airy swell as a panel slides open.</summary>
    public static AudioClip Panel()
    {
        const float seconds = 0.2f;
        var data = Synth.Buffer(seconds);
        var noise = new NoiseSource(6);
        var air = new OnePole(1400f);
        var airSofter = new OnePole(2000f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var swell = MathF.Sin(MathF.PI * t / seconds);
            data[i] = swell * swell * (airSofter.Next(air.Next(noise.Next())) + 0.25f * Synth.Sine(440f + 500f * t / seconds, t));
        }

        return Synth.Make("panel", data, 0.3f);
    }

    /// <summary>A bright three-note chime for something bought.</summary>
    public static AudioClip Purchase() => Notes("purchase", [(784f, 0f), (988f, 0.07f), (1568f, 0.14f)], 0.6f, 6f, 0.5f);

    /// <summary>A rising four-note fanfare for a newly opened level.</summary>
    public static AudioClip Unlock() =>
        Notes("unlock", [(523f, 0f), (659f, 0.1f), (784f, 0.2f), (1047f, 0.3f)], 0.9f, 4.5f, 0.55f);

    /// <summary>Bell-like notes (a tone, its octave and a soft fifth above), each starting at its own time.</summary>
    private static AudioClip Notes(string name, (float Hz, float At)[] notes, float seconds, float decay, float gain)
    {
        var data = Synth.Buffer(seconds);
        foreach (var (hz, at) in notes)
        {
            for (var i = (int)(at * Rate); i < data.Length; i++)
            {
                var t = i / (float)Rate - at;
                var env = MathF.Exp(-t * decay) * MathF.Min(1f, t * 500f);
                data[i] += env * (Synth.Sine(hz, t) + 0.3f * Synth.Sine(2f * hz, t) * MathF.Exp(-t * decay) + 0.1f * Synth.Sine(3f * hz, t));
            }
        }

        return Synth.Make(name, data, gain);
    }
}
