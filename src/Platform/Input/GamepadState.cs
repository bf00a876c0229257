using System.Runtime.InteropServices;

namespace ChipClash.Platform.Input;

/// <summary>The first gamepad as a host reports it this frame; all released and centred while none is plugged in.</summary>
public sealed class GamepadState
{
    public bool Connected { get; set; }
    public bool[] Buttons { get; } = new bool[(int)PadButton.Count];
    public float[] Axes { get; } = new float[(int)PadAxis.Count];

    public bool IsDown(PadButton button) => Buttons[(int)button];
    public float Axis(PadAxis axis) => Axes[(int)axis];

    public void SetButton(PadButton button, bool down) => Buttons[(int)button] = down;

    /// <summary>Sets an axis, held to its range (sticks -1..1, triggers 0..1); a value that is not a number reads as rest.</summary>
    public void SetAxis(PadAxis axis, float value)
    {
        var low = axis >= PadAxis.LeftTrigger ? 0f : -1f;
        Axes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, low, 1f);
    }

    /// <summary>Everything released and centred: what an unplugged pad reports.</summary>
    public void Clear()
    {
        Connected = false;
        Array.Clear(Buttons);
        Array.Clear(Axes);
    }

    /// <summary>Whether the other reports exactly the same, bit for bit (so a -0 lean differs from a 0 one).</summary>
    public bool SameAs(GamepadState other) =>
        Connected == other.Connected
        && Buttons.AsSpan().SequenceEqual(other.Buttons)
        && MemoryMarshal.Cast<float, int>(Axes.AsSpan()).SequenceEqual(MemoryMarshal.Cast<float, int>(other.Axes.AsSpan()));

    public void CopyTo(GamepadState other)
    {
        other.Connected = Connected;
        Buttons.AsSpan().CopyTo(other.Buttons);
        Axes.AsSpan().CopyTo(other.Axes);
    }
}
