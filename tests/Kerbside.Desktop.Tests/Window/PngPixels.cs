/*
 * Turns a PNG file into an array of packed pixels, so that tests can check screenshots without an
 * imaging library. Read walks the chunks, gathers the compressed image data and inflates it, and
 * Unfilter rebuilds the rows with the help of Paeth. The array runs row by row from the top left,
 * with red in the highest byte and alpha in the lowest. Unsupported formats end in an
 * InvalidDataException instead of wrong colours.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>Just enough PNG decoding to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
internal static class PngPixels
{
    /// <summary>The red, green and blue of one pixel of a screenshot.</summary>
    public static (int R, int G, int B) At(string path, int x, int y)
    {
        // Decodes the whole file on each call; for many points, call Read once and use the other
        // overload.
        var (width, _, pixels) = Read(path);
        return At(pixels, width, x, y);
    }

    /// <summary>The red, green and blue of one pixel of pixels already read.</summary>
    public static (int R, int G, int B) At(uint[] pixels, int width, int x, int y)
    {
        // For example, 0x10E020FF gives (16, 224, 32).
        uint p = pixels[y * width + x];
        return ((int)(p >> 24), (int)(p >> 16) & 255, (int)(p >> 8) & 255);
    }

    /// <summary>Colours among every 97th pixel, alpha ignored: a blank or one-colour frame has a handful.</summary>
    public static int DistinctColours(uint[] pixels)
    {
        var distinct = new HashSet<uint>();
        for (int i = 0; i < pixels.Length; i += 97) distinct.Add(pixels[i] | 0xFF);
        return distinct.Count;
    }

    public static (int Width, int Height, uint[] Rgba) Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(file) != 0x89504E470D0A1A0A) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte signature and goes on only while a chunk's length and type still
        // fit in the file.
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                // Colour type 2 has three bytes a pixel and type 6 has four; palette and grey
                // images are refused.
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]}") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Twelve is the length, type and checksum at four bytes each; the checksum is not
            // verified.
            at += 12 + length;
        }
        // The IDAT chunks are pieces of one zlib stream, so they are joined before inflating, and
        // the stream is rewound because writing left it at its end.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return (width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row.
        var prev = new byte[stride];
        var line = new byte[stride];
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            // Each row is led by one filter byte, hence stride + 1.
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int x = raw[row + 1 + i];
                // The cast keeps the low byte, as the format requires: 250 + 10 becomes 4.
                line[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            for (int px = 0; px < width; px++)
            {
                int o = px * bpp;
                byte alpha = bpp == 4 ? line[o + 3] : (byte)255;
                pixels[y * width + px] = (uint)(line[o] << 24 | line[o + 1] << 16 | line[o + 2] << 8 | alpha);
            }
            (prev, line) = (line, prev);
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
