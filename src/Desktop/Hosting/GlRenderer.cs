using ChipClash.Desktop.Rendering;

namespace ChipClash.Desktop.Hosting;

/// <summary>Which OpenGL renderer draws the window, and whether it is one that rasterises on the processor.</summary>
internal static class GlRenderer
{
    /// <summary>Renderers that rasterise on the processor, where every sample of every pixel costs processor time.</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "GDI Generic"];

    /// <summary>The current context's renderer name, or null when it cannot be read.</summary>
    public static string? Name() => GlExports.Renderer();

    public static bool IsSoftware(string? name) =>
        name is not null && Array.Exists(SoftwareNames, n => name.Contains(n, StringComparison.OrdinalIgnoreCase));
}
