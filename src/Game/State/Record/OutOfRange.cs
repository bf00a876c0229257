namespace ChipClash.Game.State.Record;

/// <summary>What a stored value outside its key's range reads as.</summary>
public enum OutOfRange
{
    /// <summary>The nearest end of the range: an amount or a step too high is the most there can be.</summary>
    Nearest,

    /// <summary>The key's default: a choice out of range (a vehicle 9 of 7) is no choice at all.</summary>
    Default,
}
