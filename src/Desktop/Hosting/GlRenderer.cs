using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// Which OpenGL renderer drew the window, read through the GL loader inside Raylib's native library (it exports the
/// loaded glGetString). Unknown where that export is missing, as in Windows builds of the library.
/// </summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>Renderers that rasterise on the processor, where every sample of every pixel costs processor time.</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "GDI Generic"];

    /// <summary>The current context's renderer name, or null when it cannot be read.</summary>
    public static unsafe string? Name()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glad_glGetString", out var slot)) return null;
        var getString = (delegate* unmanaged<uint, byte*>)Marshal.ReadIntPtr(slot);
        if (getString == null) return null;
        var name = getString(GlRendererName);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    public static bool IsSoftware(string? name) =>
        name is not null && Array.Exists(SoftwareNames, n => name.Contains(n, StringComparison.OrdinalIgnoreCase));
}
