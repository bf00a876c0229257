using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>The sounds of things meeting in a battle: strikes, landings, crashes, shots and bubbles.</summary>
public static class WorldSounds
{
    private const int Rate = Synth.Rate;

    /// <summary>A metallic clank: a few inharmonic partials over a short burst of grit.</summary>
    public static AudioClip Hit()
    {
        var data = Synth.Buffer(0.22f);
        var noise = new NoiseSource(1);
        var grit = new OnePole(3000f);
        var gritSofter = new OnePole(3000f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var ring = Synth.Sine(420f, t) * MathF.Exp(-t * 24f)
                + 0.6f * Synth.Sine(1130f, t) * MathF.Exp(-t * 34f)
                + 0.35f * Synth.Sine(2010f, t) * MathF.Exp(-t * 48f);
            data[i] = ring + 1.4f * gritSofter.Next(grit.Next(noise.Next())) * MathF.Exp(-t * 70f);
        }

        return Synth.Make("hit", data, 0.55f);
    }

    /// <summary>A dull thud of something landing on the ground: a falling low tone and soft dirt.</summary>
    public static AudioClip Thud()
    {
        var data = Synth.Buffer(0.32f);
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

        return Synth.Make("floor", data, 0.6f);
    }

    /// <summary>A heavier crunch of vehicles colliding: a low body, a clank and a lot of grit.</summary>
    public static AudioClip Crash()
    {
        var data = Synth.Buffer(0.3f);
        var noise = new NoiseSource(3);
        var grit = new OnePole(2200f);
        var gritSofter = new OnePole(2600f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var body = Synth.Sine(150f, t) * MathF.Exp(-t * 14f) + 0.5f * Synth.Sine(610f, t) * MathF.Exp(-t * 26f);
            data[i] = body + 1.9f * gritSofter.Next(grit.Next(noise.Next())) * MathF.Exp(-t * 20f);
        }

        return Synth.Make("vehiclehit", data, 0.6f);
    }

    /// <summary>A shot: a filtered noise crack with a falling tone under it.</summary>
    public static AudioClip Shot()
    {
        var data = Synth.Buffer(0.22f);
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

        return Synth.Make("shot", data, 0.5f);
    }

    /// <summary>A rising bloop, like a bubble popping.</summary>
    public static AudioClip Bubble()
    {
        const float seconds = 0.16f;
        var data = Synth.Buffer(seconds);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (300f + 1500f * t / seconds) / Rate;
            data[i] = MathF.Sin(MathF.PI * t / seconds) * MathF.Sin(2f * MathF.PI * phase);
        }

        return Synth.Make("bubble", data, 0.45f);
    }
}
