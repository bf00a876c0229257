namespace ChipClash.Game.Audio;

/// <summary>A piece of music written out: its notes in order of their start, and the frames before it comes round again.</summary>
internal sealed class MusicScore
{
    public MusicScore(Note[] notes, int length)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), length, "A score lasts at least one frame.");
        Notes = [.. notes.OrderBy(n => n.Start)];
        if (Notes.Length > 0 && (Notes[0].Start < 0 || Notes[^1].Start >= length))
            throw new ArgumentException($"Every note starts inside the score's {length} frames.", nameof(notes));
        Length = length;
    }

    public Note[] Notes { get; }

    /// <summary>Frames from the top of the piece until it starts again.</summary>
    public int Length { get; }

    public float Seconds => Length / (float)Synth.Rate;
}
