using System.Buffers.Binary;

namespace Rovev.Desktop.Typography;

/// <summary>
/// raylib's TrueType reader only opens single fonts, while the usual CJK fonts ship as collections
/// (.ttc). This copies one face out of a collection into a stand-alone font file in memory.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>
    /// The bytes of face <paramref name="index"/> as a plain font. A plain font is returned as it is
    /// (index 0 only). Throws <see cref="InvalidDataException"/> for damaged data and
    /// <see cref="ArgumentOutOfRangeException"/> for a face the file does not have.
    /// </summary>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsCollection(data))
        {
            if (index != 0) throw new ArgumentOutOfRangeException(nameof(index), "a single font has only face 0");
            return data;
        }

        var span = data.AsSpan();
        uint count = BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (index < 0 || index >= count) throw new ArgumentOutOfRangeException(nameof(index), $"collection has {count} faces");
        int dirOffset = Read32(span, 12 + 4 * index);
        int numTables = Read16(span, dirOffset + 4);
        int dirLength = 12 + 16 * numTables;
        Check(span, dirOffset, dirLength);

        // Lay the tables out again behind a fresh directory, each on a 4-byte boundary.
        long size = dirLength;
        for (int t = 0; t < numTables; t++)
        {
            int rec = dirOffset + 12 + 16 * t;
            int off = Read32(span, rec + 8), len = Read32(span, rec + 12);
            Check(span, off, len);
            size += (len + 3) & ~3;
        }
        if (size > int.MaxValue) throw new InvalidDataException("font too large");

        var result = new byte[size];
        span.Slice(dirOffset, dirLength).CopyTo(result);
        int at = dirLength;
        for (int t = 0; t < numTables; t++)
        {
            int rec = dirOffset + 12 + 16 * t;
            int off = Read32(span, rec + 8), len = Read32(span, rec + 12);
            span.Slice(off, len).CopyTo(result.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + 16 * t + 8), (uint)at);
            at += (len + 3) & ~3;
        }
        return result;
    }

    private static int Read16(ReadOnlySpan<byte> s, int at)
    {
        Check(s, at, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
    }

    private static int Read32(ReadOnlySpan<byte> s, int at)
    {
        Check(s, at, 4);
        uint v = BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
        if (v > int.MaxValue) throw new InvalidDataException("offset out of range");
        return (int)v;
    }

    private static void Check(ReadOnlySpan<byte> s, int at, int length)
    {
        if (at < 0 || length < 0 || (long)at + length > s.Length)
            throw new InvalidDataException("font data is truncated or damaged");
    }
}
