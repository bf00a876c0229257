/*
 * Turns one scored note into stereo samples, added to a mix that other voices share. Start sets up
 * what the note's instrument needs; Render makes the next block, taking each frame from that
 * instrument's method and passing it to Add, which fades, pans and mixes it. Age, phases, filters
 * and envelope carry over between blocks, so where MusicPlayer cuts a block does not change the
 * sound. As a mutable struct it must be called in place in its array: rendering a copy would leave
 * the stored voice where it was.
 */
namespace ChipClash.Game.Audio;

/// <summary>
/// One sounding note of the music, made a frame at a time: the instrument's oscillators, filters and envelope. Every
/// note starts from silence and fades to silence over its last few milliseconds, so none clicks.
/// </summary>
internal struct MusicVoice
{
    private const int EndFade = 256;

    private Instrument _instrument;
    private int _age;
    /// <summary>
    /// Read only by Pad and Bass, whose release begins at this frame.
    /// </summary>
    private int _hold;
    private int _end;
    private float _gain;
    private float _left;
    private float _right;
    private float _hz;
    private float _phase;
    private float _env;
    private float _decay;
    private Oscillator _a;
    private Oscillator _b;
    private OnePole _low;
    /// <summary>
    /// A low-pass like _low, despite the name: Pad filters its second saw with it, and the drums
    /// use it to shape their noise.
    /// </summary>
    private OnePole _high;
    private NoiseSource _noise;

    public bool Active { get; private set; }

    public void Start(in Note note)
    {
        Active = true;
        _instrument = note.Instrument;
        _age = 0;
        _hold = note.Length;
        _gain = note.Gain;
        _hz = note.Hz;
        _phase = 0f;
        _env = 1f;
        _noise = new NoiseSource(note.Seed);
        // The angle runs from 0 to a quarter turn. The cap holds the nearer side at 1 while the
        // farther one falls: pan 0 gives 1 and 1, pan 0.5 about 0.54 left and 1 right.
        var angle = (Math.Clamp(note.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        _left = MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos(angle));
        _right = MathF.Min(1f, MathF.Sqrt(2f) * MathF.Sin(angle));
        switch (note.Instrument)
        {
            // At 440 Hz the saws run at 441.1 and 438.9, so they beat about twice a second. _decay
            // is not set, as Pad never reads _env.
            case Instrument.Pad:
                _a = new Oscillator(note.Hz * 1.0025f);
                _b = new Oscillator(note.Hz * 0.9975f);
                _low = new OnePole(2600f);
                _high = new OnePole(2600f);
                _end = note.Length + Synth.Rate / 3;
                break;
            case Instrument.Bass:
                _a = new Oscillator(note.Hz);
                _low = new OnePole(1100f);
                _decay = Decay(5f);
                _end = note.Length + Synth.Rate / 50;
                break;
            case Instrument.Chime:
                _a = new Oscillator(note.Hz);
                _low = new OnePole(6500f);
                _decay = Decay(14f);
                _end = note.Length;
                break;
            // From here down the end is a fixed time, whatever the note's length.
            case Instrument.Bell:
                _decay = Decay(4.5f);
                _end = Synth.Rate * 9 / 10;
                break;
            case Instrument.Kick:
                _high = new OnePole(3000f);
                _decay = Decay(10f);
                _end = Synth.Rate * 3 / 10;
                break;
            case Instrument.Snare:
                _high = new OnePole(7000f);
                _low = new OnePole(350f);
                _decay = Decay(22f);
                _end = Synth.Rate / 5;
                break;
            case Instrument.Hat:
                _high = new OnePole(10000f);
                _low = new OnePole(6000f);
                _decay = Decay(75f);
                _end = Synth.Rate / 16;
                break;
            default:
                _low = new OnePole(4500f);
                _high = new OnePole(12000f);
                _decay = Decay(45f);
                _end = Synth.Rate / 12;
                break;
        }
    }

    /// <summary>Adds the note's next frames to the interleaved stereo <paramref name="stereo"/>, as many as it fills or the note lasts.</summary>
    public void Render(Span<float> stereo)
    {
        // A note ending inside the block leaves the rest of the span untouched. One with no frames
        // left adds nothing and is retired below.
        var frames = Math.Min(stereo.Length / 2, _end - _age);
        // The instrument is picked once a block, not once a frame: a minute of music is millions of frames.
        switch (_instrument)
        {
            case Instrument.Pad:
                for (var f = 0; f < frames; f++)
                {
                    var left = Pad(_age + f, out var right);
                    Add(stereo, f, left, right);
                }

                break;
            case Instrument.Bass:
                for (var f = 0; f < frames; f++) Add(stereo, f, Bass(_age + f));
                break;
            case Instrument.Chime:
                for (var f = 0; f < frames; f++) Add(stereo, f, Chime(_age + f));
                break;
            case Instrument.Bell:
                for (var f = 0; f < frames; f++) Add(stereo, f, Bell(_age + f));
                break;
            case Instrument.Kick:
                for (var f = 0; f < frames; f++) Add(stereo, f, Kick(_age + f));
                break;
            case Instrument.Snare:
                for (var f = 0; f < frames; f++) Add(stereo, f, Snare(_age + f));
                break;
            case Instrument.Hat:
                for (var f = 0; f < frames; f++) Add(stereo, f, Hat(_age + f));
                break;
            default:
                for (var f = 0; f < frames; f++) Add(stereo, f, Shaker(_age + f));
                break;
        }

        // Moved on only after the loop, since the instrument methods and Add count frames as _age
        // + f.
        _age += frames;
        if (_age >= _end) Active = false;
    }

    /// <summary>The pad's two saws, one towards each side.</summary>
    private float Pad(int i, out float right)
    {
        // Rises over a quarter of a second, then falls in a line from _hold to _end; in a note
        // shorter than the rise the two multiply.
        var env = MathF.Min(1f, i / (Synth.Rate / 4f)) * (i < _hold ? 1f : 1f - (i - _hold) / (float)(_end - _hold));
        var a = _low.Next(_a.Saw());
        var b = _high.Next(_b.Saw());
        right = env * (0.1f * a + 0.9f * b);
        return env * (0.9f * a + 0.1f * b);
    }

    /// <summary>Adds the <paramref name="f"/>th frame of the block, faded at the note's end and panned, and moves the envelope on.</summary>
    private void Add(Span<float> stereo, int f, float left, float right)
    {
        var edge = MathF.Min(1f, (_end - (_age + f)) / (float)EndFade) * _gain;
        stereo[2 * f] += left * edge * _left;
        stereo[2 * f + 1] += right * edge * _right;
        // Runs once a frame, after the instrument method has read _env, so the first frame sees 1.
        _env *= _decay;
    }

    private void Add(Span<float> stereo, int f, float mono) => Add(stereo, f, mono, mono);

    private float Bass(int i) => MathF.Min(1f, i / 130f) * _env * (i < _hold ? 1f : 1f - (i - _hold) / (float)(_end - _hold)) * _low.Next(_a.Saw());

    private float Chime(int i) => MathF.Min(1f, i / 90f) * _env * _low.Next(_a.Square());

    private float Bell(int i)
    {
        _phase += _hz / Synth.Rate;
        if (_phase >= 1f) _phase -= 1f;
        // The bend swings at twice the pitch and shrinks with _env, so the overtones fade faster
        // than the tone.
        var bend = 1.3f * _env * MathF.Sin(4f * MathF.PI * _phase);
        return MathF.Min(1f, i / 60f) * _env * MathF.Sin(2f * MathF.PI * _phase + bend);
    }

    /// <summary>A sine falling from a knock to a low boom, with a tick of noise for the beater.</summary>
    private float Kick(int i)
    {
        var t = i / (float)Synth.Rate;
        // Falls from 135 Hz towards 45 Hz. Adding up the phase keeps the sweep smooth, and it
        // reaches only about 16.5 cycles before the note ends, so it needs no wrapping.
        _phase += (45f + 90f * MathF.Exp(-t * 30f)) / Synth.Rate;
        var beater = 0f;
        if (i < 200)
        {
            var n = _noise.Next();
            // Keeps what the low-pass takes out, the noise above roughly 3000 Hz; the ramp is down
            // to 0 by frame 200, so stopping there makes no step.
            beater = (1f - i / 200f) * (n - _high.Next(n));
        }

        return MathF.Min(1f, i / 40f) * (_env * MathF.Sin(2f * MathF.PI * _phase) + 0.12f * beater);
    }

    /// <summary>A body tone under a burst of filtered noise.</summary>
    private float Snare(int i)
    {
        var t = i / (float)Synth.Rate;
        var n = _high.Next(_noise.Next());
        // Subtracting the lower low-pass leaves a band of roughly 350 to 7000 Hz; Hat and Shaker
        // do the same with their own cutoffs.
        var snap = n - _low.Next(n);
        var body = MathF.Sin(2f * MathF.PI * 185f * t) * MathF.Exp(-t * 35f);
        return MathF.Min(1f, i / 40f) * (snap * _env + 0.4f * body);
    }

    private float Hat(int i)
    {
        var n = _high.Next(_noise.Next());
        return MathF.Min(1f, i / 30f) * _env * (n - _low.Next(n));
    }

    private float Shaker(int i)
    {
        var n = _high.Next(_noise.Next());
        return MathF.Min(1f, i / (Synth.Rate / 200f)) * _env * (n - _low.Next(n));
    }

    /// <summary>
    /// Cuts off without the end fade. Other state can stay, as Start resets whatever the next
    /// instrument reads.
    /// </summary>
    public void Silence() => Active = false;

    /// <summary>
    /// The factor for one frame: Decay(14) leaves about a quarter of the level after a tenth of a
    /// second.
    /// </summary>
    private static float Decay(float perSecond) => MathF.Exp(-perSecond / Synth.Rate);
}
