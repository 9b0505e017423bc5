/*
 * Tests the colour counter on PNG files built in memory. Png writes the pixels as filtered rows,
 * compresses them and wraps them with Chunk. The tests count the colours of a flat picture and of
 * one with a single odd pixel, then pass bytes that are no PNG.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Wreckway.Desktop.Imaging;

namespace Wreckway.Desktop.Tests.Imaging;

public sealed class PngColourCounterTests
{
    /// <summary>A minimal RGBA PNG; each row uses the given filter, with zeroed checksums (the inspector skips them).</summary>
    private static MemoryStream Png(int width, int height, Func<int, int, uint> pixel, byte filter = 0)
    {
        var raw = new MemoryStream();
        // PNG takes the row above the first as all zeros, so with filter 2 row 0 is stored
        // unchanged.
        var previous = new byte[width * 4];
        for (var y = 0; y < height; y++)
        {
            var row = new byte[width * 4];
            for (var x = 0; x < width; x++)
            {
                BinaryPrimitives.WriteUInt32BigEndian(row.AsSpan(x * 4), pixel(x, y));
            }
            raw.WriteByte(filter);
            for (var i = 0; i < row.Length; i++)
            {
                // Filter 2 ("up") stores the difference to the row above.
                raw.WriteByte(filter == 2 ? (byte)(row[i] - previous[i]) : row[i]);
            }
            previous = row;
        }
        var packed = new MemoryStream();
        // Disposing the stream writes out the last compressed data, so it has to happen before
        // packed is read.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(raw.ToArray());
        }
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 give four bytes per pixel, matching width * 4. The bytes
        // left at zero include the one for no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        png.Position = 0;
        return png;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }

    [Fact]
    public void A_picture_of_one_colour_is_flat()
    {
        Assert.Equal(1, PngColourCounter.CountColours(Png(16, 8, (_, _) => 0x336699FFu)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_single_different_pixel_anywhere_is_found(byte filter)
    {
        // The odd pixel is the very last one and differs only in alpha, by 1. With filter 2 its
        // stored byte is 0xFE - 0xFF, which wraps to 0xFF, so decoding has to add modulo 256.
        var png = Png(16, 8, (x, y) => x == 15 && y == 7 ? 0x336699FEu : 0x336699FFu, filter);

        Assert.Equal(2, PngColourCounter.CountColours(png));
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => PngColourCounter.CountColours(new MemoryStream(new byte[64])));
    }
}
