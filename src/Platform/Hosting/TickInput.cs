using System.Numerics;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// Turns the host's per-frame input reports into the input of each game tick. A frame may run no tick or several:
/// what happened in a frame without a tick reaches the next tick (a key tapped, the pointer clicked, a finger that
/// touched and lifted, the wheel turned), and a frame's news reaches only the first of its ticks. With one tick a
/// frame the tick sees exactly the frame's report.
/// </summary>
internal sealed class TickInput
{
    private const int PointerFlag = 0;
    private const int FocusFlag = 1;

    private readonly HeldLatch _keys = new((int)Key.Count);
    private readonly HeldLatch _buttons = new((int)PadButton.Count);
    private readonly HeldLatch _flags = new(2);
    private readonly bool[] _reportFlags = new bool[2];
    private readonly bool[] _tickFlags = new bool[2];

    // Touches seen in the reports since the last tick, and those the last tick saw.
    private readonly List<(int Id, Vector2 Position)> _seen = [];
    private readonly List<(int Id, Vector2 Position)> _ticked = [];
    private float _wheel;

    /// <summary>
    /// Takes a report: at the start of each frame, and again before each tick after a driver wrote to it. The wheel
    /// is counted once a frame, since the report's turn is the frame's.
    /// </summary>
    public void Take(RawInput report, bool newFrame)
    {
        _keys.Take(report.KeysDown);
        _buttons.Take(report.Pad.Buttons);
        _flags.Take(Flags(report));
        if (newFrame) _wheel += report.Wheel;
        var touches = report.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var at = IndexOf(_seen, touches[i].Id);
            if (at < 0) _seen.Add(touches[i]);
            else _seen[at] = touches[i];
        }
    }

    /// <summary>Writes the next tick's input into <paramref name="into"/>, from the latest report and what came before it.</summary>
    public void Next(RawInput report, RawInput into)
    {
        _keys.Next(report.KeysDown, into.KeysDown);
        _buttons.Next(report.Pad.Buttons, into.Pad.Buttons);
        _flags.Next(Flags(report), _tickFlags);
        into.PointerDown = _tickFlags[PointerFlag];
        into.WindowFocused = _tickFlags[FocusFlag];
        into.Pointer = report.Pointer;
        into.CanvasAspect = report.CanvasAspect;
        into.Pad.Connected = report.Pad.Connected;
        report.Pad.Axes.AsSpan().CopyTo(into.Pad.Axes);
        into.Wheel = _wheel;
        _wheel = 0f;

        into.Touches.Clear();
        into.Touches.AddRange(report.Touches);
        // A finger that came and went since the last tick touches for this one tick.
        for (var i = 0; i < _seen.Count; i++)
        {
            var id = _seen[i].Id;
            if (IndexOf(report.Touches, id) < 0 && IndexOf(_ticked, id) < 0) into.Touches.Add(_seen[i]);
        }

        _seen.Clear();
        _ticked.Clear();
        _ticked.AddRange(into.Touches);
    }

    private bool[] Flags(RawInput report)
    {
        _reportFlags[PointerFlag] = report.PointerDown;
        _reportFlags[FocusFlag] = report.WindowFocused;
        return _reportFlags;
    }

    private static int IndexOf(List<(int Id, Vector2 Position)> touches, int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id) return i;
        }

        return -1;
    }
}
