namespace ChipClash.Game.Audio;

/// <summary>Takes away any constant offset (a first-order high-pass at about 20 Hz), which speakers only waste power on.</summary>
internal struct DcBlocker()
{
    private const float Pole = 0.99715f;
    private float _lastIn;
    private float _lastOut;

    public float Next(float x)
    {
        _lastOut = x - _lastIn + Pole * _lastOut;
        _lastIn = x;
        return _lastOut;
    }
}
