using System.Numerics;
using ChipClash.Platform.Input;
using Raylib_cs;

namespace ChipClash.Desktop.Input;

/// <summary>
/// Reads the window's shape, the mouse, real touch points and keys from Raylib into the game's raw input, in canvas
/// pixels.
/// </summary>
internal sealed class InputReader
{
    private readonly KeyMap _keys = new();
    private readonly bool[] _tapped = new bool[(int)Key.Count];

    /// <param name="pointerAndPad">false while the bot plays: the pointer and the gamepad are its, and keep what it wrote.</param>
    public void Read(RawInput raw, ScreenMapping mapping, bool pointerAndPad = true)
    {
        raw.CanvasAspect = mapping.ScreenWidth / (float)mapping.ScreenHeight;
        ReadKeys(raw);
        raw.WindowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (!pointerAndPad) return;
        var mouse = Raylib.GetMousePosition();
        raw.Pointer = mapping.ToCanvas(mouse);
        raw.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.Wheel = Raylib.GetMouseWheelMove();

        raw.Touches.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            // Where a platform reports the held mouse as a touch too, the pointer already stands for it.
            if (raw.PointerDown && Vector2.DistanceSquared(at, mouse) < 1f) continue;
            raw.Touches.Add((TouchId(Raylib.GetTouchPointId(i), i), mapping.ToCanvas(at)));
        }

        // Polled every frame, so a pad plugged in (or pulled out) mid-game is taken up (or let go) at once.
        if (Raylib.IsGamepadAvailable(Pad)) PadReader.Read(Pad, raw.Pad);
        else raw.Pad.Clear();
    }

    /// <summary>
    /// The keys held, and those pressed since the last frame though already let go: a tap shorter than a frame is
    /// reported down for this frame, and the game sees it pressed and then released.
    /// </summary>
    private void ReadKeys(RawInput raw)
    {
        Array.Clear(_tapped);
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib((KeyboardKey)pressed);
            if (key != Key.None) _tapped[(int)key] = true;
        }

        for (var k = Key.None + 1; k < Key.Count; k++) raw.SetKey(k, _tapped[(int)k] || Raylib.IsKeyDown(_keys[k]));
    }

    /// <summary>The first gamepad is the player's.</summary>
    private const int Pad = 0;

    /// <summary>Real touches are numbered from 1, since 0 is the mouse.</summary>
    public static int TouchId(int raylibId, int index) => (raylibId >= 0 ? raylibId : index) + 1;
}
