using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ChipClash.Desktop.Audio;

/// <summary>
/// Keeps ALSA quiet while the sound device is looked for. Without a sound card, ALSA prints some thirty lines of its
/// configuration search to the error stream; the game says in one line what they mean. Where there is no ALSA (not
/// Linux, or no libasound) there is nothing to silence.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Alsa = "libasound.so.2";

    /// <summary>Silences ALSA's messages until disposed, when its own printing comes back for a device that does open.</summary>
    public static IDisposable Silenced()
    {
        if (!OperatingSystem.IsLinux()) return new Restore(silenced: false);
        try
        {
            _ = snd_lib_error_set_handler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
            return new Restore(silenced: true);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Restore(silenced: false);
        }
    }

    // ALSA's handler takes a format and its arguments; the arguments are the caller's to clean up, so one that reads
    // none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Alsa)]
    private static partial int snd_lib_error_set_handler(nint handler);

    private sealed class Restore(bool silenced) : IDisposable
    {
        private bool _silenced = silenced;

        public void Dispose()
        {
            // No handler at all is ALSA's own printing.
            if (_silenced) _ = snd_lib_error_set_handler(0);
            _silenced = false;
        }
    }
}
