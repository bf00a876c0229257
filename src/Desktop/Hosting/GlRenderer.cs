using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// Which OpenGL renderer draws the window, read through the GL loader inside Raylib's native library, which exports
/// the function pointers it loaded (not every build does: Windows builds export only Raylib's own functions).
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint RendererName = 0x1F01;

    /// <summary>Renderers that rasterise on the processor, where every sample of every pixel costs processor time.</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "GDI Generic"];

    // Where the loader keeps the function's address; the address itself is read at each call, since closing the
    // window unloads the GL library and the next window may find it elsewhere.
    private static readonly nint GetStringSlot = Slot("glad_glGetString");

    /// <summary>The current context's renderer name, or null when it cannot be read.</summary>
    public static string? Name()
    {
        if (GetStringSlot == 0) return null;
        var getString = (delegate* unmanaged<uint, byte*>)Marshal.ReadIntPtr(GetStringSlot);
        if (getString == null) return null;
        var name = getString(RendererName);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    public static bool IsSoftware(string? name) =>
        name is not null && Array.Exists(SoftwareNames, n => name.Contains(n, StringComparison.OrdinalIgnoreCase));

    private static nint Slot(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return 0;
        return NativeLibrary.TryGetExport(library, name, out var slot) ? slot : 0;
    }
}
