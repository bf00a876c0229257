using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Controls;

/// <summary>
/// A horizontal list under a scrollbar, whose items are this object's children. While the finger is down the list
/// follows it; once lifted, the scrollbar glides to the nearest item and the item in the centre grows to full size
/// while the others shrink. A scroll by other means (the wheel, the keys, a restored position) counts as where the
/// finger left it.
/// </summary>
public sealed class Swipe : GameBehaviour
{
    private static readonly Vector2 Full = Vector2.One;
    private static readonly Vector2 Shrunk = new(0.8f, 0.8f);

    /// <summary>How far each frame moves the scrollbar and the items' sizes towards where they are going.</summary>
    private const float Ease = 0.1f;

    /// <summary>The list's scrollbar.</summary>
    public Scrollbar scrollbar = null!;

    /// <summary>The scrollbar value last read while the finger was down.</summary>
    public float scrollpos;

    /// <summary>The scrollbar value of each item, rebuilt every frame from the number of children.</summary>
    public float[] pos = [];

    /// <summary>The value this component last gave the scrollbar; NaN before it has given one.</summary>
    private float _written = float.NaN;

    protected override void Update()
    {
        var items = Transform.Children;
        var n = items.Count;
        // The spacing is 1 / (n - 1): a list of fewer than two items has nothing to snap between.
        if (n < 2) return;
        if (pos.Length != n) pos = new float[n];
        for (var i = 0; i < n; i++) pos[i] = i * 1f / (n - 1);
        var half = 0.5f / (n - 1);

        var value = scrollbar.Value;
        if (Input.PointerHeld || value != _written) scrollpos = value;
        if (!Input.PointerHeld)
        {
            for (var i = 0; i < n; i++)
            {
                if (InBand(i, half)) value += (pos[i] - value) * Ease;
            }

            scrollbar.Value = value;
            _written = scrollbar.Value;
        }

        for (var i = 0; i < n; i++)
        {
            var item = items[i];
            item.LocalScale = Vector2.Lerp(item.LocalScale, InBand(i, half) ? Full : Shrunk, Ease);
        }
    }

    private bool InBand(int i, float half) => pos[i] - half < scrollpos && scrollpos < pos[i] + half;
}
