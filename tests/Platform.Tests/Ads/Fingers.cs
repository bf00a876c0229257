using System.Numerics;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Tests.Ads;

/// <summary>Drives an <see cref="InputState"/> as the host does, one frame per call, with the mouse as the finger.</summary>
internal sealed class Fingers
{
    private readonly RawInput _raw = new();

    public InputState Input { get; } = new();

    public void Down(Vector2 at) => Report(at, down: true);

    public void MoveTo(Vector2 at) => Report(at, down: true);

    public void Up() => Report(_raw.Pointer, down: false);

    private void Report(Vector2 at, bool down)
    {
        _raw.Pointer = at;
        _raw.PointerDown = down;
        Input.BeginFrame(_raw, []);
    }
}
