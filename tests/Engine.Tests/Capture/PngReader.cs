/*
 * Decodes a PNG held in memory so tests can compare its pixels with their source. Read checks the
 * signature, walks the chunks, gathers the IDAT data and inflates it, then Unfilter rebuilds the
 * rows from top to bottom. The header fields must be filled from IHDR before Unfilter runs,
 * because the row size comes from width and Channels. Broken structure shows up as a failed
 * assertion, and an unsupported colour type or filter as an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Toothy.Engine.Tests.Capture;

/// <summary>
/// Just enough of a PNG reader to check the encoder: walks the chunks checking each CRC with a
/// bit-at-a-time CRC of its own, then inflates and unfilters the image rows.
/// </summary>
internal sealed class PngReader
{
    public readonly List<string> chunkTypes = new();
    public int width, height, bitDepth, colorType, compression, filterMethod, interlace;
    public readonly HashSet<int> filtersUsed = new();

    /// <summary>Rows top to bottom, each width × channels bytes.</summary>
    public byte[][] rows = Array.Empty<byte[]>();

    /// <summary>
    /// Only colour types 2 and 6 are handled; another type throws here, which stops Unfilter before
    /// it can cut rows at a wrong size.
    /// </summary>
    public int Channels => colorType == 6 ? 4 : colorType == 2 ? 3 : throw new InvalidDataException($"colour type {colorType}");

    /// <summary>
    /// Starts from all ones and inverts at the end, so empty input gives 0. It uses no lookup
    /// table, which keeps it independent of the encoder's Crc32.
    /// </summary>
    public static uint BitwiseCrc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            // Negating the low bit gives a mask of all zeros or all ones, so the polynomial is
            // mixed in only when the bit shifted out is 1.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }

    public static PngReader Read(byte[] png)
    {
        var r = new PngReader();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // One zlib stream may be split over several IDAT chunks, so their data is joined before
        // inflating.
        using var idat = new MemoryStream();
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            // The CRC covers the type and the data but not the length field, hence the start at
            // offset 4 and the 4 extra bytes.
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.True(BitwiseCrc(typeAndData) == stored, $"chunk {type}: CRC {stored:X8} should be {BitwiseCrc(typeAndData):X8}");
            var data = typeAndData[4..];
            r.chunkTypes.Add(type);
            if (type == "IHDR")
            {
                Assert.Equal(13, length);
                r.width = BinaryPrimitives.ReadInt32BigEndian(data);
                r.height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                (r.bitDepth, r.colorType, r.compression, r.filterMethod, r.interlace) = (data[8], data[9], data[10], data[11], data[12]);
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") Assert.Equal(0, length);
            // The length counts data only; the length, type and CRC fields add 12. IHDR with 13
            // bytes therefore moves on by 25, from 8 to 33.
            at += 12 + length;
        }
        Assert.Equal(png.Length, at);

        // Writing left the position at the end, and without the rewind the decompressor would find
        // nothing to read.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        r.Unfilter(inflated.ToArray());
        return r;
    }

    void Unfilter(byte[] raw)
    {
        int bpp = Channels, stride = width * bpp;
        // Each row is preceded by one filter byte, so 37 x 23 in RGB must inflate to 23 * 112 =
        // 2576 bytes.
        Assert.Equal(height * (stride + 1), raw.Length);
        rows = new byte[height][];
        // The first row has nothing above it, and the filters treat that missing row as zeros.
        var above = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            filtersUsed.Add(filter);
            var row = raw.AsSpan(y * (stride + 1) + 1, stride).ToArray();
            UnfilterRow(filter, row, above, bpp);
            rows[y] = row;
            // Filters refer to restored bytes, so the next row needs this one after unfiltering.
            // Sharing the array with rows is harmless because UnfilterRow writes only to its row
            // argument.
            above = row;
        }
    }

    /// <summary>Undoes one row's filter in place, given the already unfiltered row above.</summary>
    public static void UnfilterRow(int filter, byte[] row, byte[] above, int bpp)
    {
        // Must run left to right: row[i - bpp] has to be restored already when it serves as the
        // left neighbour.
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"filter {filter}"),
            };
            // The sum wraps modulo 256, which reverses the encoder's wrapped subtraction: 250 + 10
            // becomes 4.
            row[i] = (byte)(row[i] + add);
        }
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b, then c. For 10,
        // 20 and 15 the estimate is 15, the distances are 5, 5 and 0, and c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
