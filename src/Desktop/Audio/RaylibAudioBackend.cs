using ChipClash.Platform.Audio;
using Raylib_cs;

namespace ChipClash.Desktop.Audio;

/// <summary>
/// Plays clips through Raylib's sound device: one <see cref="Sound"/> per voice, so voices never share playback
/// state. Raylib has no looping sounds, so a looping voice is restarted when it runs out.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<RaylibVoice?> _voices = [];
    private readonly Stack<int> _free = new();

    private RaylibAudioBackend()
    {
    }

    public bool IsAvailable => true;

    /// <summary>The sound device if there is one, else silence (raylib crashes in some calls without a device).</summary>
    public static IAudioBackend OpenOrSilent()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : new SilentAudioBackend();
    }

    public unsafe int CreateVoice(AudioClip clip)
    {
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            // Raylib copies the samples into the sound, so the pin only has to last for this call.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        var voice = new RaylibVoice(sound);
        if (_free.TryPop(out var id))
        {
            _voices[id] = voice;
            return id;
        }

        _voices.Add(voice);
        return _voices.Count - 1;
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (Get(voice) is not { } v) return;
        v.Loop = loop;
        v.Wanted = true;
        Raylib.SetSoundVolume(v.Sound, volume);
        Raylib.SetSoundPitch(v.Sound, pitch);
        Raylib.PlaySound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (Get(voice) is not { } v) return;
        v.Wanted = false;
        Raylib.StopSound(v.Sound);
    }

    public void SetParameters(int voice, float volume, float pitch)
    {
        if (Get(voice) is not { } v) return;
        Raylib.SetSoundVolume(v.Sound, volume);
        Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public bool IsPlaying(int voice) => Get(voice) is { } v && v.Wanted && (v.Loop || Raylib.IsSoundPlaying(v.Sound));

    public void ReleaseVoice(int voice)
    {
        if (Get(voice) is not { } v) return;
        Raylib.UnloadSound(v.Sound);
        _voices[voice] = null;
        _free.Push(voice);
    }

    public void Update(float realSeconds)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i] is not { Wanted: true } v) continue;
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else v.Wanted = false;
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i] is { } v) Raylib.UnloadSound(v.Sound);
        }

        _voices.Clear();
        _free.Clear();
        Raylib.CloseAudioDevice();
    }

    private RaylibVoice? Get(int voice) => voice >= 0 && voice < _voices.Count ? _voices[voice] : null;
}
