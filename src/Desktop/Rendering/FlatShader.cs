using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// A fragment shader for the world's shapes, which are untextured: it skips the texture fetch of Raylib's default
/// shader, the largest part of filling a pixel on a software renderer. Where it cannot be built, the default serves.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = fragColor * colDiffuse; }
        """;

    private Shader _shader;
    private bool _loaded;

    /// <summary>Draws with the flat shader until <see cref="End"/>.</summary>
    public void Begin()
    {
        if (!_loaded)
        {
            _loaded = true;
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        }

        if (Usable) Raylib.BeginShaderMode(_shader);
    }

    public void End()
    {
        if (Usable) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Usable) Raylib.UnloadShader(_shader);
    }

    private bool Usable => _loaded && _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
}
