/*
 * Decodes PNG bytes into top-down RGBA rows so that tests can compare pixels. Decode checks the
 * signature, walks the chunks while verifying each CRC, gathers the IDAT data and inflates it, and
 * Unfilter then turns the filtered rows into plain pixels. Formats it does not handle raise
 * InvalidDataException instead of giving a wrong picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Furrow.Desktop.Tests;

/// <summary>Just enough of a PNG decoder to look at screenshots: 8-bit RGB or RGBA, not interlaced, all five row filters.</summary>
internal sealed class PngPicture
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Four bytes per pixel, row by row from the top left; the indexer relies on this layout.
    /// </summary>
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var at = ((y * Width) + x) * 4;
            return (Rgba[at], Rgba[at + 1], Rgba[at + 2], Rgba[at + 3]);
        }
    }

    public static PngPicture Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngPicture Decode(byte[] file)
    {
        if (!file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        var at = 8;
        while (at < file.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the body and a 4-byte CRC. The
            // length counts the body alone, hence the 12 added when stepping to the next chunk.
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            var storedCrc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The CRC covers type and body but not the length field, so it starts at at + 4 and
            // spans length + 4 bytes.
            if (storedCrc != Crc(file.AsSpan(at + 4, length + 4)))
            {
                throw new InvalidDataException($"bad CRC on chunk {type}");
            }

            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8 || body[12] != 0)
                    {
                        throw new InvalidDataException("only 8-bit, non-interlaced pictures");
                    }

                    // Colour type 2 is RGB and 6 is RGBA; the channel count sets the row stride
                    // and how far back the filters look.
                    channels = body[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"colour type {body[9]} is not read here"),
                    };
                    break;
                case "IDAT":
                    // The IDAT bodies form one zlib stream cut at arbitrary places, so they are
                    // joined before inflating.
                    data.Write(body);
                    break;
            }

            at += 12 + length;
        }

        data.Position = 0;
        using var zlib = new ZLibStream(data, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each inflated row has one filter byte in front, so rows lie stride + 1 bytes apart
            // here but stride apart in the result.
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The row above the first counts as all zeros.
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Left means the same channel of the previous pixel, channels bytes back, and is 0
                // for the first pixel.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int upLeft = i >= channels ? above[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"row filter {filter}"),
                };
                // The sum wraps modulo 256, as the filters require: 250 + 10 is stored as 4. Later
                // bytes predict from this restored value, so rows and bytes must be handled in
                // order.
                row[i] = (byte)(source[i] + predicted);
            }
        }

        if (channels == 4)
        {
            return rows;
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[(p * 4) + 0] = rows[(p * 3) + 0];
            rgba[(p * 4) + 1] = rows[(p * 3) + 1];
            rgba[(p * 4) + 2] = rows[(p * 3) + 2];
            // RGB pictures carry no alpha here, so each pixel becomes opaque.
            rgba[(p * 4) + 3] = 255;
        }

        return rgba;
    }

    /// <summary>
    /// Returns whichever neighbour is closest to a + b - c, with ties going to a, then b. For a =
    /// 10, b = 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Bitwise CRC-32 in its reflected form: the register starts as all ones, takes each byte
    /// lowest bit first and is inverted at the end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
