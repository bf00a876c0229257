using ChipClash.Platform.Input;

namespace ChipClash.Platform.Replay;

/// <summary>Which keys are down, one bit per key in the order of <see cref="Key"/> (up to 128 keys).</summary>
internal readonly record struct KeySet(ulong Low, ulong High)
{
    private const int Capacity = 128;

    public static KeySet Of(ReadOnlySpan<bool> keys)
    {
        if (keys.Length > Capacity) throw new ArgumentException($"A key set holds {Capacity} keys, not {keys.Length}.", nameof(keys));
        ulong low = 0, high = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (!keys[i]) continue;
            if (i < 64) low |= 1UL << i;
            else high |= 1UL << (i - 64);
        }

        return new KeySet(low, high);
    }

    /// <summary>Whether only keys the game has are set: other bits in a file mean damage.</summary>
    public bool IsValid
    {
        get
        {
            var count = (int)Key.Count;
            var low = count >= 64 ? ~0UL : (1UL << count) - 1;
            var high = count >= Capacity ? ~0UL : count <= 64 ? 0UL : (1UL << (count - 64)) - 1;
            return (Low & ~low) == 0 && (High & ~high) == 0;
        }
    }

    public void CopyTo(Span<bool> keys)
    {
        for (var i = 0; i < keys.Length; i++) keys[i] = ((i < 64 ? Low >> i : High >> (i - 64)) & 1UL) != 0;
    }
}
