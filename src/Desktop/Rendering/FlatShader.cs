using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// A fragment shader for untextured shapes (the world's, and the canvas's images): it skips the texture fetch of
/// Raylib's default shader, the largest part of filling a pixel on a software renderer. Where it cannot be built,
/// the default serves. Text needs the default shader, so the canvas turns this off around each run of texts.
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
    private bool _active;

    /// <summary>Draws with the flat shader until <see cref="End"/>; nothing happens while it is already on.</summary>
    public void Begin()
    {
        if (!_loaded)
        {
            _loaded = true;
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        }

        if (_active || !Usable) return;
        Raylib.BeginShaderMode(_shader);
        _active = true;
    }

    /// <summary>Back to the default shader (each switch costs a draw call); nothing happens while it is off.</summary>
    public void End()
    {
        if (!_active) return;
        Raylib.EndShaderMode();
        _active = false;
    }

    public void Dispose()
    {
        if (Usable) Raylib.UnloadShader(_shader);
    }

    private bool Usable => _loaded && _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
}
