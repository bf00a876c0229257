using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// A looping piece of music as a score: a chord per bar, a bass line, an arpeggio and a drum pattern, all in
/// sixteenth-note steps. Rendered once into a seamless loop: notes that ring past the end carry on at the start.
/// </summary>
/// <param name="Root">The bass's home note (MIDI number); the pads sound an octave above, the arpeggio two.</param>
/// <param name="Chords">One chord a bar, as semitones above the root; the first is the bass note.</param>
/// <param name="Bass">Eight eighth-note steps a bar: 'x' the chord's bass note, 'o' an octave up, '.' a rest.</param>
/// <param name="Arpeggio">Steps a bar between arpeggio notes: 1 every sixteenth, 2 every eighth, 0 none.</param>
/// <param name="Kick">Sixteen steps a bar: 'x' a hit.</param>
public sealed record MusicPiece(
    string Name,
    int Bpm,
    int Root,
    int[][] Chords,
    string Bass,
    int Arpeggio,
    string Kick,
    string Snare,
    string Hat)
{
    /// <summary>The loudest sample of a piece: music sits under engines and effects.</summary>
    public const float Level = 0.36f;

    private const int StepsPerBar = 16;

    public AudioClip Render()
    {
        var step = (int)Math.Round(Synth.Rate * 60.0 / Bpm / 4.0);
        var bar = step * StepsPerBar;
        var data = new float[bar * Chords.Length];
        var noise = new NoiseSource(Bpm);
        for (var b = 0; b < Chords.Length; b++)
        {
            var chord = Chords[b];
            var start = b * bar;
            foreach (var tone in chord) Pad(data, start, bar, Hz(Root + 12 + tone));
            for (var e = 0; e < 8; e++)
            {
                var mark = Bass[e % Bass.Length];
                if (mark == '.') continue;
                Pluck(data, start + e * 2 * step, 2 * step, Hz(Root + chord[0] + (mark == 'o' ? 12 : 0)));
            }

            if (Arpeggio > 0)
            {
                for (var s = 0; s < StepsPerBar; s += Arpeggio)
                {
                    var note = chord[s / Arpeggio % chord.Length] + (s / Arpeggio / chord.Length % 2 == 1 ? 12 : 0);
                    Chime(data, start + s * step, step * Arpeggio, Hz(Root + 24 + note));
                }
            }

            for (var s = 0; s < StepsPerBar; s++)
            {
                var at = start + s * step;
                if (Hit(Kick, s)) Kicked(data, at);
                if (Hit(Snare, s)) Snared(data, at, ref noise);
                if (Hit(Hat, s)) Hatted(data, at, ref noise);
            }
        }

        return Synth.MakeLoop(Name, data, Level);
    }

    private static bool Hit(string pattern, int s) => pattern.Length > 0 && pattern[s % pattern.Length] == 'x';

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Adds a sample at <paramref name="start"/> + <paramref name="i"/>, wrapping round the loop.</summary>
    private static void Add(float[] data, int start, int i, float v) => data[(start + i) % data.Length] += v;

    /// <summary>A soft held chord tone: two slightly detuned saws, low-passed, swelling in and fading out past the bar.</summary>
    private static void Pad(float[] data, int start, int length, float hz)
    {
        var release = Synth.Rate / 3;
        var a = new Oscillator(hz * 1.0025f);
        var b = new Oscillator(hz * 0.9975f);
        var soft = new OnePole(900f);
        var attack = Synth.Rate / 4f;
        for (var i = 0; i < length + release; i++)
        {
            var env = MathF.Min(1f, i / attack) * (i < length ? 1f : 1f - (i - length) / (float)release);
            Add(data, start, i, 0.07f * env * soft.Next(a.Saw() + b.Saw()));
        }
    }

    /// <summary>A plucked bass note: a low-passed saw with a quick decay.</summary>
    private static void Pluck(float[] data, int start, int length, float hz)
    {
        var osc = new Oscillator(hz);
        var soft = new OnePole(520f);
        var fall = Synth.Rate / 50;
        for (var i = 0; i < length + fall; i++)
        {
            var t = i / (float)Synth.Rate;
            var env = MathF.Min(1f, i / 130f) * MathF.Exp(-t * 5f) * (i < length ? 1f : 1f - (i - length) / (float)fall);
            Add(data, start, i, 0.5f * env * soft.Next(osc.Saw()));
        }
    }

    /// <summary>A short bright arpeggio note: a low-passed square.</summary>
    private static void Chime(float[] data, int start, int length, float hz)
    {
        var osc = new Oscillator(hz);
        var soft = new OnePole(2400f);
        for (var i = 0; i < length * 2; i++)
        {
            var t = i / (float)Synth.Rate;
            var env = MathF.Min(1f, i / 90f) * MathF.Exp(-t * 14f);
            Add(data, start, i, 0.1f * env * soft.Next(osc.Square()));
        }
    }

    /// <summary>A kick drum: a sine falling from a knock to a low boom.</summary>
    private static void Kicked(float[] data, int start)
    {
        var phase = 0f;
        for (var i = 0; i < Synth.Rate * 3 / 10; i++)
        {
            var t = i / (float)Synth.Rate;
            phase += (45f + 90f * MathF.Exp(-t * 30f)) / Synth.Rate;
            Add(data, start, i, 0.7f * MathF.Min(1f, i / 40f) * MathF.Exp(-t * 10f) * MathF.Sin(2f * MathF.PI * phase));
        }
    }

    /// <summary>A snare: a body tone under a burst of filtered noise.</summary>
    private static void Snared(float[] data, int start, ref NoiseSource noise)
    {
        var high = new OnePole(5000f);
        var low = new OnePole(350f);
        for (var i = 0; i < Synth.Rate / 5; i++)
        {
            var t = i / (float)Synth.Rate;
            var n = high.Next(noise.Next());
            var snap = n - low.Next(n);
            var body = MathF.Sin(2f * MathF.PI * 185f * t) * MathF.Exp(-t * 35f);
            Add(data, start, i, MathF.Min(1f, i / 40f) * (0.4f * snap * MathF.Exp(-t * 22f) + 0.2f * body));
        }
    }

    /// <summary>A closed hi-hat: a tick of high noise.</summary>
    private static void Hatted(float[] data, int start, ref NoiseSource noise)
    {
        var top = new OnePole(10000f);
        var low = new OnePole(5000f);
        for (var i = 0; i < Synth.Rate / 16; i++)
        {
            var t = i / (float)Synth.Rate;
            var n = top.Next(noise.Next());
            Add(data, start, i, 0.16f * MathF.Min(1f, i / 30f) * MathF.Exp(-t * 75f) * (n - low.Next(n)));
        }
    }
}
