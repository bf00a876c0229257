namespace ChipClash.Game.Custom;

/// <summary>What became of a level the player asked to save.</summary>
public abstract record CustomSaveResult
{
    private CustomSaveResult()
    {
    }

    /// <summary>The file was written, and the levels were read again.</summary>
    public sealed record Saved : CustomSaveResult;

    /// <summary>A level of that name is there already and overwriting it was not asked for; nothing was written.</summary>
    public sealed record Exists : CustomSaveResult;

    /// <summary>The name or the level is one the game would not accept; nothing was written.</summary>
    public sealed record Refused(string Reason) : CustomSaveResult;

    /// <summary>The disk took no file (full, read-only, gone); any old file is as it was.</summary>
    public sealed record Failed(string Reason) : CustomSaveResult;
}
