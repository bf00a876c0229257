using System.Numerics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.UI;

/// <summary>
/// A horizontal viewport over a wider content object: the content slides with <see cref="Value"/> (0..1), by
/// dragging the strip (also when the finger came down on a button in it and then moved sideways), its linked
/// scrollbar, or the mouse wheel over either. The renderer clips the content to the strip.
/// </summary>
public sealed class ScrollStrip : Widget
{
    private float _value;
    private Scrollbar? _scrollbar;
    private float _dragStartX;
    private float _dragStartValue;
    private bool _syncing;

    /// <summary>How far a finger on a button in the strip must move sideways before it drags the strip instead.</summary>
    public const float DragThreshold = 24f;

    public GameObject? Content { get; set; }
    public float ContentWidth { get; set; }

    /// <summary>How far one notch of the mouse wheel scrolls the content, in canvas pixels.</summary>
    public float WheelStep { get; set; } = 240f;

    public Scrollbar? Scrollbar
    {
        get => _scrollbar;
        set
        {
            if (_scrollbar is not null)
            {
                _scrollbar.ValueChanged -= OnScrollbar;
                _scrollbar.Strip = null;
            }

            _scrollbar = value;
            if (_scrollbar is null) return;
            _scrollbar.ValueChanged += OnScrollbar;
            _scrollbar.Strip = this;
            _scrollbar.Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PlaceContent();
            if (_scrollbar is null || _syncing) return;
            _syncing = true;
            _scrollbar.Value = _value;
            _syncing = false;
        }
    }

    public float Overflow => Math.Max(0f, ContentWidth - Size.X);

    public override bool RaycastTarget { get; set; } = true;

    internal override bool HandlesPointer => true;

    /// <summary>Brings a content x position (from the content's left edge) into view.</summary>
    public void ScrollTo(float contentX)
    {
        if (Overflow <= 0f) return;
        Value = (contentX - Size.X / 2f) / Overflow;
    }

    protected internal override void Start() => PlaceContent();

    /// <summary>Wheel notches (up is positive, as the platforms report them) scroll back towards the start.</summary>
    internal void Wheel(float notches)
    {
        if (Overflow <= 0f || notches == 0f || !float.IsFinite(notches)) return;
        Value -= notches * WheelStep / Overflow;
    }

    /// <summary>Whether a finger that came down on a button in the strip has moved far enough to drag the strip.</summary>
    internal bool TakesOver(Touch touch) => Overflow > 0f && MathF.Abs(touch.Position.X - _dragStartX) > DragThreshold;

    internal override void PointerDown(Touch touch)
    {
        _dragStartX = touch.Position.X;
        _dragStartValue = _value;
    }

    internal override void PointerDrag(Touch touch)
    {
        if (Overflow <= 0f) return;
        Value = _dragStartValue - (touch.Position.X - _dragStartX) / Overflow;
    }

    private void OnScrollbar(float v)
    {
        if (_syncing) return;
        _syncing = true;
        Value = v;
        _syncing = false;
    }

    private void PlaceContent()
    {
        if (Content is null) return;
        var left = -Size.X * Pivot.X;
        Content.Transform.LocalPosition = new Vector2(left - _value * Overflow, Content.Transform.LocalPosition.Y);
    }
}
