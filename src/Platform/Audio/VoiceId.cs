namespace ChipClash.Platform.Audio;

/// <summary>
/// A sound playing in the mixer. The generation tells a voice slot's later sounds from this one, so a stale id
/// never stops or changes someone else's sound.
/// </summary>
public readonly record struct VoiceId(int Slot, int Generation)
{
    public static readonly VoiceId None = new(-1, 0);
}
