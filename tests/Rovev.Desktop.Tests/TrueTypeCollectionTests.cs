/*
 * Tests pulling one face out of a TrueType collection, using a tiny collection built byte by byte
 * instead of a real font. Collection lays out a header, two table directories and three tables,
 * one of which both faces point to. The tests then extract a face and read its new directory back,
 * or pass a plain font, a bad index or a shortened file. The tables hold plain text, so they can
 * be compared byte for byte but never drawn.
 */
using System.Buffers.Binary;
using System.Text;
using Rovev.Desktop.Typography;

namespace Rovev.Desktop.Tests;

public sealed class TrueTypeCollectionTests
{
    /// <summary>A collection of two faces sharing one table, with odd table lengths to test alignment.</summary>
    private static byte[] Collection(out byte[][] tablesOfFace1)
    {
        byte[] shared = Encoding.ASCII.GetBytes("shared-glyphs"); // 13 bytes
        byte[] head0 = Encoding.ASCII.GetBytes("head-zero");
        byte[] head1 = Encoding.ASCII.GetBytes("head-one!!");
        tablesOfFace1 = [head1, shared];

        var b = new List<byte>();
        // Font files store their numbers with the high byte first, whatever the machine's own
        // order.
        void U32(uint v) { var t = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(t, v); b.AddRange(t); }
        void U16(ushort v) { var t = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(t, v); b.AddRange(t); }

        // header: 'ttcf', version 1.0, 2 faces, directory offsets
        U32(0x74746366); U16(1); U16(0); U32(2);
        // The header takes 12 bytes plus two 4-byte offsets, so dir0 is 20. A directory is 12
        // bytes plus 16 for each of its two tables: dir1 is 64 and the data starts at 108. With
        // padding to multiples of 4, the tables sit at 108, 124 and 136. These sums must agree
        // with the bytes written below.
        int dir0 = 20, dir1 = dir0 + 12 + 2 * 16;
        int data = dir1 + 12 + 2 * 16;
        int sharedAt = data, head0At = sharedAt + 16, head1At = head0At + 12;
        U32((uint)dir0); U32((uint)dir1);
        foreach (var (headAt, headLen) in new[] { (head0At, head0.Length), (head1At, head1.Length) })
        {
            // Version, table count, then the three search fields the format derives from the
            // count: for two tables 32, 1 and 0. Each record after it is tag, checksum (left at
            // 0), offset and length, in rising order of tag.
            U32(0x00010000); U16(2); U16(32); U16(1); U16(0);
            U32(0x676C7966); U32(0); U32((uint)sharedAt); U32((uint)shared.Length); // glyf
            U32(0x68656164); U32(0); U32((uint)headAt); U32((uint)headLen);       // head
        }
        b.AddRange(shared); b.AddRange(new byte[3]);
        b.AddRange(head0); b.AddRange(new byte[3]);
        b.AddRange(head1);
        return [.. b];
    }

    [Fact]
    public void FaceComesOutAsAStandAloneFont()
    {
        var ttc = Collection(out var expected);
        Assert.True(TrueTypeCollection.IsCollection(ttc));
        var font = TrueTypeCollection.ExtractFace(ttc, 1);

        Assert.False(TrueTypeCollection.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        var byTag = new Dictionary<uint, byte[]>();
        for (int t = 0; t < 2; t++)
        {
            // Records start after the 12-byte header, 16 bytes each, with the offset at 8 and the
            // length at 12. Offsets are now counted from the start of the extracted font, so the
            // bytes are read from there and not from the collection.
            var rec = font.AsSpan(12 + 16 * t);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(rec);
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            Assert.Equal(0, off % 4);
            byTag[tag] = font.AsSpan(off, len).ToArray();
        }
        Assert.Equal(expected[0], byTag[0x68656164]); // this face's own head, not face 0's
        Assert.Equal(expected[1], byTag[0x676C7966]);
    }

    [Fact]
    public void PlainFontPassesThrough()
    {
        var ttf = new byte[64];
        BinaryPrimitives.WriteUInt32BigEndian(ttf, 0x00010000);
        // The very same array must come back, not a copy; a plain font has face 0 and no other.
        Assert.Same(ttf, TrueTypeCollection.ExtractFace(ttf, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(ttf, 1));
    }

    /// <summary>
    /// Two faces make 0 and 1 the valid indexes, so 2 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void MissingFaceIsRefused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(Collection(out _), index));
    }

    [Theory]
    [InlineData(30)]   // inside the first directory
    [InlineData(100)]  // inside the table data
    public void TruncatedCollectionIsReportedNotOverrun(int keep)
    {
        // Face 0's directory fills bytes 20 to 63. Keeping 30 cuts it short; keeping 100 leaves it
        // whole, but its tables, from 108 on, are gone.
        var cut = Collection(out _)[..keep];
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(cut, 0));
    }
}
