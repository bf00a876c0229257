namespace ChipClash.Game.Audio;

/// <summary>
/// One pass through a piece's chords, played a way of its own: in another key, the arpeggio turned round, the drums
/// thinned out or filled in, a lead on top. A piece strings its sections together, so it runs a long while before it
/// comes round again.
/// </summary>
/// <param name="Transpose">Semitones every part moves up.</param>
/// <param name="Arpeggio">The arpeggio's way through the chord.</param>
/// <param name="Drums">Kick and snare play; without them only the hats and shaker keep time.</param>
/// <param name="Shaker">A shaker on the sixteenths.</param>
/// <param name="Lead">A bell lead on the chord tones.</param>
/// <param name="Inverted">The chord's lowest tone goes up an octave, in the pads and the arpeggio.</param>
/// <param name="OctaveBass">The bass line's low and high notes change places.</param>
/// <param name="Fill">The last bar ends on a snare roll.</param>
internal sealed record Section(int Transpose, ArpeggioShape Arpeggio, bool Drums, bool Shaker, bool Lead, bool Inverted, bool OctaveBass, bool Fill);
