using System.Buffers.Binary;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Platform.Replay;

namespace ChipClash.Game.Ghost;

/// <summary>
/// The ghost file: a magic header, the format version, the level, the vehicle, the number of bodies, the sample
/// interval and count, the samples (little-endian 32-bit floats) and an FNV-1a checksum of all before it. A file that
/// is foreign, cut short, altered, of another version or level, or holds a pose that is no number, is refused with a
/// one-line reason.
/// </summary>
public static class GhostFile
{
    public const int FormatVersion = 1;

    // Carriage return, line feed and end-of-file bytes catch a file mangled as text, as the replay's header does.
    private static readonly byte[] Magic = "CCGHOST\r\n\u001a\n"u8.ToArray();
    private static readonly int HeaderSize = Magic.Length + 6 * 4;
    private const int ChecksumSize = 8;

    /// <summary>The largest file read as a ghost: the longest run of the most bodies.</summary>
    public static readonly int MaxBytes = HeaderSize + GhostRun.MaxSamples * GhostRun.StrideOf(GhostRun.MaxBodies) * 4 + ChecksumSize;

    /// <summary>The file a level's ghost is kept in, beside the record: "ghost-Level3.ghost" for level 3.</summary>
    public static string FileName(int level) => "ghost-" + SceneNames.Level(level) + ".ghost";

    public static byte[] Encode(GhostRun run)
    {
        var samples = run.Samples;
        var bytes = new byte[HeaderSize + samples.Length * 4 + ChecksumSize];
        Magic.CopyTo(bytes, 0);
        var at = Magic.Length;
        foreach (var value in (ReadOnlySpan<int>)[FormatVersion, run.Level, run.Vehicle, run.Bodies, BitConverter.SingleToInt32Bits(GhostRun.Interval), run.Count])
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
            at += 4;
        }

        foreach (var value in samples)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), value);
            at += 4;
        }

        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(at), Fnv1a.Of(bytes.AsSpan(0, at)));
        return bytes;
    }

    /// <summary>The run the bytes hold for <paramref name="level"/>, or null with the reason it is refused.</summary>
    public static GhostRun? Decode(ReadOnlySpan<byte> bytes, int level, out string reason)
    {
        reason = "";
        if (bytes.Length > MaxBytes) return Refuse($"it is larger than the {MaxBytes} bytes a ghost can be", out reason);
        if (bytes.Length < HeaderSize + ChecksumSize || !bytes[..Magic.Length].SequenceEqual(Magic)) return Refuse("it is not a ghost file", out reason);
        var body = bytes[..^ChecksumSize];
        if (BinaryPrimitives.ReadUInt64LittleEndian(bytes[^ChecksumSize..]) != Fnv1a.Of(body)) return Refuse("its checksum does not match: it is damaged", out reason);

        var at = Magic.Length;
        Span<int> head = stackalloc int[6];
        for (var i = 0; i < head.Length; i++, at += 4) head[i] = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
        var (version, fileLevel, vehicle, bodies, interval, count) = (head[0], head[1], head[2], head[3], BitConverter.Int32BitsToSingle(head[4]), head[5]);
        if (version != FormatVersion) return Refuse($"it is of format version {version}, not {FormatVersion}", out reason);
        if (fileLevel != level || level is < 1 or > LevelTable.MaxLevel) return Refuse($"it is the ghost of level {fileLevel}, not of level {level}", out reason);
        if (vehicle < 0) return Refuse($"its vehicle {vehicle} is no vehicle", out reason);
        if (bodies is < 1 or > GhostRun.MaxBodies) return Refuse($"its {bodies} bodies are not 1 to {GhostRun.MaxBodies}", out reason);
        if (interval != GhostRun.Interval) return Refuse($"its samples are {interval} s apart, not {GhostRun.Interval} s", out reason);
        if (count is < 2 or > GhostRun.MaxSamples) return Refuse($"its {count} samples are not 2 to {GhostRun.MaxSamples}", out reason);
        var stride = GhostRun.StrideOf(bodies);
        if (body.Length - at != (long)count * stride * 4) return Refuse($"it holds {body.Length - at} bytes of samples where {count} samples take {count * stride * 4}", out reason);

        var run = new GhostRun(level, vehicle, bodies, count);
        Span<float> sample = stackalloc float[stride];
        var lastTime = -1f;
        for (var s = 0; s < count; s++)
        {
            for (var v = 0; v < stride; v++, at += 4)
            {
                sample[v] = BinaryPrimitives.ReadSingleLittleEndian(body[at..]);
                if (!float.IsFinite(sample[v]) || MathF.Abs(sample[v]) > 1e6f) return Refuse($"sample {s} holds {sample[v]}, which is no pose", out reason);
            }

            if (sample[0] <= lastTime) return Refuse($"sample {s} is not later than the one before it", out reason);
            lastTime = sample[0];
            run.Add(sample);
        }

        return run;
    }

    private static GhostRun? Refuse(string why, out string reason)
    {
        reason = why;
        return null;
    }
}
