/*
 * Encodes raw colour bytes as a PNG on a stream the caller owns and which is left open. Write
 * checks the sizes, then sends the signature and three chunks in the order the format demands:
 * IHDR, IDAT, IEND. Chunk frames each with its length, type and checksum, which Crc works out from
 * a table built once when the class is first used.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ChipClash.Desktop.Plot;

/// <summary>Writes an 8-bit RGB picture as a PNG file: the signature, a header, the rows deflated in one data chunk, the end.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(Stream stream, int width, int height, ReadOnlySpan<byte> rgb)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a size of at least 1x1 (got {width}x{height}).");
        if (rgb.Length != width * height * 3) throw new ArgumentException($"A {width}x{height} picture has {width * height * 3} bytes of colour, not {rgb.Length}.", nameof(rgb));

        stream.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // red, green, blue
        Chunk(stream, "IHDR", header);

        using var data = new MemoryStream();
        // This inner scope must end before the data is read: disposing the deflater writes out its
        // last block and checksum, without which the image data would be cut short.
        using (var deflate = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = width * 3;
            for (var y = 0; y < height; y++)
            {
                // PNG puts a filter byte before each row, so a 10 pixel row takes 31 bytes before
                // compression.
                deflate.WriteByte(0); // no filter
                deflate.Write(rgb.Slice(y * row, row));
            }
        }

        Chunk(stream, "IDAT", data.ToArray());
        Chunk(stream, "IEND", []);
    }

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        stream.Write(number);
        var name = Encoding.ASCII.GetBytes(type);
        stream.Write(name);
        stream.Write(data);
        // The checksum covers the type and the data but not the length. It starts from all ones,
        // runs on from the name into the data, and is inverted at the end.
        BinaryPrimitives.WriteUInt32BigEndian(number, ~Crc(Crc(uint.MaxValue, name), data));
        stream.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
