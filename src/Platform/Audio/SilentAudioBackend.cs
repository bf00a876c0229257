namespace ChipClash.Platform.Audio;

/// <summary>
/// Plays nothing and keeps time: a voice counts as playing for its clip's length (divided by the pitch), or until
/// stopped when looping. Used headless and when there is no sound device. Released voices are taken up again by
/// later ones, so a long session keeps as many slots as it ever had voices at once.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = [];
    private readonly Stack<int> _free = new();

    public bool IsAvailable => false;

    /// <summary>Voice slots held, in use or free for reuse.</summary>
    public int SlotCount => _voices.Count;

    /// <summary>Voices created and not yet released.</summary>
    public int VoiceCount => _voices.Count - _free.Count;

    public int CreateVoice(AudioClip clip)
    {
        if (_free.TryPop(out var id))
        {
            _voices[id].Assign(clip);
            return id;
        }

        var voice = new Voice();
        voice.Assign(clip);
        _voices.Add(voice);
        return _voices.Count - 1;
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (Get(voice) is not { } v) return;
        v.Loop = loop;
        v.Volume = volume;
        v.Remaining = v.Clip!.Length / Math.Max(0.01f, pitch);
        v.Playing = true;
    }

    public void Stop(int voice)
    {
        if (Get(voice) is { } v) v.Playing = false;
    }

    public void SetParameters(int voice, float volume, float pitch)
    {
        if (Get(voice) is { } v) v.Volume = volume;
    }

    /// <summary>The volume last given to the playing voice of that clip (the loudest if several), or null when none plays.</summary>
    public float? VolumeOf(string clip)
    {
        float? loudest = null;
        foreach (var v in _voices)
        {
            if (v is { Playing: true, Clip: { } c } && c.Name == clip) loudest = Math.Max(loudest ?? 0f, v.Volume);
        }

        return loudest;
    }

    public bool IsPlaying(int voice) => Get(voice) is { Playing: true };

    public void ReleaseVoice(int voice)
    {
        if (Get(voice) is not { } v) return;
        v.Assign(null);
        _free.Push(voice);
    }

    public void Update(float realSeconds)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Playing || v.Loop) continue;
            v.Remaining -= realSeconds;
            if (v.Remaining <= 0) v.Playing = false;
        }
    }

    public void Dispose()
    {
        _voices.Clear();
        _free.Clear();
    }

    /// <summary>The voice in use under that id, or null (never made, or released).</summary>
    private Voice? Get(int voice) => voice >= 0 && voice < _voices.Count && _voices[voice].Clip is not null ? _voices[voice] : null;

    /// <summary>One slot: the clip it plays while in use (null while free) and its playing state.</summary>
    private sealed class Voice
    {
        public AudioClip? Clip { get; private set; }
        public bool Playing { get; set; }
        public bool Loop { get; set; }
        public float Remaining { get; set; }
        public float Volume { get; set; }

        /// <summary>Gives the slot a clip to play, or frees it with null.</summary>
        public void Assign(AudioClip? clip)
        {
            Clip = clip;
            Playing = false;
            Loop = false;
            Remaining = 0f;
            Volume = 0f;
        }
    }
}
