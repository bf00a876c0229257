using System.Numerics;
using ChipClash.Desktop.Input;
using ChipClash.Platform.Hosting;

namespace ChipClash.Desktop.Rendering;

/// <summary>Draws one kind of the host's overlays, over the canvas and the notices.</summary>
internal interface IOverlayPainter
{
    /// <summary>How far down from the canvas's top edge the overlay covers now, so that notices stay clear of it.</summary>
    float TopInset(IModalOverlay overlay, Vector2 canvasSize);

    void Draw(IModalOverlay overlay, ScreenMapping map);
}
