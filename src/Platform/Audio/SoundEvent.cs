namespace ChipClash.Platform.Audio;

/// <summary>One sound started: which clip, by which object, at what game time and with what settings.</summary>
public readonly record struct SoundEvent(string Clip, string Source, float GameTime, float Volume, float Pitch, bool Loop);
