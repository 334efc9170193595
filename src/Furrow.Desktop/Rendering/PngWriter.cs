/*
 * Turns a raw pixel buffer into a complete PNG in memory: signature, header chunk, one compressed
 * data chunk, then an empty end chunk. Each chunk goes through one helper that frames it with its
 * length, type and checksum. The checksum table is built once, when the type is initialised, and
 * only read afterwards. Saving encodes the whole picture before the path is touched, so a rejected
 * size leaves the disk alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>Encodes 8-bit RGBA pixels (rows from the top) as a PNG file, and writes it in one piece.</summary>
internal static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"a {width}x{height} picture needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        }

        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // Bytes 10 to 12 keep stackalloc's zeros: deflate, standard filtering, no interlacing.
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue, alpha
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // Must be disposed before the length is read below, since that flushes the last block
            // and checksum; leaveOpen keeps the buffer usable afterwards.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = width * 4;
                // Each row starts with a filter type byte; 0 means the pixels are stored
                // unfiltered.
                Span<byte> filter = [0];
                for (var y = 0; y < height; y++)
                {
                    zlib.Write(filter);
                    zlib.Write(rgba.Slice(y * stride, stride));
                }
            }

            // GetBuffer returns the whole backing array, which can be longer than what was
            // written, hence the slice.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Writes the picture to exactly <paramref name="path"/> (making its folder) through <see cref="SafeFile.Write"/>, so a reader never sees half a file.</summary>
    public static void Save(string path, int width, int height, ReadOnlySpan<byte> rgba) =>
        SafeFile.Write(path, Encode(width, height, rgba));

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        // Covers type and data but not the length; the unfinished value is chained across both and
        // inverted once at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // For n = 128, seven shifts bring c to 1, and the eighth step yields 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
