using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// A piece of music as a score: a chord per bar, a bass line, an arpeggio and a drum pattern, all in sixteenth-note
/// steps, played through six sections that vary it (<see cref="Form"/>), so it runs at least a minute before it comes
/// round again. It is played from its notes as it goes, never rendered whole.
/// </summary>
/// <param name="root">The bass's home note (MIDI number); the pads sound an octave above, the arpeggio two, the lead three.</param>
/// <param name="chords">One chord a bar, as semitones above the root; the first is the bass note.</param>
/// <param name="bass">Eight eighth-note steps a bar: 'x' the chord's bass note, 'o' an octave up, '.' a rest.</param>
/// <param name="arpeggio">Steps a bar between arpeggio notes: 1 every sixteenth, 2 every eighth, 0 none.</param>
/// <param name="kick">Sixteen steps a bar: 'x' a hit.</param>
public sealed class MusicPiece(string name, int bpm, int root, int[][] chords, string bass, int arpeggio, string kick, string snare, string hat)
    : IMusic
{
    private const int StepsPerBar = 16;

    // The six ways through the chords, in order: the tune, the tune with a lead, a lift up a tone, a breakdown on the
    // hats, the lift with everything, and the way home with a fill.
    private static readonly Section[] Form =
    [
        new(0, ArpeggioShape.Up, Drums: true, Shaker: false, Lead: false, Inverted: false, OctaveBass: false, Fill: false),
        new(0, ArpeggioShape.UpDown, Drums: true, Shaker: true, Lead: true, Inverted: false, OctaveBass: false, Fill: false),
        new(2, ArpeggioShape.Down, Drums: true, Shaker: false, Lead: false, Inverted: true, OctaveBass: true, Fill: false),
        new(0, ArpeggioShape.UpDown, Drums: false, Shaker: true, Lead: true, Inverted: true, OctaveBass: false, Fill: false),
        new(2, ArpeggioShape.Up, Drums: true, Shaker: true, Lead: true, Inverted: false, OctaveBass: false, Fill: true),
        new(0, ArpeggioShape.Down, Drums: true, Shaker: false, Lead: false, Inverted: true, OctaveBass: true, Fill: true),
    ];

    // The lead's rhythm: a busier bar, then a sparer one.
    private static readonly int[][] LeadSteps = [[0, 3, 6, 10, 12], [0, 8, 14]];

    // Brings the loudest moments of the scores to about a third of full scale: music sits under engines and effects.
    private const float Gain = 0.22f;

    private readonly Lazy<MusicScore> _score = new(() => Compose(bpm, root, chords, bass, arpeggio, kick, snare, hat));

    public string Name { get; } = name;

    /// <summary>The piece written out, note by note (made the first time it is asked for).</summary>
    internal MusicScore Score => _score.Value;

    public SoundStream Open() => new MusicPlayer(Score, Gain);

    public override string ToString() => Name;

    private static MusicScore Compose(int bpm, int root, int[][] chords, string bass, int arpeggio, string kick, string snare, string hat)
    {
        var step = (int)Math.Round(Synth.Rate * 60.0 / bpm / 4.0);
        var bar = step * StepsPerBar;
        var notes = new List<Note>();
        var at = 0;
        foreach (var section in Form)
        {
            for (var b = 0; b < chords.Length; b++, at += bar)
            {
                var key = root + section.Transpose;
                var chord = Voiced(chords[b], section.Inverted);
                for (var t = 0; t < chord.Length; t++)
                {
                    // The chord's tones spread across the field, low to the left.
                    var pan = chord.Length > 1 ? -0.8f + 1.6f * t / (chord.Length - 1) : 0f;
                    notes.Add(new Note(at, bar, Instrument.Pad, Hz(key + 12 + chord[t]), 0.18f, pan, 0));
                }

                for (var e = 0; e < 8; e++)
                {
                    var mark = bass[e % bass.Length];
                    if (mark == '.') continue;
                    var high = (mark == 'o') != section.OctaveBass;
                    notes.Add(new Note(at + e * 2 * step, 2 * step, Instrument.Bass, Hz(key + chords[b][0] + (high ? 12 : 0)), 0.45f, 0f, 0));
                }

                if (arpeggio > 0)
                {
                    for (var s = 0; s < StepsPerBar; s += arpeggio)
                    {
                        var k = s / arpeggio;
                        var tone = chord[Walk(section.Arpeggio, k, chord.Length)] + (k / chord.Length % 2 == 1 ? 12 : 0);
                        // Ping-pong across the field.
                        var pan = k % 2 == 0 ? -0.7f : 0.7f;
                        notes.Add(new Note(at + s * step, 2 * step * arpeggio, Instrument.Chime, Hz(key + 24 + tone), 0.28f, pan, 0));
                    }
                }

                if (section.Lead)
                {
                    var rhythm = LeadSteps[b % LeadSteps.Length];
                    for (var j = 0; j < rhythm.Length; j++)
                    {
                        var tone = chord[(b + j) % chord.Length];
                        notes.Add(new Note(at + rhythm[j] * step, step, Instrument.Bell, Hz(key + 36 + tone), 0.22f, 0.45f, 0));
                    }
                }

                var fill = section.Fill && b == chords.Length - 1;
                for (var s = 0; s < StepsPerBar; s++)
                {
                    var t = at + s * step;
                    var seed = notes.Count + 1;
                    if (section.Drums && Hit(kick, s)) notes.Add(new Note(t, 0, Instrument.Kick, 0f, 0.55f, 0f, seed));
                    if (fill && s >= 12) notes.Add(new Note(t, 0, Instrument.Snare, 0f, 0.4f + 0.1f * (s - 12), -0.15f, seed));
                    else if (section.Drums && Hit(snare, s)) notes.Add(new Note(t, 0, Instrument.Snare, 0f, 0.55f, -0.15f, seed));
                    if (Hit(hat, s)) notes.Add(new Note(t, 0, Instrument.Hat, 0f, s % 4 == 0 ? 0.42f : 0.3f, 0.6f, seed + 1));
                    if (section.Shaker) notes.Add(new Note(t, 0, Instrument.Shaker, 0f, s % 2 == 1 ? 0.35f : 0.2f, -0.6f, seed + 2));
                }
            }
        }

        return new MusicScore([.. notes], at);
    }

    private static int[] Voiced(int[] chord, bool inverted)
    {
        if (!inverted) return chord;
        // The lowest tone goes up an octave, on top.
        return [.. chord[1..], chord[0] + 12];
    }

    /// <summary>Which chord tone the <paramref name="k"/>th arpeggio note plays.</summary>
    private static int Walk(ArpeggioShape shape, int k, int tones) => shape switch
    {
        ArpeggioShape.Up => k % tones,
        ArpeggioShape.Down => tones - 1 - k % tones,
        _ => tones < 2 ? 0 : PingPong(k % (2 * tones - 2), tones),
    };

    private static int PingPong(int k, int tones) => k < tones ? k : 2 * tones - 2 - k;

    private static bool Hit(string pattern, int s) => pattern.Length > 0 && pattern[s % pattern.Length] == 'x';

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
