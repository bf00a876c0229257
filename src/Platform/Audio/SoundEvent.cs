namespace ChipClash.Platform.Audio;

/// <summary>One sound started: which clip, by which object, at what game time, with what settings and on which bus.</summary>
public readonly record struct SoundEvent(string Clip, string Source, float GameTime, float Volume, float Pitch, bool Loop, AudioBus Bus);
