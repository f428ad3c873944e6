/*
 * Builds a PNG in memory as a signature, a header chunk, one zlib-compressed pixel chunk and an
 * end chunk, each chunk framed with its length and a table-driven CRC.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Grainory.Engine.Rendering;

/// <summary>Writes 8-bit RGBA images as PNG (no filtering): screenshots and generated art.</summary>
public static class PngEncoder
{
    /// <summary>Encodes <paramref name="rgba"/>, whose row 0 is the top, or the bottom when <paramref name="bottomUp"/> is set.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height, bool bottomUp = false,
        CompressionLevel compression = CompressionLevel.Optimal)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes is not a {width}×{height} RGBA image", nameof(rgba));
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR"u8, header);
        using (var raw = new MemoryStream())
        {
            // Disposing the zlib stream writes its last block and checksum into raw, so it must
            // close before raw is read; leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, compression, leaveOpen: true))
            {
                // PNG rows run top to bottom.
                for (var row = 0; row < height; row++)
                {
                    // With height 3 and bottomUp set, output rows 0, 1, 2 read source rows 2, 1,
                    // 0.
                    var y = bottomUp ? height - 1 - row : row;
                    // Each row starts with its filter type; 0 means the bytes follow unfiltered.
                    z.WriteByte(0);
                    z.Write(rgba, y * width * 4, width * 4);
                }
            }
            WriteChunk(file, "IDAT"u8, raw.ToArray());
        }
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(type);
        s.Write(data);
        // The CRC covers type and data but not the length, so it is carried from one span to the
        // next and inverted only at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Runs one byte value through eight shifts, low bit first, so that Crc can take a
            // whole byte per lookup.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
