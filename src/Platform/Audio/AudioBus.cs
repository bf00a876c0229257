namespace ChipClash.Platform.Audio;

/// <summary>The mix group a sound belongs to, each with its own volume: music and engines, or the short effects.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
