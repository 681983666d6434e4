/*
 * Encodes raw RGBA pixels as a PNG held in memory: the signature, then an IHDR, a single IDAT and
 * an empty IEND chunk. Encode checks the sizes and sets the chunk order, Compress packs the rows
 * into a zlib stream, and WriteChunk frames each payload with its length and checksum. The only
 * shared state is the CRC table, filled once and then just read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Toothy.Desktop.Art;

/// <summary>A minimal RGBA8 PNG encoder, so that placeholders can be made without loading Skia.</summary>
public static class PngWriter
{
    static readonly uint[] crcTable = BuildCrcTable();

    /// <param name="rgba">Straight-alpha pixels, row by row, four bytes each.</param>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        int stride = width * 4;
        if (rgba.Length != stride * height)
            throw new ArgumentException($"Expected {stride * height} bytes of RGBA for {width}x{height}, got {rgba.Length}.", nameof(rgba));

        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(output, "IHDR"u8, header);

        WriteChunk(output, "IDAT"u8, Compress(rgba, stride, height));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    static byte[] Compress(ReadOnlySpan<byte> rgba, int stride, int height)
    {
        using var packed = new MemoryStream();
        // Disposing the zlib stream flushes its last block and checksum, so this block must end
        // before packed is read; leaveOpen keeps packed open past that.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // PNG expects a filter byte ahead of each row, so a row takes stride + 1 bytes
                // before compression.
                zlib.WriteByte(0); // no row filter
                zlib.Write(rgba.Slice(y * stride, stride));
            }
        }
        return packed.ToArray();
    }

    static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The checksum covers type and data but not the length. The inner call's result seeds the
        // outer one, as if both were one run of bytes, and the final inversion comes once, at the
        // end.
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(uint.MaxValue, type), data));
        output.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Reflected CRC-32, low bit first, matching the right shift in Crc.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
