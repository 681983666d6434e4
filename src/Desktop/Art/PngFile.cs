using System.Buffers.Binary;

namespace Toothy.Desktop.Art;

/// <summary>Cheap structural checks on PNG bytes, done by hand so that reading the cache needs no Skia.</summary>
public static class PngFile
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // The last chunk of every complete PNG: zero length, "IEND", and its fixed CRC.
    static ReadOnlySpan<byte> EndChunk => [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    const int HeaderEnd = 8 + 8 + 13;

    /// <summary>Reads the size from the IHDR chunk, or returns false if the bytes do not start like a PNG.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < HeaderEnd || !png[..8].SequenceEqual(Signature)) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(png[8..]) != 13 || !png.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        return width > 0 && height > 0;
    }

    /// <summary>True when the bytes look like a whole PNG of exactly this size (a truncated write fails).</summary>
    public static bool IsComplete(ReadOnlySpan<byte> png, int width, int height) =>
        TryReadSize(png, out int w, out int h) && w == width && h == height
        && png.Length >= HeaderEnd + EndChunk.Length && png[^EndChunk.Length..].SequenceEqual(EndChunk);
}
