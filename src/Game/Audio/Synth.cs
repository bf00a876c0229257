using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// The finishing every synthesised clip goes through, so no sound files are needed: recipes (the world's, the
/// interface's and the power-ups' sounds, the engines, weapons and music) use sines, band-limited oscillators and
/// filtered noise only, and <see cref="Make"/> takes off any offset and softens the clip's ends, so nothing buzzes,
/// clicks or rings above hearing.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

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

    /// <summary>A raised-cosine bump over <paramref name="n"/> samples, 0 at both ends.</summary>
    private static float Bump(int i, int n) => 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / Math.Max(1, n - 1));

    internal static float[] Buffer(float seconds) => new float[(int)(Rate * seconds)];

    internal static float Sine(float hz, float t) => MathF.Sin(2f * MathF.PI * hz * t);

    private static AudioClip Normalised(string name, float[] data, float gain)
    {
        var peak = 1e-6f;
        foreach (var v in data) peak = MathF.Max(peak, MathF.Abs(v));
        var scale = gain / peak;
        for (var i = 0; i < data.Length; i++) data[i] *= scale;
        return new AudioClip(name, data);
    }
}
