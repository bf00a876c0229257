/*
 * Folds input one byte at a time into a running 64-bit value; the wider Add overloads split their
 * argument into bytes, lowest first, so machine byte order does not matter. Call Start first,
 * since a default instance lacks the offset basis, and keep the order of Adds.
 */
namespace ChipClash.Platform.Replay;

/// <summary>The 64-bit FNV-1a hash, fed with exact bit patterns so that equal states hash equal on every machine.</summary>
public struct Fnv1a
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong _value;

    public readonly ulong Value => _value;

    public static Fnv1a Start() => new() { _value = OffsetBasis };

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var hash = Start();
        hash.Add(bytes);
        return hash.Value;
    }

    public void Add(byte value) => _value = (_value ^ value) * Prime;

    public void Add(ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) Add(b);
    }

    public void Add(int value)
    {
        for (var i = 0; i < 32; i += 8) Add((byte)(value >> i));
    }

    public void Add(long value)
    {
        for (var i = 0; i < 64; i += 8) Add((byte)(value >> i));
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(string text)
    {
        // The length goes first so that "ab" then "c" hashes differently from "a" then "bc".
        Add(text.Length);
        foreach (var c in text) Add((int)c);
    }
}
