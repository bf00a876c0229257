namespace ChipClash.Game.Tests.Audio;

/// <summary>Figures of a captured stereo mix: what a meter on the master output would show.</summary>
internal sealed record MixStats(float Peak, float DcLeft, float DcRight, float RmsLeft, float RmsRight, float LargestStep, float MeanSideDifference)
{
    /// <summary>-1 dBFS as a sample value.</summary>
    public const float MinusOneDb = 0.891251f;

    private const int SpectrumSize = 4096;

    /// <summary>The Hann window over one spectrum frame, worked out once: a minute of music takes hundreds of frames.</summary>
    private static readonly double[] Window = [.. Enumerable.Range(0, SpectrumSize).Select(i => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (SpectrumSize - 1)))];

    /// <summary>Each butterfly size's twiddle factors, the cosines and sines of its angles, worked out once rather than in every frame.</summary>
    private static readonly (double[] Cos, double[] Sin)[] Twiddles = [.. Enumerable.Range(1, System.Numerics.BitOperations.Log2(SpectrumSize)).Select(b => Twiddle(1 << b))];

    public static MixStats Of(float[] stereo)
    {
        double sumL = 0, sumR = 0, squareL = 0, squareR = 0, side = 0;
        float peak = 0f, step = 0f;
        var frames = stereo.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            var l = stereo[2 * f];
            var r = stereo[2 * f + 1];
            sumL += l;
            sumR += r;
            squareL += l * l;
            squareR += r * r;
            side += MathF.Abs(l - r);
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
            if (f > 0) step = MathF.Max(step, MathF.Max(MathF.Abs(l - stereo[2 * f - 2]), MathF.Abs(r - stereo[2 * f - 1])));
        }

        var n = Math.Max(1, frames);
        return new MixStats(peak, (float)(sumL / n), (float)(sumR / n), (float)Math.Sqrt(squareL / n), (float)Math.Sqrt(squareR / n), step,
            (float)(side / n));
    }

    public float PeakDb => 20f * MathF.Log10(MathF.Max(Peak, 1e-9f));

    /// <summary>Energy of the difference of the sides over energy of their sum: 0 for mono, 1 for sides that are unrelated.</summary>
    public static double Width(float[] stereo)
    {
        double side = 0, mid = 0;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var r = stereo[i + 1];
            side += (l - r) * (l - r);
            mid += (l + r) * (l + r);
        }

        return side / Math.Max(mid, 1e-12);
    }

    /// <summary>
    /// The sample-to-sample change of the mid against its level: about 0.3 for a 2 kHz tone, 1.4 for white noise. A mix
    /// much above 0.6 sounds of hiss.
    /// </summary>
    public static double Roughness(float[] stereo)
    {
        double slope = 0, square = 0;
        for (var i = 2; i + 1 < stereo.Length; i += 2)
        {
            var mid = stereo[i] + stereo[i + 1];
            var d = mid - stereo[i - 2] - stereo[i - 1];
            slope += d * d;
            square += mid * mid;
        }

        return Math.Sqrt(slope / Math.Max(square, 1e-12));
    }

    /// <summary>
    /// The spectral centroid in Hz of the mid (left plus right): the power-weighted mean frequency of Hann-windowed
    /// frames, over the whole mix. Higher is brighter.
    /// </summary>
    public static double Centroid(float[] stereo, int rate)
    {
        var re = new double[SpectrumSize];
        var im = new double[SpectrumSize];
        double weighted = 0, total = 0;
        for (var start = 0; start + SpectrumSize <= stereo.Length / 2; start += SpectrumSize)
        {
            for (var i = 0; i < SpectrumSize; i++)
            {
                re[i] = Window[i] * (stereo[2 * (start + i)] + stereo[2 * (start + i) + 1]);
                im[i] = 0;
            }

            Fft(re, im);
            for (var k = 1; k < SpectrumSize / 2; k++)
            {
                var power = re[k] * re[k] + im[k] * im[k];
                weighted += power * k * rate / (double)SpectrumSize;
                total += power;
            }
        }

        return weighted / Math.Max(total, 1e-12);
    }

    /// <summary>
    /// The shortest lag, in frames, after which the mix from <paramref name="from"/> on comes round again sample for
    /// sample (within a thousandth of its level), or null when it does not within the frames captured. Every lag is
    /// tried; most fail within a few samples, so the search is quick.
    /// </summary>
    public static int? RepetitionPeriod(float[] stereo, int from, int minLag)
    {
        var frames = stereo.Length / 2;
        var mid = new float[frames];
        double energy = 0;
        for (var f = 0; f < frames; f++)
        {
            mid[f] = stereo[2 * f] + stereo[2 * f + 1];
            if (f >= from) energy += mid[f] * mid[f];
        }

        for (var lag = minLag; from + lag < frames; lag++)
        {
            // The allowed difference is a thousandth of the level over the stretch the two copies share.
            var allowed = 1e-6 * energy * (frames - from - lag) / (frames - from);
            var difference = 0.0;
            var f = from;
            for (; f + lag < frames && difference <= allowed; f++)
            {
                var d = mid[f] - mid[f + lag];
                difference += d * d;
            }

            if (difference <= allowed) return lag;
        }

        return null;
    }

    /// <summary>An in-place radix-2 FFT of a power-of-two length.</summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i >= j) continue;
            (re[i], re[j]) = (re[j], re[i]);
            (im[i], im[j]) = (im[j], im[i]);
        }

        for (var (size, level) = (2, 0); size <= n; size <<= 1, level++)
        {
            var (cos, sin) = Twiddles[level];
            for (var start = 0; start < n; start += size)
            {
                for (var k = 0; k < size / 2; k++)
                {
                    var (c, s) = (cos[k], sin[k]);
                    var (a, b) = (start + k, start + k + size / 2);
                    var tr = re[b] * c - im[b] * s;
                    var ti = re[b] * s + im[b] * c;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }

    private static (double[] Cos, double[] Sin) Twiddle(int size)
    {
        var angle = -2 * Math.PI / size;
        var (cos, sin) = (new double[size / 2], new double[size / 2]);
        for (var k = 0; k < size / 2; k++) (cos[k], sin[k]) = (Math.Cos(angle * k), Math.Sin(angle * k));
        return (cos, sin);
    }
}
