using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Controls;

/// <summary>
/// The control layout editor: the player presses one of the nine battle controls and drags it; while the drag lasts
/// its place is stored every frame as fractions of the layout's frame, and the battles place it there. A control is
/// kept inside the frame, and two controls that overlap are outlined in red and named in the message line.
/// </summary>
public sealed class UIsettingsNew : GameBehaviour
{
    public static readonly Color OverlapColour = new(1f, 0.2f, 0.15f);
    public const float OverlapOutline = 8f;

    /// <summary>The layout's origin, and the markers of its full width (their x) and height (their y).</summary>
    public GameObject Oposition = null!;
    public GameObject Xposition = null!;
    public GameObject Yposition = null!;

    /// <summary>The nine controls as the battles show them.</summary>
    public GameObject p1 = null!;
    public GameObject p2 = null!;
    public GameObject p3 = null!;
    public GameObject p4 = null!;
    public GameObject p5 = null!;
    public GameObject handle = null!;
    public GameObject leftB = null!;
    public GameObject rightB = null!;
    public GameObject pauseButton = null!;

    /// <summary>The line that says what to do, or which two controls overlap.</summary>
    public Text message = null!;

    /// <summary>What the message line says while nothing overlaps.</summary>
    public string hint = "";

    /// <summary>How far one press of an arrow key moves a control, in canvas units.</summary>
    public const float KeyStep = 20f;

    private readonly GameObject[] _controls = new GameObject[LayoutSlots.Count];
    private readonly Image?[] _plates = new Image?[LayoutSlots.Count];
    private readonly Color[] _outlines = new Color[LayoutSlots.Count];
    private readonly float[] _outlineWidths = new float[LayoutSlots.Count];
    private readonly bool[] _overlapping = new bool[LayoutSlots.Count];
    private PointerGrab _grab;
    private int _selected = -1;
    private (int First, int Second, int Others) _shownOverlap = (-2, -2, 0);
    private Color _hintColour;

    /// <summary>The control being dragged (its index in the layout's order), or -1.</summary>
    public int Selected => _selected;

    public void pow1() => Select(0);
    public void pow2() => Select(1);
    public void pow3() => Select(2);
    public void pow4() => Select(3);
    public void pow5() => Select(4);
    public void Handle() => Select(LayoutSlots.Handle);
    public void Back() => Select(LayoutSlots.Backward);
    public void Foraward() => Select(LayoutSlots.Forward);
    public void Pause() => Select(LayoutSlots.Pause);

    /// <summary>Puts every control back at its default and stores the defaults; a drag under way goes on.</summary>
    public void ResetPos()
    {
        var frame = Frame();
        for (var i = 0; i < LayoutSlots.Count; i++) ControlPlacement.Place(_controls[i], frame.At(LayoutSlots.All[i].Default), frame);
        for (var i = 0; i < LayoutSlots.Count; i++) LayoutSlots.All[i].Store(Record, LayoutSlots.All[i].Default);
    }

    protected override void Awake()
    {
        (_controls[0], _controls[1], _controls[2], _controls[3], _controls[4]) = (p1, p2, p3, p4, p5);
        (_controls[LayoutSlots.Handle], _controls[LayoutSlots.Backward], _controls[LayoutSlots.Forward], _controls[LayoutSlots.Pause]) =
            (handle, leftB, rightB, pauseButton);
        for (var i = 0; i < LayoutSlots.Count; i++)
        {
            _plates[i] = _controls[i].GetComponent<Image>();
            _outlines[i] = _plates[i]?.Outline ?? Color.Clear;
            _outlineWidths[i] = _plates[i]?.OutlineWidth ?? 0f;
        }

        _hintColour = message.Color;
    }

    protected override void Start()
    {
        var frame = Frame();
        for (var i = 0; i < LayoutSlots.Count; i++) ControlPlacement.Place(_controls[i], frame.At(LayoutSlots.All[i].Read(Record)), frame);
        ShowOverlaps();
    }

    protected override void Update()
    {
        if (_selected >= 0)
        {
            var frame = Frame();
            var control = _controls[_selected];
            var held = _grab.Follow(Input, out var pointer, out var lifted);
            // The frame the finger lifts still moves the control, but stores nothing: what counts is the last frame held.
            if (held) ControlPlacement.Place(control, pointer, frame);
            if (!held || lifted)
            {
                _selected = -1;
                _grab.Drop();
            }
            else
            {
                LayoutSlots.All[_selected].Store(Record, frame.FractionOf(CanvasPoint.Of(control)));
            }
        }

        ShowOverlaps();
    }

    /// <summary>Moves a control (by its index in the layout's order) by a step, kept inside the frame, and stores its place.</summary>
    public void Nudge(int slot, Vector2 step)
    {
        var frame = Frame();
        var control = _controls[slot];
        ControlPlacement.Place(control, CanvasPoint.Of(control) + step, frame);
        LayoutSlots.All[slot].Store(Record, frame.FractionOf(CanvasPoint.Of(control)));
    }

    private LayoutFrame Frame() => LayoutFrame.Of(Oposition, Xposition, Yposition);

    private void Select(int index)
    {
        _selected = index;
        if (_controls[index].GetComponent<Widget>() is { } widget) _grab.Take(Input, widget);
        else _grab.Drop();
    }

    /// <summary>Outlines every control that overlaps another in red and names the first pair in the message line.</summary>
    private void ShowOverlaps()
    {
        Array.Clear(_overlapping);
        var (first, second, pairs) = (-1, -1, 0);
        for (var i = 0; i < LayoutSlots.Count; i++)
        {
            var a = ControlPlacement.Footprint(_controls[i]);
            for (var j = i + 1; j < LayoutSlots.Count; j++)
            {
                if (!a.Overlaps(ControlPlacement.Footprint(_controls[j]))) continue;
                _overlapping[i] = _overlapping[j] = true;
                if (pairs++ == 0) (first, second) = (i, j);
            }
        }

        for (var i = 0; i < LayoutSlots.Count; i++)
        {
            if (_plates[i] is not { } plate) continue;
            plate.Outline = _overlapping[i] ? OverlapColour : _outlines[i];
            plate.OutlineWidth = _overlapping[i] ? OverlapOutline : _outlineWidths[i];
        }

        var shown = (first, second, Math.Max(0, pairs - 1));
        if (shown == _shownOverlap) return;
        _shownOverlap = shown;
        if (first < 0)
        {
            message.Value = hint;
            message.Color = _hintColour;
            return;
        }

        var names = $"{LayoutSlots.All[first].Name} and {LayoutSlots.All[second].Name} overlap";
        message.Value = shown.Item3 switch
        {
            0 => names + ": drag one of them apart.",
            1 => names + " (and one more pair): drag them apart.",
            var more => names + $" (and {more} more pairs): drag them apart.",
        };
        message.Color = OverlapColour;
    }
}
