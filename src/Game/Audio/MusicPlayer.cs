using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// Plays a score as it goes: starts each note on its frame and sums the sounding notes, round and round. Nothing is
/// rendered ahead and nothing is held but the voices sounding, so a piece can run for minutes at no memory cost; notes
/// that ring past the end of the score carry on over its start.
/// </summary>
internal sealed class MusicPlayer(MusicScore score, float gain) : SoundStream
{
    /// <summary>Notes that can sound at once; the scores never come near it.</summary>
    private const int Voices = 48;

    private readonly MusicVoice[] _voices = new MusicVoice[Voices];
    private int _position;
    private int _next;
    // Whether a note may still sound: a skip with nothing sounding need not look at every voice again.
    private bool _sounding;
    private DcBlocker _dcLeft = new();
    private DcBlocker _dcRight = new();

    public override void Render(Span<float> stereo)
    {
        stereo.Clear();
        var notes = score.Notes;
        var frames = stereo.Length / 2;
        for (var done = 0; done < frames;)
        {
            while (_next < notes.Length && notes[_next].Start == _position) Begin(notes[_next++]);
            // Up to the next note's start (or the score's end), every sounding note renders on its own.
            var until = (_next < notes.Length ? notes[_next].Start : score.Length) - _position;
            var n = Math.Min(frames - done, until);
            var part = stereo.Slice(2 * done, 2 * n);
            for (var v = 0; v < Voices; v++)
            {
                if (_voices[v].Active) _voices[v].Render(part);
            }

            done += n;
            _position += n;
            if (_position < score.Length) continue;
            _position = 0;
            _next = 0;
        }

        for (var f = 0; f + 1 < stereo.Length; f += 2)
        {
            stereo[f] = _dcLeft.Next(stereo[f] * gain);
            stereo[f + 1] = _dcRight.Next(stereo[f + 1] * gain);
        }
    }

    /// <summary>Moves on through the score; what was sounding is not heard anyway, so it simply stops.</summary>
    public override void Skip(int frames)
    {
        if (frames <= 0) return;
        if (_sounding)
        {
            for (var v = 0; v < Voices; v++) _voices[v].Silence();
            _sounding = false;
        }

        _position = (int)((_position + (long)frames) % score.Length);
        // The first note at or after the new position.
        var notes = score.Notes;
        var (low, high) = (0, notes.Length);
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (notes[mid].Start < _position) low = mid + 1;
            else high = mid;
        }

        _next = low;
    }

    private void Begin(in Note note)
    {
        for (var v = 0; v < Voices; v++)
        {
            if (_voices[v].Active) continue;
            _voices[v].Start(note);
            _sounding = true;
            return;
        }
    }
}
