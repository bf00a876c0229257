namespace ChipClash.Game.State;

/// <summary>Pitch offset of the engine sound.</summary>
public sealed class AudioManagerShared
{
    public float y;
}
