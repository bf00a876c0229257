namespace ChipClash.Platform.Audio;

/// <summary>
/// Keeps the master mix under <see cref="Mixer.Ceiling"/>: the gain drops at once to whatever the loudest channel of
/// a frame needs and climbs back slowly, so loud moments are turned down instead of clipped.
/// </summary>
internal struct Limiter
{
    // About a quarter of a second to recover, slow enough not to pump on an engine's firing pulses.
    private static readonly float Release = 1f - MathF.Exp(-1f / (0.25f * Mixer.Rate));

    private float _gain;

    public Limiter() => _gain = 1f;

    /// <summary>The gain applied to the last frame: 1 while the mix is under the ceiling.</summary>
    public readonly float Gain => _gain;

    public void Process(ref float left, ref float right)
    {
        _gain += (1f - _gain) * Release;
        var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
        if (peak * _gain > Mixer.Ceiling) _gain = Mixer.Ceiling / peak;
        left *= _gain;
        right *= _gain;
    }
}
