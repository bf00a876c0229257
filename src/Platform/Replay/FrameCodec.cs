using System.Buffers.Binary;
using System.Numerics;
using ChipClash.Platform.App;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Replay;

/// <summary>
/// One frame's input as bytes: a flags byte, the real frame time, then only what changed since the previous frame
/// (keys, pointer, clock, canvas shape) and what is present (wheel, touches). One codec writes or reads one stream.
/// </summary>
internal sealed class FrameCodec
{
    private const byte KeysChanged = 1;
    private const byte PointerMoved = 2;
    private const byte PointerDown = 4;
    private const byte WheelTurned = 8;
    private const byte HasTouches = 16;
    private const byte ClockChanged = 32;
    private const byte AspectChanged = 64;
    private const byte Reserved = 128;

    private KeySet _keys;
    private Vector2 _pointer;
    private ClockReading _clock;
    private float _aspect;

    /// <summary>Starts a stream: nothing held, the pointer at the origin, the clock at its reading when the battle began.</summary>
    public void Reset(ClockReading clock)
    {
        _keys = default;
        _pointer = default;
        _clock = clock;
        _aspect = 0f;
    }

    public void Write(ChunkedBytes into, RawInput raw, float realDelta, ClockReading clock)
    {
        Span<byte> bytes = stackalloc byte[64];
        var keys = KeySet.Of(raw.KeysDown);
        byte flags = 0;
        if (keys != _keys) flags |= KeysChanged;
        if (!SameBits(raw.Pointer, _pointer)) flags |= PointerMoved;
        if (raw.PointerDown) flags |= PointerDown;
        if (BitConverter.SingleToInt32Bits(raw.Wheel) != 0) flags |= WheelTurned;
        // More touch points than any screen reports are cut rather than allowed to stop the game.
        var touches = Math.Min(raw.Touches.Count, ushort.MaxValue);
        if (touches > 0) flags |= HasTouches;
        if (clock != _clock) flags |= ClockChanged;
        if (BitConverter.SingleToInt32Bits(raw.CanvasAspect) != BitConverter.SingleToInt32Bits(_aspect)) flags |= AspectChanged;

        bytes[0] = flags;
        var at = 1;
        at = Put(bytes, at, realDelta);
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
            at = Put(bytes, Put(bytes, Put(bytes, Put(bytes, at, clock.Day), clock.Hour), clock.Minute), clock.Second);
        }

        if ((flags & AspectChanged) != 0) at = Put(bytes, at, raw.CanvasAspect);
        if ((flags & HasTouches) != 0)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes[at..], (ushort)touches);
            at += 2;
        }

        into.Write(bytes[..at]);
        for (var i = 0; i < touches; i++)
        {
            var (id, position) = raw.Touches[i];
            into.Write(bytes[..Put(bytes, Put(bytes, Put(bytes, 0, id), position.X), position.Y)]);
        }

        _keys = keys;
        _pointer = raw.Pointer;
        _clock = clock;
        _aspect = raw.CanvasAspect;
    }

    /// <summary>Reads the next frame into <paramref name="into"/>; returns its real frame time. Damage throws.</summary>
    public float Read(ByteCursor from, RawInput into, out ClockReading clock)
    {
        var flags = from.ReadByte();
        if ((flags & Reserved) != 0) throw new InvalidDataException("a frame has flags this format does not have");
        var realDelta = from.ReadSingle();
        if (!(float.IsFinite(realDelta) && realDelta >= 0f)) throw new InvalidDataException("a frame lasts an impossible time");
        if ((flags & KeysChanged) != 0)
        {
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

        _keys.CopyTo(into.KeysDown);
        into.Pointer = _pointer;
        into.PointerDown = (flags & PointerDown) != 0;
        into.Wheel = wheel;
        into.CanvasAspect = _aspect;
        into.Touches.Clear();
        var count = (flags & HasTouches) != 0 ? from.ReadUInt16() : 0;
        for (var i = 0; i < count; i++) into.Touches.Add((from.ReadInt32(), new Vector2(Finite(from), Finite(from))));
        clock = _clock;
        return realDelta;
    }

    public static bool IsValid(ClockReading c) =>
        c.Day is >= 1 and <= 31 && c.Hour is >= 0 and <= 23 && c.Minute is >= 0 and <= 59 && c.Second is >= 0 and <= 60;

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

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
