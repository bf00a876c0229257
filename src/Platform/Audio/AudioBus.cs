namespace ChipClash.Platform.Audio;

/// <summary>Which volume setting a source follows: music and engines, or the effects (the default).</summary>
public enum AudioBus
{
    Effects,
    Music,
}
