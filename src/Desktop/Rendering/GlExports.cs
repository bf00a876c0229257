using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// OpenGL functions that Raylib does not offer, reached through the GL loader inside Raylib's native library, which
/// exports the function pointers it loaded (not every build does: Windows builds export only Raylib's own functions).
/// </summary>
internal static unsafe class GlExports
{
    private const uint RendererName = 0x1F01;
    private const uint ColorBufferBit = 0x4000;
    private const uint SamplesName = 0x80A9;

    // Where the loader keeps each function's address. The address itself is read at each call: closing the window
    // unloads the GL library, and the next window may find it elsewhere.
    private static readonly nint GetStringSlot = Slot("glad_glGetString");
    private static readonly nint ClearSlot = Slot("glad_glClear");
    private static readonly nint GetIntegerSlot = Slot("glad_glGetIntegerv");

    /// <summary>The current context's renderer name, or null when it cannot be read.</summary>
    public static string? Renderer()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Read(GetStringSlot);
        if (getString == null) return null;
        var name = getString(RendererName);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    /// <summary>
    /// How many samples each pixel of the window's picture has (0 when it is not multisampled), or null when it cannot
    /// be read. This is what the driver gave, whatever was asked for.
    /// </summary>
    public static int? Samples()
    {
        var getInteger = (delegate* unmanaged<uint, int*, void>)Read(GetIntegerSlot);
        if (getInteger == null) return null;
        var samples = 0;
        getInteger(SamplesName, &samples);
        return samples;
    }

    /// <summary>
    /// Fills the window with <paramref name="color"/>. Raylib's ClearBackground clears the depth buffer too, which
    /// nothing 2D reads, and which a software renderer clears pixel by pixel (keeping the stencil bits beside it):
    /// a sixth of a frame's processor time at 1920x1080.
    /// </summary>
    public static void ClearColour(Color color)
    {
        var clear = (delegate* unmanaged<uint, void>)Read(ClearSlot);
        if (clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        // Whatever is batched must reach the window before the clear does.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        clear(ColorBufferBit);
    }

    private static nint Slot(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return 0;
        return NativeLibrary.TryGetExport(library, name, out var slot) ? slot : 0;
    }

    private static nint Read(nint slot) => slot == 0 ? 0 : Marshal.ReadIntPtr(slot);
}
