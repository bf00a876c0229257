namespace ChipClash.Game.Audio;

/// <summary>
/// One note of a score: when it starts (in frames from the top of the piece), how long it is held, what plays it, at
/// what pitch, how loud and where across the field (-1 left to 1 right). Noise voices draw their noise from the seed,
/// so every time round the piece a hit sounds the same.
/// </summary>
internal readonly record struct Note(int Start, int Length, Instrument Instrument, float Hz, float Gain, float Pan, int Seed);
