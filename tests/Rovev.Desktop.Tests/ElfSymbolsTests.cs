/*
 * Checks that symbol lookup finds the GLFW names in the shipped Linux raylib, and that damaged
 * bytes give no symbols and no exception. The first test passes a path, the second the altered
 * bytes.
 */
using Rovev.Desktop.Window;

namespace Rovev.Desktop.Tests;

public sealed class ElfSymbolsTests
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheShippedRaylibStillNamesTheButtonCallbackSetter()
    {
        // The click queue stands on this; a raylib update that strips the table must show up here.
        var found = ElfSymbols.Find(Raylib, ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", "NoSuchSymbol"]);
        Assert.NotNull(found);
        // The unknown name is left out and does not spoil the others. Sorting makes the check
        // independent of dictionary order.
        Assert.Equal(["glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
    }

    /// <summary>
    /// Each row alters a copy of the real library. Byte 4 of an ELF file is its class, where 1
    /// means 32-bit, and 0x28 holds the section table offset. An offset this near the ulong maximum
    /// can wrap round when a size is added to it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "empty", _ => [] },
        { "not ELF", b => [.. "MZ"u8, .. b[2..]] },
        { "32-bit", b => { var c = (byte[])b.Clone(); c[4] = 1; return c; } },
        { "header only", b => b[..64] },
        { "section table past the end", b => { var c = (byte[])b.Clone(); BitConverter.GetBytes(ulong.MaxValue - 100).CopyTo(c, 0x28); return c; } },
        { "cut in half", b => b[..(b.Length / 2)] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedLibraryGivesNothingAndNeverThrows(string what, Func<byte[], byte[]> damage)
    {
        var found = ElfSymbols.Find(damage(File.ReadAllBytes(Raylib)), ["glfwSetMouseButtonCallback"]);
        Assert.True(found is null || found.Count == 0, what);
    }
}
