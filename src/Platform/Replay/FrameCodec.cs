/*
 * Packs each tick's input into bytes and unpacks it again, with the previous tick's keys, pointer,
 * clock, aspect and pad kept as the base for comparison. Write emits the fields that differ from
 * that base; Read applies them to the same fields and copies the whole state out. Both sides must
 * start from Reset with the same clock reading and take the ticks in order, because a skipped tick
 * leaves later ones resting on the wrong base.
 */
using System.Buffers.Binary;
using System.Numerics;
using ChipClash.Platform.App;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Replay;

/// <summary>
/// One tick's input as bytes: a flags byte, then only what changed since the previous tick (keys, pointer, clock,
/// canvas shape) and what is present (wheel, touches). A tick lasts a fixed time, so none is written. One codec
/// writes or reads one stream.
/// </summary>
internal sealed class FrameCodec
{
    /// <summary>
    /// Each flag is its own bit, so keys changed with the pointer down gives 1 + 4 = 5. PointerDown
    /// carries the state itself; the others announce data that follows.
    /// </summary>
    private const byte KeysChanged = 1;
    private const byte PointerMoved = 2;
    private const byte PointerDown = 4;
    private const byte WheelTurned = 8;
    private const byte HasTouches = 16;
    private const byte ClockChanged = 32;
    private const byte AspectChanged = 64;
    private const byte Extended = 128;

    // The second flags byte, present when Extended is set.
    private const byte PadChanged = 1;
    private const byte Unfocused = 2;
    /// <summary>
    /// The six bits outside PadChanged and Unfocused; Read refuses a frame with one of them set.
    /// </summary>
    private const byte ReservedExtended = 0xFC;

    private readonly GamepadState _pad = new();
    private KeySet _keys;
    private Vector2 _pointer;
    private ClockReading _clock;
    private float _aspect;

    /// <summary>Starts a stream: nothing held, the pointer at the origin, the clock at its reading when the recording began.</summary>
    public void Reset(ClockReading clock)
    {
        _keys = default;
        _pointer = default;
        _clock = clock;
        _aspect = 0f;
        _pad.Clear();
    }

    public void Write(ChunkedBytes into, RawInput raw, ClockReading clock)
    {
        // Holds everything but the touches: at most 55 bytes without the pad's axes, which leaves
        // room for ten axes of 4 bytes.
        Span<byte> bytes = stackalloc byte[96];
        var keys = KeySet.Of(raw.KeysDown);
        byte flags = 0;
        if (keys != _keys) flags |= KeysChanged;
        if (!SameBits(raw.Pointer, _pointer)) flags |= PointerMoved;
        if (raw.PointerDown) flags |= PointerDown;
        // The wheel is not compared with the last tick: a missing value reads back as 0. Testing
        // the bits means that negative zero is still written.
        if (BitConverter.SingleToInt32Bits(raw.Wheel) != 0) flags |= WheelTurned;
        // More touch points than any screen reports are cut rather than allowed to stop the game.
        var touches = Math.Min(raw.Touches.Count, ushort.MaxValue);
        if (touches > 0) flags |= HasTouches;
        if (clock != _clock) flags |= ClockChanged;
        if (BitConverter.SingleToInt32Bits(raw.CanvasAspect) != BitConverter.SingleToInt32Bits(_aspect)) flags |= AspectChanged;
        byte extended = 0;
        if (!SamePad(raw.Pad, _pad)) extended |= PadChanged;
        if (!raw.WindowFocused) extended |= Unfocused;
        if (extended != 0) flags |= Extended;

        // The order of fields from here on is the format, and Read must take them in the same
        // order.
        bytes[0] = flags;
        var at = 1;
        if (extended != 0) bytes[at++] = extended;
        if ((flags & KeysChanged) != 0)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(bytes[at..], keys.Low);
            BinaryPrimitives.WriteUInt64LittleEndian(bytes[(at + 8)..], keys.High);
            at += 16;
        }

        if ((flags & PointerMoved) != 0) at = Put(bytes, Put(bytes, at, raw.Pointer.X), raw.Pointer.Y);
        if ((flags & WheelTurned) != 0) at = Put(bytes, at, raw.Wheel);
        if ((flags & ClockChanged) != 0)
        {
            // Each Put returns the next offset, so the innermost runs first: day, hour, minute,
            // second, 16 bytes in all.
            at = Put(bytes, Put(bytes, Put(bytes, Put(bytes, at, clock.Day), clock.Hour), clock.Minute), clock.Second);
        }

        if ((flags & AspectChanged) != 0) at = Put(bytes, at, raw.CanvasAspect);
        if ((extended & PadChanged) != 0) at = PutPad(bytes, at, raw.Pad);
        if ((flags & HasTouches) != 0)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes[at..], (ushort)touches);
            at += 2;
        }

        // The head must go out before the loop, which reuses the buffer from offset 0 for each
        // 12-byte touch.
        into.Write(bytes[..at]);
        for (var i = 0; i < touches; i++)
        {
            var (id, position) = raw.Touches[i];
            into.Write(bytes[..Put(bytes, Put(bytes, Put(bytes, 0, id), position.X), position.Y)]);
        }

        // The next tick is compared with these values, so they change only after this one is
        // written.
        _keys = keys;
        _pointer = raw.Pointer;
        _clock = clock;
        _aspect = raw.CanvasAspect;
        raw.Pad.CopyTo(_pad);
    }

    /// <summary>Reads the next tick into <paramref name="into"/>; returns its clock reading. Damage throws.</summary>
    public ClockReading Read(ByteCursor from, RawInput into)
    {
        var flags = from.ReadByte();
        var extended = (flags & Extended) != 0 ? from.ReadByte() : (byte)0;
        // Write sets Extended only for a nonzero second byte, so 128 followed by 0 is damage.
        if ((flags & Extended) != 0 && (extended == 0 || (extended & ReservedExtended) != 0))
        {
            throw new InvalidDataException("a frame has flags this format does not have");
        }

        if ((flags & KeysChanged) != 0)
        {
            // Arguments are evaluated left to right, so the low half is read first. The field
            // changes before it is checked, so after a throw the codec needs a Reset.
            _keys = new KeySet(from.ReadUInt64(), from.ReadUInt64());
            if (!_keys.IsValid) throw new InvalidDataException("a frame holds keys the game does not have");
        }

        if ((flags & PointerMoved) != 0) _pointer = new Vector2(Finite(from), Finite(from));
        var wheel = (flags & WheelTurned) != 0 ? Finite(from) : 0f;
        if ((flags & ClockChanged) != 0)
        {
            _clock = new ClockReading(from.ReadInt32(), from.ReadInt32(), from.ReadInt32(), from.ReadInt32());
            if (!IsValid(_clock)) throw new InvalidDataException("a frame holds an impossible clock reading");
        }

        if ((flags & AspectChanged) != 0)
        {
            _aspect = Finite(from);
            if (_aspect < 0f) throw new InvalidDataException("a frame holds an impossible window shape");
        }

        if ((extended & PadChanged) != 0) ReadPad(from);
        // The full state is copied even when nothing changed: a frame of the single byte 0 repeats
        // the keys, pointer position, aspect and pad, with the pointer up, the wheel still, no
        // touches and the window focused.
        _keys.CopyTo(into.KeysDown);
        _pad.CopyTo(into.Pad);
        into.WindowFocused = (extended & Unfocused) == 0;
        into.Pointer = _pointer;
        into.PointerDown = (flags & PointerDown) != 0;
        into.Wheel = wheel;
        into.CanvasAspect = _aspect;
        into.Touches.Clear();
        var count = (flags & HasTouches) != 0 ? from.ReadUInt16() : 0;
        for (var i = 0; i < count; i++) into.Touches.Add((from.ReadInt32(), new Vector2(Finite(from), Finite(from))));
        return _clock;
    }

    /// <summary>
    /// The reading has no month, so day 31 always passes; second 60 passes too, but 61 does not.
    /// </summary>
    public static bool IsValid(ClockReading c) =>
        c.Day is >= 1 and <= 31 && c.Hour is >= 0 and <= 23 && c.Minute is >= 0 and <= 59 && c.Second is >= 0 and <= 60;

    private static bool SamePad(GamepadState a, GamepadState b) =>
        a.Connected == b.Connected && a.Buttons.AsSpan().SequenceEqual(b.Buttons) && a.Axes.AsSpan().SequenceEqual(b.Axes);

    private static int PutPad(Span<byte> bytes, int at, GamepadState pad)
    {
        bytes[at++] = pad.Connected ? (byte)1 : (byte)0;
        var buttons = 0;
        // Button i becomes bit i, so buttons 0 and 3 give 9. The 16-bit field has room for buttons
        // 0 to 15.
        for (var i = 0; i < pad.Buttons.Length; i++) if (pad.Buttons[i]) buttons |= 1 << i;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes[at..], (ushort)buttons);
        at += 2;
        // The number of axes is not written; ReadPad relies on its own pad having as many.
        for (var i = 0; i < pad.Axes.Length; i++) at = Put(bytes, at, pad.Axes[i]);
        return at;
    }

    private void ReadPad(ByteCursor from)
    {
        var connected = from.ReadByte();
        if (connected > 1) throw new InvalidDataException("a frame holds an impossible gamepad");
        _pad.Connected = connected == 1;
        var buttons = from.ReadUInt16();
        // The shift leaves only bits past the last button: with four buttons, 15 would pass and 16
        // would be refused.
        if (buttons >> (int)PadButton.Count != 0) throw new InvalidDataException("a frame holds gamepad buttons the game does not have");
        for (var i = 0; i < _pad.Buttons.Length; i++) _pad.Buttons[i] = (buttons & (1 << i)) != 0;
        for (var i = 0; i < _pad.Axes.Length; i++)
        {
            var value = Finite(from);
            if (value is < -1f or > 1f) throw new InvalidDataException("a frame holds a gamepad axis out of its range");
            _pad.Axes[i] = value;
        }
    }

    /// <summary>
    /// Unlike ==, this tells 0 from negative zero and finds a NaN equal to the same NaN, so a
    /// change in bits alone is recorded.
    /// </summary>
    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>
    /// Reads all floats of a frame. NaN has to be stopped here, because it would pass the range
    /// checks on aspect and axes, whose comparisons are false for it.
    /// </summary>
    private static float Finite(ByteCursor from)
    {
        var value = from.ReadSingle();
        return float.IsFinite(value) ? value : throw new InvalidDataException("a frame holds a number that is not finite");
    }

    private static int Put(Span<byte> bytes, int at, float value) => Put(bytes, at, BitConverter.SingleToInt32Bits(value));

    private static int Put(Span<byte> bytes, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes[at..], value);
        return at + 4;
    }
}
