namespace ChipClash.Platform.Audio;

/// <summary>A piece of music: made as it plays, from the start, by a stream of its own each time it is played.</summary>
public interface IMusic
{
    string Name { get; }

    /// <summary>A new stream of the piece from its start, looping for ever.</summary>
    SoundStream Open();
}
