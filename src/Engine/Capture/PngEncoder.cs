using System.Buffers.Binary;
using System.IO.Compression;

namespace Toothy.Engine;

/// <summary>
/// Writes 8-bit truecolour PNG (RGB or RGBA, no interlace). Each row gets the filter whose output
/// has the smallest sum of magnitudes, the usual heuristic that compresses screenshots well.
/// </summary>
internal static class PngEncoder
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Texture2D texture)
    {
        int w = texture.width, h = texture.height, bpp = texture.channels;
        using var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], h);
        header[8] = 8;                          // bits per channel
        header[9] = (byte)(bpp == 4 ? 6 : 2);   // colour type: RGBA or RGB
        header[10] = 0;                         // deflate
        header[11] = 0;                         // adaptive filtering
        header[12] = 0;                         // no interlace
        WriteChunk(png, "IHDR"u8, header);

        WriteChunk(png, "IDAT"u8, CompressRows(texture.Raw, w, h, bpp));
        WriteChunk(png, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    static byte[] CompressRows(ReadOnlySpan<byte> raw, int w, int h, int bpp)
    {
        int stride = w * bpp;
        var candidates = new byte[5][];
        for (int f = 0; f < 5; f++) candidates[f] = new byte[stride];
        var zero = new byte[stride];

        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // PNG rows run top to bottom; the texture's run bottom to top.
            for (int py = 0; py < h; py++)
            {
                var row = raw.Slice((h - 1 - py) * stride, stride);
                var above = py == 0 ? zero : raw.Slice((h - py) * stride, stride);
                int best = 0;
                long bestScore = long.MaxValue;
                for (int f = 0; f < 5; f++)
                {
                    long score = Filter(f, row, above, bpp, candidates[f]);
                    if (score < bestScore) { bestScore = score; best = f; }
                }
                z.WriteByte((byte)best);
                z.Write(candidates[best]);
            }
        }
        return compressed.ToArray();
    }

    /// <summary>Filters one row into <paramref name="output"/>; answers the sum of the outputs read as signed bytes.</summary>
    internal static long Filter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, int bpp, Span<byte> output)
    {
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = above[i];
            int c = i >= bpp ? above[i - bpp] : 0;
            int predictor = type switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            byte v = (byte)(row[i] - predictor);
            output[i] = v;
            score += Math.Abs((int)(sbyte)v);
        }
        return score;
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(type);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(type), data));
        s.Write(word);
    }
}
