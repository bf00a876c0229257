using ChipClash.Platform.Audio;

namespace ChipClash.Platform.Tests.Audio;

/// <summary>Silent clips of a few lengths: what plays matters here, not how it sounds.</summary>
internal static class TestClips
{
    public static readonly AudioClip Engine = new("engine", new short[AudioClip.DefaultSampleRate * 40 / 100]);
    public static readonly AudioClip Shot = new("shot", new short[AudioClip.DefaultSampleRate * 22 / 100]);
    public static readonly AudioClip Hit = new("hit", new short[AudioClip.DefaultSampleRate * 18 / 100]);
    public static readonly AudioClip Coin = new("coin", new short[AudioClip.DefaultSampleRate * 45 / 100]);
}
