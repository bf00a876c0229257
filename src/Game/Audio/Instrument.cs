namespace ChipClash.Game.Audio;

/// <summary>The voices the music is played on.</summary>
internal enum Instrument
{
    /// <summary>A held chord tone: two detuned saws, one towards each side.</summary>
    Pad,

    /// <summary>A plucked saw bass.</summary>
    Bass,

    /// <summary>A short square arpeggio note.</summary>
    Chime,

    /// <summary>A bell-like lead: a sine bent by its own octave, brighter as it strikes.</summary>
    Bell,

    Kick,
    Snare,

    /// <summary>A closed hi-hat tick.</summary>
    Hat,

    /// <summary>A soft shaker on the sixteenths.</summary>
    Shaker,
}
