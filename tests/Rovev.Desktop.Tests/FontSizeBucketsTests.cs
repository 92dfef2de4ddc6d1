using Rovev.Desktop.Typography;

namespace Rovev.Desktop.Tests;

public sealed class FontSizeBucketsTests
{
    [Fact]
    public void GlyphsAreNeverStretchedFarFromTheirAtlasSize()
    {
        // Text looks soft once an atlas is scaled by more than a few percent.
        for (float size = 8; size <= 256; size += 0.25f)
        {
            int bucket = FontSizeBuckets.For(size);
            float drawn = FontSizeBuckets.Effective(size, bucket);
            Assert.InRange(drawn / bucket, 0.93f, 1.07f);
            Assert.InRange(drawn, size * 0.965f, size * 1.035f);
        }
    }

    [Theory]
    [InlineData(14f, 14, 14f)]
    [InlineData(14.3f, 14, 14f)]   // close enough: drawn at the atlas size, on whole pixels
    [InlineData(20.6f, 21, 21f)]
    [InlineData(37f, 36, 36f)]     // 3 % off: still drawn at the atlas size
    [InlineData(38f, 40, 38f)]     // a shared bucket, scaled slightly
    [InlineData(3f, 8, 3f)]
    [InlineData(1000f, 256, 1000f)]
    public void SmallSizesGetTheirOwnAtlas(float size, int bucket, float drawn)
    {
        Assert.Equal(bucket, FontSizeBuckets.For(size));
        Assert.Equal(drawn, FontSizeBuckets.Effective(size, bucket), 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-4f)]
    public void NonsenseSizesDrawNothing(float size)
    {
        int bucket = FontSizeBuckets.For(size);
        Assert.Equal(FontSizeBuckets.Smallest, bucket);
        Assert.Equal(0f, FontSizeBuckets.Effective(size, bucket));
    }
}
