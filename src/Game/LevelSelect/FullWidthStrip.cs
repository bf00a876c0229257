using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.LevelSelect;

/// <summary>
/// Keeps the level strip as wide as the canvas, which widens with the window. Buttons scrolled past a narrower
/// strip would be hidden by its clip but still take clicks at the screen's sides; across the whole width, whatever
/// is out of the strip is off the screen. The items start half a strip in and end half a strip before the content's
/// end, so that each scroll value i / (n - 1) puts item i in the middle of the screen. The scrollbar's handle shows
/// how much of the strip is in view.
/// </summary>
public sealed class FullWidthStrip : GameBehaviour
{
    public ScrollStrip strip = null!;
    public Scrollbar bar = null!;

    /// <summary>The objects that hold the items (the buttons and what lies over them), placed together.</summary>
    public GameObject[] rows = [];

    /// <summary>From the first item's centre to the last one's, in canvas pixels.</summary>
    public float itemSpan;

    protected override void Start() => Fit(force: true);

    protected override void Update() => Fit(force: false);

    private void Fit(bool force)
    {
        var width = Canvas.Size.X;
        if (!force && strip.Size.X == width) return;
        strip.Size = strip.Size with { X = width };
        strip.ContentWidth = width + itemSpan;
        for (var i = 0; i < rows.Length; i++) rows[i].Transform.LocalPosition = new Vector2(width / 2f, 0f);
        // Re-place the content for the new width at the same scroll value.
        strip.Value = strip.Value;
        bar.HandleSize = Math.Clamp(width / strip.ContentWidth, 0.05f, 1f);
    }
}
