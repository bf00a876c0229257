using System.Numerics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Tests.Input;

/// <summary>An overlay that counts the frames it was given the input and the real seconds it was ticked.</summary>
internal sealed class Overlay : IModalOverlay
{
    public bool IsModal { get; set; }
    public int InputFrames { get; private set; }
    public float Seconds { get; private set; }

    public void HandleInput(InputState input, Vector2 canvasSize) => InputFrames++;

    public void Tick(float unscaledSeconds) => Seconds += unscaledSeconds;
}
