using ChipClash.Platform.Audio;
using Raylib_cs;

namespace ChipClash.Desktop.Audio;

/// <summary>
/// Streams the mixer's output to the sound device through one float stereo stream, refilled from the game's frame
/// loop whenever the device has used a buffer, so the mix heard is the mix the tests measure.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    // About 46 ms a buffer, two in flight: enough to ride out a slow frame, short enough that a click feels immediate.
    private const int BufferFrames = 2048;

    /// <summary>Buffers raylib keeps in flight for a stream.</summary>
    private const int StreamBuffers = 2;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private readonly AudioStream _stream;

    private RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(Mixer.Rate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    public bool IsAvailable => true;

    /// <summary>The line that tells the player there is no sound device.</summary>
    public const string NoDeviceText = "No sound device: playing silently";

    /// <summary>
    /// The sound device if there is one, else silence (raylib crashes in some calls without a device), said in one
    /// line on <paramref name="error"/> rather than in the sound libraries' many.
    /// </summary>
    public static IAudioBackend OpenOrSilent(TextWriter error)
    {
        using (AlsaMessages.Silenced())
        {
            // Raylib's own warning about the device says the same as the line below; the window runs at warnings.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        error.WriteLine(NoDeviceText);
        return new SilentAudioBackend();
    }

    public unsafe void Update(Mixer mixer, float realSeconds)
    {
        // At most both of the stream's buffers a frame: a device that drains them at once must not hold the game up.
        for (var refill = 0; refill < StreamBuffers && Raylib.IsAudioStreamProcessed(_stream); refill++)
        {
            mixer.Render(_buffer);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
