using ChipClash.Platform.Input;
using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.UI;

/// <summary>A horizontal track with a handle; dragging sets <see cref="Value"/> from 0 (left) to 1 (right).</summary>
public sealed class Scrollbar : Widget
{
    private float _value;

    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The handle's length as a fraction of the track.</summary>
    public float HandleSize { get; set; } = 0.2f;

    public Color TrackColor { get; set; } = new(0f, 0f, 0f, 0.35f);
    public Color HandleColor { get; set; } = Color.White;

    public event Action<float>? ValueChanged;

    /// <summary>The strip this scrollbar moves, if any: the wheel over the bar scrolls it.</summary>
    internal ScrollStrip? Strip { get; set; }

    public override bool RaycastTarget { get; set; } = true;

    internal override bool HandlesPointer => true;

    internal override void PointerDown(Touch touch) => SetFromPointer(touch);
    internal override void PointerDrag(Touch touch) => SetFromPointer(touch);

    private void SetFromPointer(Touch touch)
    {
        var r = CanvasRect;
        var handle = r.Width * HandleSize;
        var travel = r.Width - handle;
        if (travel <= 0f) return;
        Value = (touch.Position.X - r.X - handle / 2f) / travel;
    }
}
