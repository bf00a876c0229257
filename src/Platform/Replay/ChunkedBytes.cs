namespace ChipClash.Platform.Replay;

/// <summary>
/// A byte log that grows by whole chunks and keeps them when cleared, so that recording a frame allocates nothing
/// once the first long recording has made room.
/// </summary>
internal sealed class ChunkedBytes
{
    public const int ChunkSize = 64 * 1024;

    private readonly List<byte[]> _chunks;
    private int _chunk;
    private int _used;

    /// <summary>Makes <paramref name="reserved"/> chunks up front, so that recordings that fit in them never allocate.</summary>
    public ChunkedBytes(int reserved = 0)
    {
        _chunks = new List<byte[]>(Math.Max(reserved, 4));
        for (var i = 0; i < reserved; i++) _chunks.Add(new byte[ChunkSize]);
    }

    public long Length => (long)_chunk * ChunkSize + _used;

    public void Clear()
    {
        _chunk = 0;
        _used = 0;
    }

    public void Write(ReadOnlySpan<byte> data)
    {
        while (data.Length > 0)
        {
            if (_chunk == _chunks.Count) _chunks.Add(new byte[ChunkSize]);
            var n = Math.Min(ChunkSize - _used, data.Length);
            data[..n].CopyTo(_chunks[_chunk].AsSpan(_used));
            _used += n;
            data = data[n..];
            if (_used < ChunkSize) continue;
            _chunk++;
            _used = 0;
        }
    }

    public byte[] ToArray()
    {
        var all = new byte[checked((int)Length)];
        var at = 0;
        for (var i = 0; i <= _chunk && i < _chunks.Count; i++)
        {
            var n = i < _chunk ? ChunkSize : _used;
            _chunks[i].AsSpan(0, n).CopyTo(all.AsSpan(at));
            at += n;
        }

        return all;
    }
}
