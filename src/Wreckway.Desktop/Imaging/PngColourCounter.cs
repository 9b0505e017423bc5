/*
 * Decides how many colours a PNG holds by decoding it just as far as needed. The path overload
 * opens the file and hands it to the stream overload, which walks the chunks, joins the compressed
 * image data, then inflates it one row at a time. Unfilter, with Paeth for filter 4, turns each
 * row back into real bytes before its pixels go into a set, and decoding stops once the set
 * reaches the limit.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Wreckway.Desktop.Imaging;

/// <summary>
/// Reads an 8-bit RGB or RGBA PNG (what screenshots are) far enough to tell whether it holds more than
/// one colour, so CI can reject a blank picture without extra tools.
/// </summary>
internal static class PngColourCounter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Counts distinct colours up to a limit; throws InvalidDataException for files it cannot read.</summary>
    public static int CountColours(string path, int stopAt = 2)
    {
        using var file = File.OpenRead(path);
        return CountColours(file, stopAt);
    }

    /// <summary>
    /// With the default limit the answer is 1 for a flat picture and 2 for any other, not the true
    /// total. A stream that ends inside a chunk raises EndOfStreamException, which is an
    /// IOException.
    /// </summary>
    public static int CountColours(Stream stream, int stopAt = 2)
    {
        var header = new byte[8];
        stream.ReadExactly(header);
        if (!header.AsSpan().SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var lengthAndType = new byte[8];
        while (true)
        {
            stream.ReadExactly(lengthAndType);
            var length = BinaryPrimitives.ReadInt32BigEndian(lengthAndType);
            var type = System.Text.Encoding.ASCII.GetString(lengthAndType, 4, 4);
            var data = new byte[length];
            stream.ReadExactly(data);
            // The four checksum bytes after the data are read only to reach the next chunk.
            stream.ReadExactly(new byte[4]);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4));
                var depth = data[8];
                // Maps the PNG colour type to bytes per pixel. Palette images, type 3, fall to 0
                // and are refused below.
                channels = data[9] switch { 2 => 3, 6 => 4, 0 => 1, 4 => 2, _ => 0 };
                if (depth != 8 || channels == 0 || data[12] != 0)
                {
                    throw new InvalidDataException("only 8-bit, non-interlaced grey, RGB and RGBA PNGs are read");
                }
            }
            else if (type == "IDAT")
            {
                // One compressed stream may be split over several IDAT chunks, so the pieces are
                // joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("the PNG has no image header");
        }
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Starts as zeros, which is what PNG filters take as the row above the first one. Later
        // the two buffers swap, so each restored row serves the next.
        var previous = new byte[stride];
        var row = new byte[stride];
        var colours = new HashSet<uint>();
        for (var y = 0; y < height; y++)
        {
            var filter = inflate.ReadByte();
            if (filter < 0)
            {
                throw new InvalidDataException("the PNG's pixel data ends early");
            }
            inflate.ReadExactly(row);
            Unfilter(filter, row, previous, channels);
            for (var x = 0; x < width; x++)
            {
                uint colour = 0;
                for (var c = 0; c < channels; c++)
                {
                    // At most four channels fit the 32 bits: RGB 255, 128, 0 becomes 0xFF8000.
                    colour = (colour << 8) | row[x * channels + c];
                }
                if (colours.Add(colour) && colours.Count >= stopAt)
                {
                    return colours.Count;
                }
            }
            (previous, row) = (row, previous);
        }
        return colours.Count;
    }

    /// <summary>
    /// Works in place from left to right, because left must already be a restored byte. The sums
    /// wrap at 256, so 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] previous, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            var left = i >= bpp ? row[i - bpp] : 0;
            var up = previous[i];
            var upLeft = i >= bpp ? previous[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + (left + up) / 2),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18 and the distances are 8, 2 and 6, so the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
