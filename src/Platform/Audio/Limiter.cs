namespace ChipClash.Platform.Audio;

/// <summary>
/// Keeps the master mix under <see cref="Mixer.Ceiling"/>. It looks about 2 ms ahead: the mix is delayed by that
/// much, and the gain starts sinking as soon as a loud frame comes in, so it is down by the time that frame goes out
/// (a loud hit is turned down smoothly instead of being clipped or bent). The gain climbs back slowly afterwards.
/// </summary>
internal sealed class Limiter
{
    /// <summary>Frames of look-ahead, which is also the delay the limiter adds.</summary>
    public const int Lookahead = 96;

    // Down within the look-ahead; about a quarter of a second to recover, slow enough not to pump on an engine.
    private static readonly float Attack = 1f - MathF.Exp(-4f / Lookahead);
    private static readonly float Release = 1f - MathF.Exp(-1f / (0.25f * Mixer.Rate));

    private readonly float[] _left = new float[Lookahead];
    private readonly float[] _right = new float[Lookahead];
    private readonly float[] _needed = new float[Lookahead];
    private int _at;
    private float _gain = 1f;

    public Limiter() => Array.Fill(_needed, 1f);

    /// <summary>The gain applied to the last frame: 1 while the mix is under the ceiling.</summary>
    public float Gain => _gain;

    /// <summary>Takes in one frame and gives back the frame from <see cref="Lookahead"/> frames before, limited.</summary>
    public void Process(ref float left, ref float right)
    {
        var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
        var needed = peak > Mixer.Ceiling ? Mixer.Ceiling / peak : 1f;
        var target = needed;
        foreach (var n in _needed) target = MathF.Min(target, n);

        var outLeft = _left[_at];
        var outRight = _right[_at];
        _left[_at] = left;
        _right[_at] = right;
        _needed[_at] = needed;
        _at = (_at + 1) % Lookahead;

        _gain += (target - _gain) * (target < _gain ? Attack : Release);
        // Whatever the smoothing left, the frame going out never passes the ceiling.
        var outPeak = MathF.Max(MathF.Abs(outLeft), MathF.Abs(outRight));
        if (outPeak * _gain > Mixer.Ceiling) _gain = Mixer.Ceiling / outPeak;
        left = outLeft * _gain;
        right = outRight * _gain;
    }
}
