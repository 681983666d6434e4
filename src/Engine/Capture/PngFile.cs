using System.Buffers.Binary;

namespace Toothy.Engine;

/// <summary>Reading a PNG's size and checking its structure by hand, without decoding the picture.</summary>
public static class PngFile
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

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

    /// <summary>The size a PNG file's header gives, read without reading the picture; false for a file that is not one.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[HeaderEnd];
        try
        {
            using var file = File.OpenHandle(path);
            if (RandomAccess.Read(file, header, 0) < HeaderEnd) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        return TryReadSize(header, out width, out height);
    }

    /// <summary>
    /// True when the bytes are a whole PNG of exactly this size: chunk after chunk up to the last,
    /// IEND, each with the checksum of its contents, and pixel data among them. A truncated write,
    /// a flipped bit or bytes wedged in between all fail.
    /// </summary>
    public static bool IsComplete(ReadOnlySpan<byte> png, int width, int height)
    {
        if (!TryReadSize(png, out int w, out int h) || w != width || h != height) return false;
        bool pixels = false;
        for (int at = 8; at + 12 <= png.Length;)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > (uint)(png.Length - at - 12)) return false;
            var typeAndData = png.Slice(at + 4, 4 + (int)length);
            if (BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]) != Crc32.Compute(typeAndData)) return false;
            var type = typeAndData[..4];
            at += 12 + (int)length;
            if (type.SequenceEqual("IDAT"u8)) pixels = true;
            if (type.SequenceEqual("IEND"u8)) return pixels && length == 0 && at == png.Length;
        }
        return false;
    }
}
