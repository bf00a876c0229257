namespace ChipClash.Game.Audio;

/// <summary>
/// A band-limited oscillator: saw and square waves with their jumps smoothed by PolyBLEP corrections, so they do not
/// fold harmonics back below the top of hearing as naive ones do.
/// </summary>
internal struct Oscillator(float hz, int rate = Synth.Rate)
{
    private readonly float _step = hz / rate;
    private float _phase;

    public float Sine()
    {
        var v = MathF.Sin(2f * MathF.PI * _phase);
        Advance();
        return v;
    }

    public float Saw()
    {
        var v = 2f * _phase - 1f - Blep(_phase, _step);
        Advance();
        return v;
    }

    public float Square()
    {
        var v = (_phase < 0.5f ? 1f : -1f) + Blep(_phase, _step) - Blep((_phase + 0.5f) % 1f, _step);
        Advance();
        return v;
    }

    /// <summary>The correction around a jump at phase 0, for a wave stepping <paramref name="dt"/> a sample.</summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }

    private void Advance()
    {
        _phase += _step;
        if (_phase >= 1f) _phase -= 1f;
    }
}
