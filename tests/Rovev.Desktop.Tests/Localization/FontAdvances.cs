/*
 * Loads a font file whole, reads its big-endian tables once and keeps two lookups: code point to
 * glyph, and glyph to advance. Load finds where the chosen face starts and calls the private
 * constructor, which fills the advances and then has ReadCmap pick one character map for the
 * format 4 or format 12 reader. From then on Has and Advance only look things up, so a loaded face
 * does not change.
 */
using System.Buffers.Binary;

namespace Rovev.Desktop.Tests.Localization;

/// <summary>
/// Advance widths of one face read straight from its font file (cmap, hmtx, hhea, head), for measuring
/// texts without a window. Shaping is left out: joined Arabic is narrower than its separate letters,
/// so sums of nominal advances err on the wide side.
/// </summary>
internal sealed class FontAdvances
{
    private readonly byte[] _data;
    private readonly Dictionary<int, int> _glyphs = [];
    private readonly ushort[] _advances;
    public int UnitsPerEm { get; }

    private FontAdvances(byte[] data, int faceOffset)
    {
        _data = data;
        var tables = new Dictionary<string, int>();
        int count = U16(faceOffset + 4);
        for (int i = 0; i < count; i++)
        {
            int rec = faceOffset + 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(data, rec, 4)] = (int)U32(rec + 8);
        }
        UnitsPerEm = U16(tables["head"] + 18);
        int metrics = U16(tables["hhea"] + 34);
        _advances = new ushort[metrics];
        // An hmtx record is four bytes, the advance and then a side bearing, so the step of 4
        // picks out the advances alone.
        for (int i = 0; i < metrics; i++) _advances[i] = U16(tables["hmtx"] + i * 4);
        ReadCmap(tables["cmap"]);
    }

    public static FontAdvances Load(string file, int index)
    {
        byte[] data = File.ReadAllBytes(file);
        int offset = 0;
        // A "ttcf" collection lists one four-byte face offset per face from byte 12, so index 2 is
        // read at byte 20. For a plain font the offset stays 0 and the index is ignored.
        if (data.Length > 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f')
            offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * index));
        return new FontAdvances(data, offset);
    }

    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Advance of a character in em units; zero for one the face lacks.</summary>
    public float Advance(int codepoint)
    {
        if (!_glyphs.TryGetValue(codepoint, out int glyph)) return 0f;
        // Glyphs beyond the last metric share its advance: with 3 metrics, glyph 10 uses entry 2.
        return _advances[Math.Min(glyph, _advances.Length - 1)] / (float)UnitsPerEm;
    }

    private void ReadCmap(int cmap)
    {
        int n = U16(cmap + 2);
        int best = -1, bestRank = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2), sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            // Format 12 outranks format 4 because it reaches code points above 0xFFFF. Unlisted
            // combinations get -1 and are never chosen; on a tie the first table stays.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank) (best, bestRank) = (sub, rank);
        }
        if (best < 0) return;
        if (U16(best) == 12) ReadFormat12(best);
        else ReadFormat4(best);
    }

    private void ReadFormat4(int t)
    {
        int segs = U16(t + 6) / 2;
        // The extra 2 skips the padding word between the end codes and the start codes. With 2
        // segments the arrays begin at t+14, t+20, t+24 and t+28.
        int ends = t + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(ends + s * 2), start = U16(starts + s * 2);
            short delta = (short)U16(deltas + s * 2);
            int rangeAt = ranges + s * 2, range = U16(rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // With no range the glyph is the code plus delta, modulo 65536: 65 with delta -29
                // gives 36. Otherwise the range is a byte distance from its own position, which is
                // why rangeAt is kept.
                int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(rangeAt + range + (c - start) * 2);
                if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                // Glyph 0 means "missing", so leaving it out makes Has answer false.
                if (glyph != 0) _glyphs[c] = glyph;
            }
        }
    }

    private void ReadFormat12(int t)
    {
        uint groups = U32(t + 12);
        for (uint g = 0; g < groups; g++)
        {
            int rec = t + 16 + (int)g * 12;
            uint start = U32(rec), end = U32(rec + 4), glyph = U32(rec + 8);
            for (uint c = start; c <= end; c++) _glyphs[(int)c] = (int)(glyph + c - start);
        }
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));
}
