/*
 * Tests the icon at two levels: the pixels GameIcon.Pixels draws, and the PNG the executable
 * writes with "--write-icon". The file is first taken apart by Chunks, which verifies the
 * signature and checksums using Crc32, and then decoded by Raylib and compared with freshly drawn
 * pixels. Neither check uses the game's own PNG writer, so a mistake there cannot hide itself. A
 * failed write must end with exit code 1 and the file's path.
 */
using System.Buffers.Binary;
using System.Text;
using ChipClash.Desktop.Rendering;
using Raylib_cs;

namespace ChipClash.Desktop.Tests;

/// <summary>The icon the packages carry: a PNG that the executable writes and an independent decoder reads back.</summary>
public sealed class GameIconTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-icon-").FullName;

    [Fact]
    public void The_written_icon_is_a_valid_png_that_decodes_to_the_drawn_pixels()
    {
        var path = Path.Combine(_folder, "chipclash.png");
        var run = GameProcess.Run(["--write-icon", path]);
        Assert.True(run.ExitCode == 0, run.ToString());

        var chunks = Chunks(File.ReadAllBytes(path));
        // Exactly one data chunk is expected, so a writer that split its data would fail here
        // although PNG allows it.
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((GameIcon.FileSize, GameIcon.FileSize), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4))));
        // Bit depth 8 and colour type 6: one byte each for red, green, blue and alpha.
        Assert.Equal((8, 6), (header[8], header[9]));

        var drawn = GameIcon.Pixels(GameIcon.FileSize);
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((GameIcon.FileSize, GameIcon.FileSize), (image.Width, image.Height));
            var mismatches = 0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Pixels are stored row by row, four bytes each in the order red, green, blue,
                    // alpha.
                    var i = (y * GameIcon.FileSize + x) * 4;
                    if ((c.R, c.G, c.B, c.A) != (drawn[i], drawn[i + 1], drawn[i + 2], drawn[i + 3])) mismatches++;
                }
            }

            Assert.Equal(0, mismatches);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(GameIcon.FileSize)]
    [InlineData(GameIcon.WindowSize)]
    public void The_icon_is_a_tile_with_a_blue_and_a_red_side_and_clear_corners(int size)
    {
        var pixels = GameIcon.Pixels(size);
        (byte R, byte G, byte B, byte A) At(float fx, float fy)
        {
            // Turns fractions of the side into a byte index. At size 64, (0.1, 0.5) is column 6,
            // row 32: (32 * 64 + 6) * 4 = 8216. Fractions must stay below 1.
            var i = ((int)(fy * size) * size + (int)(fx * size)) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }

        Assert.Equal(0, At(0.005f, 0.005f).A);
        Assert.Equal(0, At(0.995f, 0.995f).A);
        var blue = At(0.33f, 0.33f);
        var red = At(0.67f, 0.67f);
        Assert.True(blue.A == 255 && blue.B > blue.R + 100, $"the top left of the chip is {blue}, not blue");
        Assert.True(red.A == 255 && red.R > red.B + 100, $"the bottom right of the chip is {red}, not red");
        // The middle of the left edge region is opaque, so only the corners are cut away, not the
        // whole border.
        Assert.Equal(255, At(0.1f, 0.5f).A);
    }

    [Fact]
    public void An_icon_that_cannot_be_written_exits_1_naming_the_file()
    {
        // The parent folder does not exist, and "--write-icon" is expected to fail rather than
        // create it.
        var path = Path.Combine(_folder, "no-such-folder", "chipclash.png");
        var run = GameProcess.Run(["--write-icon", path]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"The icon could not be written to \"{path}\"", run.Error);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The file's chunks, each checked against its checksum.</summary>
    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        // The fixed eight-byte PNG signature; chunks start right after it.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string, byte[])>();
        var at = 8;
        while (at < png.Length)
        {
            // A chunk is a four-byte length, a four-byte type, the data, then a four-byte
            // checksum. The length counts the data alone, while the checksum covers type and data.
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            Assert.True(stored == Crc32(typeAndData), $"the {type} chunk's checksum is wrong");
            chunks.Add((type, typeAndData[4..].ToArray()));
            // Twelve bytes surround the data, so an empty IEND chunk still moves the position on
            // by 12.
            at += 12 + length;
        }

        return chunks;
    }

    // Bit by bit, the way the PNG standard states it, rather than by the writer's table.
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            // Subtracting the low bit from zero gives all ones when it is set and zero otherwise,
            // so the polynomial is applied only for a set bit, without a branch.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
        }

        return ~crc;
    }
}
