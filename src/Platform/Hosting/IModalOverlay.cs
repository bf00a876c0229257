using System.Numerics;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// Something the host shows over the scene, such as an advertisement. While it is modal it takes every finger and
/// key (Esc included) away from the scene; modal or not, it is ticked once a frame with real seconds.
/// </summary>
public interface IModalOverlay
{
    bool IsModal { get; }

    /// <summary>This frame's input, in place of the scene, while the overlay is the topmost modal one.</summary>
    void HandleInput(InputState input, Vector2 canvasSize);

    /// <summary>Advances the overlay by the frame's real seconds (a paused game does not stop it).</summary>
    void Tick(float unscaledSeconds);
}
