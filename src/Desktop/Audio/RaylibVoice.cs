using Raylib_cs;

namespace ChipClash.Desktop.Audio;

/// <summary>One voice of the Raylib backend: its own sound and what the game wants of it.</summary>
internal sealed class RaylibVoice(Sound sound)
{
    public Sound Sound { get; } = sound;
    public bool Loop { get; set; }

    /// <summary>Whether the game wants it heard: set by Play, cleared by Stop or when a one-off sound ends.</summary>
    public bool Wanted { get; set; }
}
