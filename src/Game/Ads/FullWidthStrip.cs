using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Ads;

/// <summary>
/// Keeps the level strip as wide as the canvas, which widens with the window. Buttons scrolled past a narrower
/// strip would be hidden by its clip but still take clicks at the screen's sides; across the whole width, whatever
/// is out of the strip is off the screen. The scrollbar's handle shows how much of the strip is in view.
/// </summary>
public sealed class FullWidthStrip : GameBehaviour
{
    public ScrollStrip strip = null!;
    public Scrollbar bar = null!;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var width = Canvas.Size.X;
        if (strip.Size.X == width) return;
        strip.Size = strip.Size with { X = width };
        // Re-place the content for the new width at the same scroll value.
        strip.Value = strip.Value;
        if (strip.ContentWidth > 0f) bar.HandleSize = Math.Clamp(width / strip.ContentWidth, 0.05f, 1f);
    }
}
