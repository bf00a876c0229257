namespace ChipClash.Game.Audio;

/// <summary>A gentle 6 dB-per-octave low-pass filter: takes the fizz off oscillators and noise.</summary>
internal struct OnePole(float cutoffHz, int rate = Synth.Rate)
{
    private readonly float _k = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
    private float _state;

    public float Next(float x) => _state += (x - _state) * _k;
}
