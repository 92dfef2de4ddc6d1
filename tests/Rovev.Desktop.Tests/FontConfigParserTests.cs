/*
 * Checks how fontconfig's text output becomes font faces and how one face is chosen for a
 * language. Parse keeps the well-formed lines in order and drops the others. Choose prefers
 * fontconfig's own match and turns to the full listing when that match does not cover the language
 * or cannot be loaded. FontCatalog then answers by language.
 */
using Rovev.Desktop.Typography;

namespace Rovev.Desktop.Tests;

public sealed class FontConfigParserTests
{
    // What fc-list prints with our format on a desktop with DejaVu and Noto CJK (languages shortened).
    private const string Listing =
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf\t0\tDejaVu Sans\tBook\taa|ar|en|fr|ru|zu\n" +
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf\t0\tDejaVu Sans\tBold\taa|ar|en|fr|ru|zu\n" +
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-ExtraLight.ttf\t0\tDejaVu Sans,DejaVu Sans Light\tExtraLight\ten|fr|ru\n" +
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc\t2\tNoto Sans CJK SC,Noto Sans CJK SC Bold\tBold\ten|ja|ko|zh-cn|zh-tw\n" +
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc\t2\tNoto Sans CJK SC,Noto Sans CJK SC Regular\tRegular\ten|ja|ko|zh-cn|zh-tw\n" +
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc\t1\tNoto Sans CJK JP,Noto Sans CJK JP Regular\tRegular\ten|ja|ko|zh-cn|zh-tw\n" +
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc\t3\tNoto Sans CJK KR,Noto Sans CJK KR Regular\tRegular\ten|ja|ko|zh-cn|zh-tw\n" +
        "/usr/share/fonts/opentype/noto/NotoSerifCJK-Regular.ttc\t2\tNoto Serif CJK SC\tRegular\ten|ja|ko|zh-cn\n" +
        "/usr/share/fonts/X11/misc/wenquanyi.pcf.gz\t0\tWenQuanYi Bitmap Song\tRegular\tzh-cn|zh-tw\n" +
        "/usr/share/fonts/truetype/lohit-devanagari/Lohit-Devanagari.ttf\t0\tLohit Devanagari\tRegular\thi|mr|ne\n" +
        "\n" +
        "garbage without tabs\n" +
        "relative/path.ttf\t0\tX\tRegular\ten\n" +
        "/bad/index.ttf\tx\tX\tRegular\ten\n" +
        "/short/line.ttf\t0\tX\n";

    // fc-match answers every query, covered or not; this is its answer to sans-serif:lang=zh-cn here.
    private const string DejaVuMatch = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf\t0\tDejaVu Sans\tBook\taa|ar|en|fr|ru|zu\n";

    [Fact]
    public void ListingKeepsEveryWellFormedLineAndItsFields()
    {
        var faces = FontConfigParser.Parse(Listing);
        // Ten lines are good. The empty line, the one without tabs, the relative path, the index
        // "x" and the line with four fields are dropped without disturbing the order, so the
        // positions used below hold.
        Assert.Equal(10, faces.Count);
        var light = faces[2];
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans-ExtraLight.ttf", light.File);
        Assert.Equal("DejaVu Sans", light.Family); // the first of the localized names
        Assert.Equal("ExtraLight", light.Style);
        Assert.True(light.Supports("ru"));
        // Languages belong to the single face: the Book face of the same family lists Arabic, this
        // one does not.
        Assert.False(light.Supports("ar"));
        Assert.Equal(2, faces[3].Index);
        Assert.True(faces[3].IsCollection);
        // The bitmap font is still parsed and listed; it is only marked as not loadable, and the
        // choice is made later.
        Assert.False(faces[8].IsLoadable); // bitmap fonts are no use to us
    }

    /// <summary>
    /// The rows cover an empty line, missing tabs, a relative path, a negative index and a missing
    /// language field. ParseLine answers null, and Parse leaves the line out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no tabs at all")]
    [InlineData("relative.ttf\t0\tA\tRegular\ten")]
    [InlineData("/a.ttf\t-1\tA\tRegular\ten")]
    [InlineData("/a.ttf\t0\tA\tRegular")]
    public void MalformedLinesAreSkipped(string line)
    {
        Assert.Null(FontConfigParser.ParseLine(line));
        Assert.Empty(FontConfigParser.Parse(line));
    }

    /// <summary>
    /// The three regular sans faces of the CJK collection list the same languages, so coverage
    /// alone cannot decide. Japanese must get index 1 and Korean index 3 although index 2 stands
    /// first in the listing. For zh-cn the bold file comes even earlier and must still lose to the
    /// regular one.
    /// </summary>
    [Theory]
    [InlineData("en", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0)]     // fontconfig's own match covers it
    [InlineData("ru", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0)]
    [InlineData("zh-cn", "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2)] // it does not: regular sans, not bold or serif
    [InlineData("ja", "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 1)]
    [InlineData("hi", "/usr/share/fonts/truetype/lohit-devanagari/Lohit-Devanagari.ttf", 0)]
    [InlineData("ko", "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 3)] // the collection's Korean face
    public void ChoosesACoveringRegularFace(string lang, string file, int index)
    {
        // The match is the same DejaVu face for each row, so the rows it does not cover must be
        // answered from the listing.
        var chosen = FontConfigParser.Choose(FontConfigParser.Parse(DejaVuMatch).Single(), FontConfigParser.Parse(Listing), lang);
        Assert.NotNull(chosen);
        Assert.Equal((file, index), (chosen.File, chosen.Index));
    }

    [Fact]
    public void NoCoveringFontMeansNoFace()
    {
        var match = FontConfigParser.Parse(DejaVuMatch).Single();
        // Thai is in neither the match nor the listing. The answer is null, not a face that lacks
        // the letters.
        Assert.Null(FontConfigParser.Choose(match, FontConfigParser.Parse(Listing), "th"));
        Assert.Null(FontConfigParser.Choose(null, [], "en"));
    }

    [Fact]
    public void UnloadableMatchGivesWayToALoadableOne()
    {
        // This match does cover zh-cn and fails only on being a bitmap font. The same face is also
        // in the listing, ahead of Lohit, and must be passed over there too.
        var bitmap = FontConfigParser.ParseLine("/usr/share/fonts/X11/misc/wenquanyi.pcf.gz\t0\tWenQuanYi Bitmap Song\tRegular\tzh-cn");
        var chosen = FontConfigParser.Choose(bitmap, FontConfigParser.Parse(Listing), "zh-cn");
        Assert.Equal("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", chosen?.File);
    }

    [Fact]
    public void CatalogueAnswersOnlyForItsLanguages()
    {
        var face = FontConfigParser.Parse(DejaVuMatch).Single();
        // Arabic is present with no face and Korean is absent; both answer null. Lookup ignores
        // case, so "EN" finds "en".
        var catalog = new FontCatalog(new Dictionary<string, FontFace?> { ["en"] = face, ["ar"] = null });
        Assert.Same(face, catalog.FaceFor("EN"));
        Assert.Null(catalog.FaceFor("ar"));
        Assert.Null(catalog.FaceFor("ko"));
    }
}
