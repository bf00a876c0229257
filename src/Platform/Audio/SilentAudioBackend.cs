namespace ChipClash.Platform.Audio;

/// <summary>
/// Plays nothing and keeps time: every frame the mixer moves on by the frame's real seconds, so sounds end when they
/// would have been heard ending. Used headless and when there is no sound device. Made with a capture it renders the
/// mix instead and keeps it, for measuring what a player would have heard.
/// </summary>
public sealed class SilentAudioBackend(bool capture = false) : IAudioBackend
{
    private const int BlockFrames = 1024;

    private readonly float[] _block = capture ? new float[BlockFrames * 2] : [];
    private readonly List<float>? _captured = capture ? new List<float>(Mixer.Rate * 2 * 20) : null;
    private double _due;

    public bool IsAvailable => false;

    /// <summary>The interleaved stereo mix rendered so far (empty without a capture).</summary>
    public float[] CapturedMix() => _captured?.ToArray() ?? [];

    /// <summary>Forgets what was captured, to start measuring afresh.</summary>
    public void ClearCapture() => _captured?.Clear();

    public void Update(Mixer mixer, float realSeconds)
    {
        _due += realSeconds * Mixer.Rate;
        var frames = (int)_due;
        _due -= frames;
        if (_captured is null)
        {
            mixer.Skip(frames);
            return;
        }

        while (frames > 0)
        {
            var n = Math.Min(frames, BlockFrames);
            var block = _block.AsSpan(0, n * 2);
            mixer.Render(block);
            foreach (var sample in block) _captured.Add(sample);
            frames -= n;
        }
    }

    public void Dispose() => _captured?.Clear();
}
