using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// A display that goes away under the game. When GLFW cannot reach it, Raylib goes on inside InitWindow and crashes;
/// when an open connection breaks, Xlib ends the process with a line of its own. Either way the player is told why,
/// the record is saved, and the game exits 1.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    public const string WindowRefused = "The window could not be opened: the graphics driver refused it.";
    private const int MessageRoom = 512;

    // GLFW's error codes for a display it cannot reach, and for a window of the kind asked for that cannot be made.
    private const int ApiUnavailable = 0x10006;
    private const int VersionUnavailable = 0x10007;
    private const int FormatUnavailable = 0x10009;
    private const int PlatformUnavailable = 0x1000E;

    private static TextWriter _error = Console.Error;
    private static Func<string?>? _save;

    /// <summary>
    /// From now on a lost display ends the game as described; <paramref name="save"/>, when given, saves the record and
    /// returns what could not be saved.
    /// </summary>
    public static void Watch(TextWriter error, Func<string?>? save)
    {
        _error = error;
        _save = save;
        X11Display.WhenLost(() => Lost(DisplayCheck.Gone()));
    }

    /// <summary>Raylib's InitWindow, ending the game with a message where Raylib would crash on a display it cannot open.</summary>
    public static void InitWindow(int width, int height, string title)
    {
        // Elsewhere the window library has no display server to lose.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            Raylib.InitWindow(width, height, title);
            return;
        }

        Raylib.SetTraceLogCallback(&Opening);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
        }
    }

    /// <summary>Never returns: the window library cannot go on.</summary>
    private static void Lost(string message)
    {
        _error.WriteLine(message);
        if (_save?.Invoke() is { } unsaved) _error.WriteLine(unsaved);
        _error.Flush();
        Environment.Exit(ExitCodes.Failure);
    }

    /// <summary>
    /// Raylib's messages while the window opens, printed as Raylib prints them, and watched for GLFW's errors that
    /// leave no window: Raylib crashes just after them.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Opening(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[MessageRoom];
        _ = vsnprintf(buffer, MessageRoom, (byte*)format, (nint)args);
        var text = Marshal.PtrToStringUTF8((nint)buffer) ?? "";
        if (Fatal(text) is { } message) Lost(message);
        Console.Out.WriteLine($"{(TraceLogLevel)level switch { TraceLogLevel.Error => "ERROR", TraceLogLevel.Fatal => "FATAL", _ => "WARNING" }}: {text}");
    }

    /// <summary>What to tell the player about a message of Raylib's that means no window, or null for one it survives.</summary>
    internal static string? Fatal(string text)
    {
        const string glfwError = "GLFW: Error: ";
        const string description = " Description: ";
        if (text.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal)) return DisplayCheck.Unreachable();
        if (text.StartsWith("GLFW: Failed to initialize Window", StringComparison.Ordinal)) return WindowRefused;
        if (!text.StartsWith(glfwError, StringComparison.Ordinal)) return null;
        var rest = text.AsSpan(glfwError.Length);
        var end = rest.IndexOf(' ');
        if (end < 0 || !int.TryParse(rest[..end], out var code)) return null;
        var at = text.IndexOf(description, StringComparison.Ordinal);
        var why = at < 0 ? "" : $" ({text[(at + description.Length)..]})";
        return code switch
        {
            PlatformUnavailable => DisplayCheck.Unreachable(),
            ApiUnavailable or VersionUnavailable or FormatUnavailable => WindowRefused.TrimEnd('.') + why + ".",
            _ => null,
        };
    }

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, byte* format, nint args);
}
