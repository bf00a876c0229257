namespace ChipClash.Game.Audio;

/// <summary>The way an arpeggio walks through its chord.</summary>
internal enum ArpeggioShape
{
    Up,
    Down,

    /// <summary>Up and back down, without repeating the top and bottom notes.</summary>
    UpDown,
}
