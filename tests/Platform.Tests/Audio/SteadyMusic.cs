using ChipClash.Platform.Audio;

namespace ChipClash.Platform.Tests.Audio;

/// <summary>Music that holds one level on both sides, and counts the frames it was asked to skip.</summary>
internal sealed class SteadyMusic(string name, float level) : IMusic
{
    public string Name => name;

    public long Skipped { get; private set; }

    public SoundStream Open() => new Stream(this, level);

    private sealed class Stream(SteadyMusic music, float level) : SoundStream
    {
        public override void Render(Span<float> stereo) => stereo.Fill(level);

        public override void Skip(int frames) => music.Skipped += frames;
    }
}
