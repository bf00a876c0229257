/*
 * Reduces an interleaved stereo buffer to a few figures in one pass, for the mix tests to hold
 * against their limits. Of is the way in, and PeakDb converts the stored peak for messages.
 */
namespace ChipClash.Game.Tests.Audio;

/// <summary>Figures of a captured stereo mix: what a meter on the master output would show.</summary>
internal sealed record MixStats(float Peak, float DcLeft, float DcRight, float RmsLeft, float RmsRight, float LargestStep, float MeanSideDifference)
{
    /// <summary>-1 dBFS as a sample value.</summary>
    public const float MinusOneDb = 0.891251f;

    public static MixStats Of(float[] stereo)
    {
        double sumL = 0, sumR = 0, squareL = 0, squareR = 0, side = 0;
        float peak = 0f, step = 0f;
        // Left and right alternate, so a frame is two samples; an odd one at the end is ignored.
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
            // Neighbours of the same channel lie two places apart: in frame 1, left compares
            // places 2 and 0, right 3 and 1.
            if (f > 0) step = MathF.Max(step, MathF.Max(MathF.Abs(l - stereo[2 * f - 2]), MathF.Abs(r - stereo[2 * f - 1])));
        }

        // An empty buffer divides by 1 and yields zeros instead of NaN.
        var n = Math.Max(1, frames);
        return new MixStats(peak, (float)(sumL / n), (float)(sumR / n), (float)Math.Sqrt(squareL / n), (float)Math.Sqrt(squareR / n), step,
            (float)(side / n));
    }

    /// <summary>
    /// The floor keeps the logarithm finite: silence reads as -180 dB.
    /// </summary>
    public float PeakDb => 20f * MathF.Log10(MathF.Max(Peak, 1e-9f));
}
