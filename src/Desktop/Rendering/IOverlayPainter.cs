using System.Numerics;
using ChipClash.Desktop.Input;
using ChipClash.Platform.Hosting;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>Draws one kind of the host's overlays, over the canvas and the notices.</summary>
internal interface IOverlayPainter
{
    /// <summary>How far down from the canvas's top edge the overlay covers now, so that notices stay clear of it.</summary>
    float TopInset(IModalOverlay overlay, Vector2 canvasSize);

    /// <summary>Draws the overlay; what sits at the screen's edge is dimmed by <paramref name="veil"/> (clear for none) as the screen is.</summary>
    void Draw(IModalOverlay overlay, ScreenMapping map, Color veil);
}
