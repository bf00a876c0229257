namespace ChipClash.Platform.Audio;

/// <summary>
/// Mixes the playing sounds (clips, and streams made as they play) into stereo frames of float samples: every voice
/// with its own volume, pitch and pan (a stereo sound's pan is its balance), on
/// a bus whose gain the audio system sets, under a limiter. Voices fade in and out over a few milliseconds and looping
/// voices cross-fade their end into their start, so nothing clicks. All buffers are made up front: playing, stopping
/// and rendering allocate nothing.
/// </summary>
public sealed class Mixer
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>How many sounds can play at once; a sound started while all are busy is dropped.</summary>
    public const int Capacity = 64;

    /// <summary>The loudest sample the mix may reach: -1.2 dBFS, a little below full scale.</summary>
    public const float Ceiling = 0.87096f;

    /// <summary>The fade at every start and stop, in seconds.</summary>
    public const float FadeSeconds = 0.006f;

    /// <summary>Clip samples cross-faded where a loop comes round.</summary>
    private const int SeamSamples = 256;

    /// <summary>Frames a stream makes at a time.</summary>
    private const int StreamBlock = 512;

    // Volume and pan changes glide over about 5 ms instead of stepping.
    private static readonly float Glide = 1f - MathF.Exp(-1f / (0.005f * Rate));

    private readonly Voice[] _voices = new Voice[Capacity];
    private readonly float[] _busGain = [1f, 1f];
    private readonly Limiter _limiter = new();
    private readonly float[] _streamBlock = new float[StreamBlock * 2];

    // One past the highest slot that may be sounding: slots are taken lowest first, so the passes over every sound
    // each block stop there instead of looking at all the free voices above.
    private int _slotsInUse;

    public Mixer()
    {
        for (var i = 0; i < Capacity; i++) _voices[i] = new Voice();
    }

    /// <summary>Voices sounding, stopping ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (var v in _voices) if (v.Active) n++;
            return n;
        }
    }

    /// <summary>The limiter's gain on the last rendered frame (1 when it did nothing).</summary>
    public float LimiterGain => _limiter.Gain;

    public float BusGain(AudioBus bus) => _busGain[(int)bus];

    public void SetBusGain(AudioBus bus, float gain) => _busGain[(int)bus] = Math.Clamp(gain, 0f, 1f);

    /// <summary>
    /// Starts a sound. <paramref name="pan"/> runs from -1 (left) to 1 (right); <paramref name="fadeIn"/> is in
    /// seconds. Returns <see cref="VoiceId.None"/> when every voice is busy or the clip is empty.
    /// </summary>
    public VoiceId Play(AudioClip clip, AudioBus bus, float volume, float pitch, float pan, bool loop, float fadeIn = FadeSeconds)
    {
        if (clip.Frames < 2) return VoiceId.None;
        for (var slot = 0; slot < Capacity; slot++)
        {
            var v = _voices[slot];
            if (v.Active) continue;
            _slotsInUse = Math.Max(_slotsInUse, slot + 1);
            v.Start(clip, bus, loop, Frames(fadeIn));
            v.Volume = Math.Clamp(volume, 0f, 1f);
            v.Gain = v.Volume * _busGain[(int)bus];
            v.SetPitch(pitch);
            v.SetPan(pan);
            v.Left = v.TargetLeft;
            v.Right = v.TargetRight;
            return new VoiceId(slot, v.Generation);
        }

        return VoiceId.None;
    }

    /// <summary>
    /// Starts a stream under <paramref name="name"/>, looping as long as the stream goes (at its own pitch): otherwise as
    /// <see cref="Play"/>.
    /// </summary>
    public VoiceId PlayStream(SoundStream stream, string name, AudioBus bus, float volume, float pan, float fadeIn = FadeSeconds)
    {
        for (var slot = 0; slot < Capacity; slot++)
        {
            var v = _voices[slot];
            if (v.Active) continue;
            _slotsInUse = Math.Max(_slotsInUse, slot + 1);
            v.Start(null, bus, loop: true, Frames(fadeIn));
            v.Stream = stream;
            v.Name = name;
            v.Volume = Math.Clamp(volume, 0f, 1f);
            v.Gain = v.Volume * _busGain[(int)bus];
            v.SetPitch(1f);
            v.SetPan(pan);
            v.Left = v.TargetLeft;
            v.Right = v.TargetRight;
            return new VoiceId(slot, v.Generation);
        }

        return VoiceId.None;
    }

    /// <summary>Fades the sound out over <paramref name="fadeOut"/> seconds and then frees its voice.</summary>
    public void Stop(VoiceId id, float fadeOut = FadeSeconds)
    {
        if (Get(id) is not { } v || v.Stopping) return;
        v.Stopping = true;
        v.FadeDelta = -1f / Frames(fadeOut);
    }

    public void Set(VoiceId id, float volume, float pitch, float pan)
    {
        if (Get(id) is not { } v) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.SetPitch(pitch);
        v.SetPan(pan);
    }

    /// <summary>Whether the sound is still going and has not been told to stop.</summary>
    public bool IsPlaying(VoiceId id) => Get(id) is { Stopping: false };

    /// <summary>
    /// The level the loudest sound of that clip is heading for (its volume times its bus's gain), or null when none
    /// plays: what a volume meter on that sound would settle at.
    /// </summary>
    public float? VolumeOf(string clip)
    {
        float? loudest = null;
        foreach (var v in _voices)
        {
            if (v is { Active: true, Stopping: false } && v.Name == clip) loudest = MathF.Max(loudest ?? 0f, v.Volume * _busGain[(int)v.Bus]);
        }

        return loudest;
    }

    /// <summary>Fades every sound out, for a game that is closing.</summary>
    public void StopAll()
    {
        for (var i = 0; i < Capacity; i++)
        {
            if (_voices[i].Active) Stop(new VoiceId(i, _voices[i].Generation));
        }
    }

    /// <summary>Renders interleaved stereo frames (left, right, left, ...) over what <paramref name="stereo"/> held.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        for (var i = 0; i < _slotsInUse; i++)
        {
            var v = _voices[i];
            if (!v.Active) continue;
            if (v.Stream is null) Mix(v, stereo, frames);
            else MixStream(v, stereo, frames);
        }

        ForgetFreeSlots();

        for (var f = 0; f < frames; f++) _limiter.Process(ref stereo[2 * f], ref stereo[2 * f + 1]);
    }

    /// <summary>Moves every sound on by <paramref name="frames"/> without rendering: time passing with nobody listening.</summary>
    public void Skip(int frames)
    {
        if (frames <= 0) return;
        for (var i = 0; i < _slotsInUse; i++)
        {
            var v = _voices[i];
            if (!v.Active) continue;
            v.Fade = Math.Clamp(v.Fade + v.FadeDelta * frames, 0f, 1f);
            if (v.Stopping && v.Fade <= 0f)
            {
                v.Finish();
                continue;
            }

            v.Gain = v.Volume * _busGain[(int)v.Bus];
            v.Left = v.TargetLeft;
            v.Right = v.TargetRight;
            if (v.Stream is { } stream)
            {
                stream.Skip(frames);
                continue;
            }

            var length = v.Clip!.Frames;
            v.Position += v.Step * frames;
            if (v.Loop)
            {
                var seam = Seam(length);
                if (v.Position >= length) v.Position = seam + (v.Position - length) % (length - seam);
            }
            else if (v.Position >= length - 1)
            {
                v.Finish();
            }
        }

        ForgetFreeSlots();
    }

    /// <summary>Lowers the bound of the slots in use past the free ones at its top.</summary>
    private void ForgetFreeSlots()
    {
        while (_slotsInUse > 0 && !_voices[_slotsInUse - 1].Active) _slotsInUse--;
    }

    private void Mix(Voice v, Span<float> stereo, int frames)
    {
        var clip = v.Clip!;
        var data = clip.Samples;
        var channels = clip.Channels;
        var length = clip.Frames;
        var seam = Seam(length);
        var fadeFrames = Frames(FadeSeconds);
        var target = v.Volume * _busGain[(int)v.Bus];
        for (var f = 0; f < frames; f++)
        {
            var p = v.Position;
            var sl = Read(data, channels, 0, p, length, seam, v.Loop);
            var sr = channels == 2 ? Read(data, channels, 1, p, length, seam, v.Loop) : sl;
            if (!v.Loop)
            {
                var left = (length - 1 - p) / v.Step;
                if (left < fadeFrames)
                {
                    var end = (float)(left / fadeFrames);
                    sl *= end;
                    sr *= end;
                }
            }

            var g = Glided(v, target);
            stereo[2 * f] += sl * g * v.Left;
            stereo[2 * f + 1] += sr * g * v.Right;

            if (v.Stopping && v.Fade <= 0f)
            {
                v.Finish();
                return;
            }

            p += v.Step;
            if (v.Loop)
            {
                if (p >= length) p -= length - seam;
            }
            else if (p >= length - 1)
            {
                v.Finish();
                return;
            }

            v.Position = p;
        }
    }

    private void MixStream(Voice v, Span<float> stereo, int frames)
    {
        var target = v.Volume * _busGain[(int)v.Bus];
        for (var done = 0; done < frames; done += StreamBlock)
        {
            var n = Math.Min(StreamBlock, frames - done);
            var block = _streamBlock.AsSpan(0, 2 * n);
            v.Stream!.Render(block);
            for (var f = 0; f < n; f++)
            {
                var g = Glided(v, target);
                stereo[2 * (done + f)] += block[2 * f] * g * v.Left;
                stereo[2 * (done + f) + 1] += block[2 * f + 1] * g * v.Right;
                if (v.Stopping && v.Fade <= 0f)
                {
                    v.Finish();
                    return;
                }
            }
        }
    }

    /// <summary>Moves a voice's gains one frame towards their targets and gives its gain for that frame.</summary>
    private static float Glided(Voice v, float target)
    {
        v.Gain += (target - v.Gain) * Glide;
        v.Left += (v.TargetLeft - v.Left) * Glide;
        v.Right += (v.TargetRight - v.Right) * Glide;
        v.Fade = Math.Clamp(v.Fade + v.FadeDelta, 0f, 1f);
        return v.Gain * v.Fade;
    }

    /// <summary>One channel of a clip at a fractional frame, with a loop's end blended into its start.</summary>
    private static float Read(float[] data, int channels, int channel, double p, int length, int seam, bool loop)
    {
        var i = (int)p;
        var s = At(data, channels, channel, i, (float)(p - i), length);
        if (!loop || i < length - seam) return s;
        // The loop's end blends into its start, so the wrap lands on the very sample the blend reached.
        var q = p - (length - seam);
        var j = (int)q;
        var head = At(data, channels, channel, j, (float)(q - j), length);
        var w = (float)(q / seam);
        return s * (1f - w) + head * w;
    }

    private static float At(float[] data, int channels, int channel, int frame, float frac, int length)
    {
        var a = data[frame * channels + channel];
        return frame + 1 < length ? a + (data[(frame + 1) * channels + channel] - a) * frac : a;
    }

    private static int Seam(int length) => Math.Min(SeamSamples, length / 4);

    private static int Frames(float seconds) => Math.Max(1, (int)(seconds * Rate));

    private Voice? Get(VoiceId id) =>
        id.Slot >= 0 && id.Slot < Capacity && _voices[id.Slot] is { Active: true } v && v.Generation == id.Generation ? v : null;

    /// <summary>One voice slot: the clip or stream it plays, where it is, and its gains now and wanted.</summary>
    private sealed class Voice
    {
        public AudioClip? Clip;
        public SoundStream? Stream;
        public string Name = "";
        public int Generation;
        public bool Active;
        public bool Stopping;
        public bool Loop;
        public AudioBus Bus;
        public double Position;
        public double Step;
        public float Volume;
        public float Gain;
        public float Fade;
        public float FadeDelta;
        public float Left;
        public float Right;
        public float TargetLeft;
        public float TargetRight;

        public void Start(AudioClip? clip, AudioBus bus, bool loop, int fadeFrames)
        {
            Clip = clip;
            Name = clip?.Name ?? "";
            Generation++;
            Active = true;
            Stopping = false;
            Loop = loop;
            Bus = bus;
            Position = 0;
            Fade = 0f;
            FadeDelta = 1f / fadeFrames;
        }

        /// <summary>A stream plays at its own pitch.</summary>
        public void SetPitch(float pitch) => Step = Clip is null ? 1 : Math.Clamp(pitch, 0.01f, 8f) * Clip.SampleRate / Rate;

        /// <summary>Equal power across the middle, full level on the near side.</summary>
        public void SetPan(float pan)
        {
            var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            TargetLeft = MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos(angle));
            TargetRight = MathF.Min(1f, MathF.Sqrt(2f) * MathF.Sin(angle));
        }

        public void Finish()
        {
            Active = false;
            Clip = null;
            Stream = null;
        }
    }
}
