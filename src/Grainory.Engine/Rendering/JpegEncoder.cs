/*
 * Turns an RGBA image into a complete JPEG file in memory. Encode scales the quantisation tables,
 * builds the Huffman codes, writes the header segments and then walks the image in 8 × 8 blocks,
 * passing each block's Y, Cb and Cr samples to Block. Block sends its codes through a BitWriter
 * that shares the output stream with the headers, so the headers must all be written before the
 * first block and the writer flushed before the end marker. The tables written to the file must be
 * the same ones the blocks are coded with, or a decoder would read something else.
 */
namespace Grainory.Engine.Rendering;

/// <summary>
/// Writes 8-bit RGBA images as baseline JPEG (YCbCr, no chroma subsampling, the standard quantisation and
/// Huffman tables scaled by quality); alpha is dropped. For captures where a PNG would be too large.
/// </summary>
public static class JpegEncoder
{
    /// <summary>
    /// Maps a position in the file's coefficient order to row × 8 + column in a block: entry 2 is
    /// 8, which is row 1, column 0. Low frequencies come first, so zeros gather at the end.
    /// </summary>
    private static readonly byte[] ZigZag =
    [
        0, 1, 8, 16, 9, 2, 3, 10, 17, 24, 32, 25, 18, 11, 4, 5, 12, 19, 26, 33, 40, 48, 41, 34, 27, 20, 13, 6, 7, 14, 21, 28,
        35, 42, 49, 56, 57, 50, 43, 36, 29, 22, 15, 23, 30, 37, 44, 51, 58, 59, 52, 45, 38, 31, 39, 46, 53, 60, 61, 54, 47, 55, 62, 63,
    ];

    /// <summary>
    /// Both quantisation tables are held row by row, like the coefficients in Block; only
    /// WriteQuant reorders them.
    /// </summary>
    private static readonly byte[] LumaQuant =
    [
        16, 11, 10, 16, 24, 40, 51, 61, 12, 12, 14, 19, 26, 58, 60, 55, 14, 13, 16, 24, 40, 57, 69, 56, 14, 17, 22, 29, 51, 87, 80, 62,
        18, 22, 37, 56, 68, 109, 103, 77, 24, 35, 55, 64, 81, 104, 113, 92, 49, 64, 78, 87, 103, 121, 120, 101, 72, 92, 95, 98, 112, 100, 103, 99,
    ];

    private static readonly byte[] ChromaQuant =
    [
        17, 18, 24, 47, 99, 99, 99, 99, 18, 21, 26, 66, 99, 99, 99, 99, 24, 26, 56, 99, 99, 99, 99, 99, 47, 66, 99, 99, 99, 99, 99, 99,
        99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99,
    ];

    // The standard tables: code counts per length 1..16, then the symbols.
    private static readonly byte[] DcLumaBits = [0, 1, 5, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0];
    private static readonly byte[] DcChromaBits = [0, 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0];
    /// <summary>
    /// DC symbols are bit sizes, 0 to 11. Both DC tables share this list because the counts of each
    /// add up to 12.
    /// </summary>
    private static readonly byte[] DcValues = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
    private static readonly byte[] AcLumaBits = [0, 2, 1, 3, 3, 2, 4, 3, 5, 5, 4, 4, 0, 0, 1, 0x7d];
    private static readonly byte[] AcLumaValues =
    [
        0x01, 0x02, 0x03, 0x00, 0x04, 0x11, 0x05, 0x12, 0x21, 0x31, 0x41, 0x06, 0x13, 0x51, 0x61, 0x07, 0x22, 0x71, 0x14, 0x32, 0x81, 0x91, 0xa1, 0x08,
        0x23, 0x42, 0xb1, 0xc1, 0x15, 0x52, 0xd1, 0xf0, 0x24, 0x33, 0x62, 0x72, 0x82, 0x09, 0x0a, 0x16, 0x17, 0x18, 0x19, 0x1a, 0x25, 0x26, 0x27, 0x28,
        0x29, 0x2a, 0x34, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48, 0x49, 0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58, 0x59,
        0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68, 0x69, 0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x83, 0x84, 0x85, 0x86, 0x87, 0x88, 0x89,
        0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5, 0xa6, 0xa7, 0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4, 0xb5, 0xb6,
        0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3, 0xc4, 0xc5, 0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda, 0xe1, 0xe2,
        0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf1, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8, 0xf9, 0xfa,
    ];
    private static readonly byte[] AcChromaBits = [0, 2, 1, 2, 4, 4, 3, 4, 7, 5, 4, 4, 0, 1, 2, 0x77];
    private static readonly byte[] AcChromaValues =
    [
        0x00, 0x01, 0x02, 0x03, 0x11, 0x04, 0x05, 0x21, 0x31, 0x06, 0x12, 0x41, 0x51, 0x07, 0x61, 0x71, 0x13, 0x22, 0x32, 0x81, 0x08, 0x14, 0x42, 0x91,
        0xa1, 0xb1, 0xc1, 0x09, 0x23, 0x33, 0x52, 0xf0, 0x15, 0x62, 0x72, 0xd1, 0x0a, 0x16, 0x24, 0x34, 0xe1, 0x25, 0xf1, 0x17, 0x18, 0x19, 0x1a, 0x26,
        0x27, 0x28, 0x29, 0x2a, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48, 0x49, 0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58,
        0x59, 0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68, 0x69, 0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x82, 0x83, 0x84, 0x85, 0x86, 0x87,
        0x88, 0x89, 0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5, 0xa6, 0xa7, 0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4,
        0xb5, 0xb6, 0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3, 0xc4, 0xc5, 0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda,
        0xe2, 0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8, 0xf9, 0xfa,
    ];

    /// <summary>
    /// Holds cos((2x + 1)uπ / 16) at x * 8 + u, computed once because Block reads it twice for
    /// every sample of every coefficient.
    /// </summary>
    private static readonly float[] Cos = BuildCos();

    /// <summary>Encodes <paramref name="rgba"/>, whose row 0 is the top, or the bottom when <paramref name="bottomUp"/> is set; quality 1–100.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height, bool bottomUp = false, int quality = 90)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes is not a {width}×{height} RGBA image", nameof(rgba));
        // The frame header stores each side in two bytes.
        if (width > 65535 || height > 65535) throw new ArgumentException("a JPEG is at most 65535 pixels each way");
        // Scale clamps the quality to 1–100, so a value outside that range is accepted and not
        // rejected.
        var qLuma = Scale(LumaQuant, quality);
        var qChroma = Scale(ChromaQuant, quality);
        var dcL = Codes(DcLumaBits, DcValues);
        var acL = Codes(AcLumaBits, AcLumaValues);
        var dcC = Codes(DcChromaBits, DcValues);
        var acC = Codes(AcChromaBits, AcChromaValues);

        using var file = new MemoryStream();
        var w = new BitWriter(file);
        file.Write([0xFF, 0xD8]);
        // The JFIF segment: version 1.1, no density unit, square pixels and no thumbnail.
        file.Write([0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0]);
        WriteQuant(file, 0, qLuma);
        WriteQuant(file, 1, qChroma);
        // Baseline frame with 8 bits per sample and height before width. Each component gives its
        // id, its sampling (0x11 is full resolution) and its quantisation table: 0 for Y, 1 for
        // both chroma components.
        file.Write([0xFF, 0xC0, 0, 17, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3, 1, 0x11, 0, 2, 0x11, 1, 3, 0x11, 1]);
        // In the class byte the high digit is 0 for DC and 1 for AC, and the low digit is the
        // table number: 0 for luma, 1 for chroma.
        WriteHuffman(file, 0x00, DcLumaBits, DcValues);
        WriteHuffman(file, 0x10, AcLumaBits, AcLumaValues);
        WriteHuffman(file, 0x01, DcChromaBits, DcValues);
        WriteHuffman(file, 0x11, AcChromaBits, AcChromaValues);
        // The scan header assigns Huffman tables 0 to Y and 1 to Cb and Cr. It also fixes the
        // component order that the block loop has to follow.
        file.Write([0xFF, 0xDA, 0, 12, 3, 1, 0x00, 2, 0x11, 3, 0x11, 0, 63, 0]);

        Span<float> y = stackalloc float[64], cb = stackalloc float[64], cr = stackalloc float[64];
        // Each component predicts its DC value from its own previous block, starting at 0, so the
        // three must not be mixed.
        int predY = 0, predCb = 0, predCr = 0;
        for (var by = 0; by < height; by += 8)
            for (var bx = 0; bx < width; bx += 8)
            {
                for (var j = 0; j < 8; j++)
                    for (var i = 0; i < 8; i++)
                    {
                        // Blocks that overhang the right or bottom edge repeat the last column or
                        // row. At width 10 the second block reads columns 8, 9, 9, 9 and so on.
                        // Clamping before the flip makes the padding repeat the picture's bottom
                        // row in either orientation.
                        var px = Math.Min(bx + i, width - 1);
                        var row = Math.Min(by + j, height - 1);
                        var py = bottomUp ? height - 1 - row : row;
                        var o = (py * width + px) * 4;
                        float r = rgba[o], g = rgba[o + 1], b = rgba[o + 2];
                        // Samples must be centred on zero for the transform. Y is shifted down by
                        // 128; Cb and Cr already are centred, as their usual +128 offset would
                        // cancel that shift.
                        y[j * 8 + i] = 0.299f * r + 0.587f * g + 0.114f * b - 128f;
                        cb[j * 8 + i] = -0.168736f * r - 0.331264f * g + 0.5f * b;
                        cr[j * 8 + i] = 0.5f * r - 0.418688f * g - 0.081312f * b;
                    }
                predY = Block(w, y, qLuma, predY, dcL, acL);
                predCb = Block(w, cb, qChroma, predCb, dcC, acC);
                predCr = Block(w, cr, qChroma, predCr, dcC, acC);
            }
        // The last partial byte has to reach the stream before the end marker, which is written
        // past the bit writer.
        w.Flush();
        file.Write([0xFF, 0xD9]);
        return file.ToArray();
    }

    private static float[] BuildCos()
    {
        var c = new float[64];
        for (var x = 0; x < 8; x++)
            for (var u = 0; u < 8; u++)
                c[x * 8 + u] = MathF.Cos((2 * x + 1) * u * MathF.PI / 16f);
        return c;
    }

    private static byte[] Scale(byte[] table, int quality)
    {
        quality = Math.Clamp(quality, 1, 100);
        // The scale is a percentage: quality 50 gives 100 and leaves the table as it is, 25 gives
        // 200, and 90 gives 20, turning 16 into 3. The lower clamp of 1 prevents division by zero
        // at quality 100, where the scale is 0.
        var s = quality < 50 ? 5000 / quality : 200 - quality * 2;
        var q = new byte[64];
        for (var i = 0; i < 64; i++) q[i] = (byte)Math.Clamp((table[i] * s + 50) / 100, 1, 255);
        return q;
    }

    private static (int Code, int Length)[] Codes(byte[] bits, byte[] values)
    {
        // Indexed by symbol. A symbol the table lacks keeps length 0, for which BitWriter writes
        // nothing.
        var codes = new (int, int)[256];
        int code = 0, k = 0;
        for (var len = 1; len <= 16; len++)
        {
            // Codes of one length are consecutive, and the shift below carries on to the next
            // length. For DC luma, symbol 0 gets 00, symbols 1 to 5 get 010 to 110, and symbol 6
            // gets 1110.
            for (var n = 0; n < bits[len - 1]; n++) codes[values[k++]] = (code++, len);
            code <<= 1;
        }
        return codes;
    }

    private static void WriteQuant(Stream s, int id, byte[] q)
    {
        // The length 67 counts its own two bytes, the id and the 64 entries.
        s.Write([0xFF, 0xDB, 0, 67, (byte)id]);
        for (var i = 0; i < 64; i++) s.WriteByte(q[ZigZag[i]]);
    }

    private static void WriteHuffman(Stream s, int classAndId, byte[] bits, byte[] values)
    {
        // Counts the two length bytes, the class byte, the 16 code counts and the symbols.
        var length = 2 + 1 + 16 + values.Length;
        s.Write([0xFF, 0xC4, (byte)(length >> 8), (byte)length, (byte)classAndId]);
        s.Write(bits);
        s.Write(values);
    }

    /// <summary>Transforms, quantises and writes one 8 × 8 block; returns its DC value for the next block's prediction.</summary>
    private static int Block(BitWriter w, Span<float> block, byte[] q, int pred, (int Code, int Length)[] dc, (int Code, int Length)[] ac)
    {
        Span<int> coeff = stackalloc int[64];
        for (var v = 0; v < 8; v++)
            for (var u = 0; u < 8; u++)
            {
                var sum = 0f;
                for (var y = 0; y < 8; y++)
                    for (var x = 0; x < 8; x++)
                        sum += block[y * 8 + x] * Cos[x * 8 + u] * Cos[y * 8 + v];
                // The factor √½ for the first row and column, with the 0.25 below, makes a flat
                // block's DC eight times its sample value. White has Y = 127, so 1016, which a
                // divisor of 3 rounds to 339.
                var cu = u == 0 ? MathF.Sqrt(0.5f) : 1f;
                var cv = v == 0 ? MathF.Sqrt(0.5f) : 1f;
                var f = 0.25f * cu * cv * sum;
                coeff[v * 8 + u] = (int)MathF.Round(f / q[v * 8 + u]);
            }
        var diff = coeff[0] - pred;
        var (dcSize, dcBits) = Magnitude(diff);
        w.Write(dc[dcSize].Code, dc[dcSize].Length);
        if (dcSize > 0) w.Write(dcBits, dcSize);
        var run = 0;
        for (var i = 1; i < 64; i++)
        {
            var c = coeff[ZigZag[i]];
            if (c == 0)
            {
                run++;
                continue;
            }
            // A symbol has four bits for the run, so longer runs first spend 0xF0 codes of 16
            // zeros each. With 20 zeros before a 5, that is one 0xF0, then run 4 and size 3,
            // symbol 0x43.
            while (run > 15)
            {
                w.Write(ac[0xF0].Code, ac[0xF0].Length);
                run -= 16;
            }
            var (size, bits) = Magnitude(c);
            var symbol = (run << 4) | size;
            w.Write(ac[symbol].Code, ac[symbol].Length);
            w.Write(bits, size);
            run = 0;
        }
        // Trailing zeros collapse into one end-of-block code. It is left out when the last
        // coefficient is non-zero, as the block is then already full.
        if (run > 0) w.Write(ac[0x00].Code, ac[0x00].Length);
        return coeff[0];
    }

    private static (int Size, int Bits) Magnitude(int v)
    {
        var a = Math.Abs(v);
        var size = 0;
        while (a > 0) { size++; a >>= 1; }
        // Negative values are stored offset so that their top bit is 0, which tells the sign: 5 is
        // 101 and -5 becomes 2, or 010, both with size 3.
        var bits = v >= 0 ? v : v + (1 << size) - 1;
        return (size, bits);
    }

    private sealed class BitWriter(Stream s)
    {
        private int _buffer, _count;

        public void Write(int bits, int length)
        {
            for (var i = length - 1; i >= 0; i--)
            {
                // Bits go in highest first, and bits above the given length are ignored.
                _buffer = (_buffer << 1) | ((bits >> i) & 1);
                if (++_count < 8) continue;
                Emit();
            }
        }

        private void Emit()
        {
            s.WriteByte((byte)_buffer);
            // A 0xFF in the coded data would read as the start of a marker, so a zero byte follows
            // it.
            if (_buffer == 0xFF) s.WriteByte(0);
            _buffer = 0;
            _count = 0;
        }

        /// <summary>Pads the last byte with ones, as the format asks.</summary>
        public void Flush()
        {
            while (_count != 0) Write(1, 1);
        }
    }
}
