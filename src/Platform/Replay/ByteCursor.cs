/*
 * Walks a byte array from front to back. Every read goes through Take, which checks what is left
 * before it moves Position, so a read that throws consumes nothing: with 3 bytes left, ReadInt32
 * throws and the 3 bytes remain.
 */
using System.Buffers.Binary;

namespace ChipClash.Platform.Replay;

/// <summary>Reads little-endian values from a byte array, and reports reading past its end as damage.</summary>
internal sealed class ByteCursor(byte[] data)
{
    public int Position { get; private set; }

    public int Remaining => data.Length - Position;

    public byte ReadByte() => Take(1)[0];

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float ReadSingle() => BitConverter.Int32BitsToSingle(ReadInt32());

    /// <summary>
    /// Returns a copy, so changing the result leaves the underlying data alone.
    /// </summary>
    public byte[] ReadBytes(int count) => Take(count).ToArray();

    private ReadOnlySpan<byte> Take(int count)
    {
        if (Remaining < count) throw new InvalidDataException("it is cut short");
        var span = data.AsSpan(Position, count);
        Position += count;
        return span;
    }
}
