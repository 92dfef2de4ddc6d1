using System.Buffers.Binary;
using System.Text;

namespace Rovev.Desktop.Window;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library: the local functions too,
/// which the dynamic table leaves out. Null for anything else or a damaged file.
/// </summary>
public static class ElfSymbols
{
    private const int SymTab = 2;

    /// <summary>The values (offsets from the load base) of the named symbols that the file defines.</summary>
    public static Dictionary<string, ulong>? Find(string path, IReadOnlyCollection<string> names)
    {
        byte[] f;
        try
        {
            f = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Find(f, names);
    }

    public static Dictionary<string, ulong>? Find(ReadOnlySpan<byte> f, IReadOnlyCollection<string> names)
    {
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F') return null;
        if (f[4] != 2 || f[5] != 1) return null; // 64-bit, little-endian
        try
        {
            ulong shoff = U64(f, 0x28);
            int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
            if (shentsize < 64) return null;
            for (int i = 0; i < shnum; i++)
            {
                ReadOnlySpan<byte> sh = Slice(f, shoff + (ulong)(i * shentsize), 64);
                if (U32(sh, 4) != SymTab) continue;
                ReadOnlySpan<byte> syms = Slice(f, U64(sh, 0x18), U64(sh, 0x20));
                ReadOnlySpan<byte> strSh = Slice(f, shoff + (ulong)((int)U32(sh, 0x28) * shentsize), 64);
                ReadOnlySpan<byte> strs = Slice(f, U64(strSh, 0x18), U64(strSh, 0x20));
                return Scan(syms, strs, names);
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // An offset that points outside the file: not a library we can read.
        }
        return null;
    }

    private static Dictionary<string, ulong> Scan(ReadOnlySpan<byte> syms, ReadOnlySpan<byte> strs, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        for (int at = 0; at + 24 <= syms.Length; at += 24)
        {
            ReadOnlySpan<byte> s = syms.Slice(at, 24);
            ulong value = U64(s, 8);
            uint name = U32(s, 0);
            if (value == 0 || U16(s, 6) == 0 || name >= strs.Length) continue; // undefined
            ReadOnlySpan<byte> rest = strs[(int)name..];
            int end = rest.IndexOf((byte)0);
            if (end < 0) continue;
            string n = Encoding.ASCII.GetString(rest[..end]);
            if (names.Contains(n)) found[n] = value;
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> f, ulong offset, ulong length)
    {
        if (offset > (ulong)f.Length || length > (ulong)f.Length - offset) throw new ArgumentOutOfRangeException(nameof(offset));
        return f.Slice((int)offset, (int)length);
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
