using System.Buffers.Binary;
using System.IO.Compression;

namespace Toothy.Engine;

/// <summary>
/// Writes 8-bit truecolour PNG (RGB or RGBA, no interlace). Each row gets the filter whose output
/// has the smallest sum of magnitudes, the usual heuristic that compresses screenshots well.
/// One encoder keeps its buffers: a picture of the same size encoded again allocates no more
/// memory for the file or the filtered rows. An encoder is for one thread at a time.
/// </summary>
public sealed class PngEncoder
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    readonly MemoryStream png = new();
    readonly byte[][] candidates = new byte[5][];
    byte[] zero = Array.Empty<byte>();

    /// <summary>The whole PNG file of the texture, in the encoder's own buffer: valid until the next Encode.</summary>
    public ReadOnlyMemory<byte> Encode(Texture2D texture)
    {
        int w = texture.width, h = texture.height, bpp = texture.channels;
        png.SetLength(0);
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], h);
        header[8] = 8;                          // bits per channel
        header[9] = (byte)(bpp == 4 ? 6 : 2);   // colour type: RGBA or RGB
        header[10] = 0;                         // deflate
        header[11] = 0;                         // adaptive filtering
        header[12] = 0;                         // no interlace
        WriteChunk("IHDR"u8, header);

        // The rows are compressed straight into the file; the chunk's length is filled in after.
        int chunkStart = (int)png.Position;
        Span<byte> word = stackalloc byte[4];
        png.Write(word);
        png.Write("IDAT"u8);
        CompressRows(texture.Raw, w, h, bpp);
        int dataLength = (int)png.Position - chunkStart - 8;
        var file = png.GetBuffer();
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(chunkStart), dataLength);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(file.AsSpan(chunkStart + 4, 4 + dataLength)));
        png.Write(word);

        WriteChunk("IEND"u8, ReadOnlySpan<byte>.Empty);
        return new ReadOnlyMemory<byte>(png.GetBuffer(), 0, (int)png.Length);
    }

    void CompressRows(ReadOnlySpan<byte> raw, int w, int h, int bpp)
    {
        int stride = w * bpp;
        if (zero.Length != stride)
        {
            zero = new byte[stride];
            for (int f = 0; f < 5; f++) candidates[f] = new byte[stride];
        }

        using var z = new ZLibStream(png, CompressionLevel.Optimal, leaveOpen: true);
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

    void WriteChunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(type);
        png.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(type), data));
        png.Write(word);
    }
}
