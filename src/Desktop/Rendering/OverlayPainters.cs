using ChipClash.Platform.Hosting;

namespace ChipClash.Desktop.Rendering;

/// <summary>The painter of each kind of overlay, by the overlay's type; an overlay of a kind not listed is not drawn.</summary>
internal sealed class OverlayPainters
{
    private readonly Dictionary<Type, IOverlayPainter> _painters = [];

    public OverlayPainters Add<TOverlay>(IOverlayPainter painter) where TOverlay : IModalOverlay
    {
        _painters.Add(typeof(TOverlay), painter);
        return this;
    }

    public IOverlayPainter? For(IModalOverlay overlay) => _painters.GetValueOrDefault(overlay.GetType());
}
