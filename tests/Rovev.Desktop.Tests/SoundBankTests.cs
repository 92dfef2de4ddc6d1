/*
 * Checks that SoundBank hands out one shared clip per known name and refuses other names.
 */
using Rovev.Desktop.Audio;
using Rovev.Engine;

namespace Rovev.Desktop.Tests;

public sealed class SoundBankTests
{
    [Fact]
    public void EveryNameGivesOneSharedClip()
    {
        foreach (string name in SoundBank.Names)
        {
            AudioClip a = SoundBank.Get(name);
            Assert.Same(a, SoundBank.Get(name));
            Assert.Equal(name, a.name);
            Assert.True(SoundBank.IsReady(name));
        }
        // Equal counts mean that no two names share a clip id.
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Select(n => SoundBank.Get(n).id).Distinct().Count());
    }

    /// <summary>
    /// "Horn" is refused while "horn" is known, so names are case-sensitive, and the message must
    /// list the known ones.
    /// </summary>
    [Theory]
    [InlineData("Horn")]
    [InlineData("")]
    [InlineData("whistle")]
    public void UnknownNameIsRefusedNamingTheKnownOnes(string name)
    {
        var ex = Assert.Throws<ArgumentException>(() => SoundBank.Get(name));
        Assert.Contains($"'{name}'", ex.Message);
        Assert.Contains("horn", ex.Message);
        Assert.False(SoundBank.Has(name));
    }
}
