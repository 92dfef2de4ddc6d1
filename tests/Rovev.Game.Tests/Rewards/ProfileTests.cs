/*
 * Covers the player profile: the first-visit panel, the rules for a name, the avatar and flag
 * picks, and where the chosen name and avatar show up later. Most tests start the menu through
 * FirstVisit, act through buttons or the input field, then read PlayerPrefs and the menu card,
 * since the store is what carries a profile from one menu start to the next. Confirming with
 * StartBtn writes the name and sets SetPlayerName to 1, while picks are written as soon as they
 * are pressed. The rank-up test builds its own host and objects instead of the menu scene.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Rewards;

[Collection("Game")]
public sealed class ProfileTests
{
    /// <summary>
    /// RewardsFixture marks the profile as set up before it runs the seed, so writing 0 to
    /// SetPlayerName here brings the panel back. The test's own seed runs last and can override
    /// both.
    /// </summary>
    private static RewardsFixture FirstVisit(Action<PlayerPrefsStore>? seed = null) =>
        RewardsFixture.Start(s =>
        {
            MenuFixture.SeenToday(s);
            s.SetInt("SetPlayerName", 0);
            seed?.Invoke(s);
        });

    private static ProfileManager Profile => EngineObject.FindObjectOfType<ProfileManager>(true)!;

    [Fact]
    public void ConfirmingWithoutANameOrAFlagStoresYouAndTheDefaultCountry()
    {
        var f = FirstVisit();
        Assert.True(RewardsFixture.Shown("profilePanel"));
        UiQuery.Press("StartBtn");
        f.Host.RunSeconds(0.2f);
        Assert.False(RewardsFixture.Shown("profilePanel"));
        Assert.Equal("YOU", PlayerPrefs.GetString("PlayerNameDB"));
        Assert.Equal("Pakistan", PlayerPrefs.GetString("CountryName"));
        Assert.Equal(0, PlayerPrefs.GetInt("PCountryNo"));
        Assert.Equal(1, PlayerPrefs.GetInt("SetPlayerName"));
        Assert.Equal("YOU", RewardsFixture.Text("PlyerNametText"));

        // A second menu start reads SetPlayerName as 1 and must leave the panel closed.
        f.EnterMenu();
        Assert.False(RewardsFixture.Shown("profilePanel"));
    }

    /// <summary>
    /// Outer spaces are trimmed, and tabs, line breaks, U+0007 and U+2028 are dropped from the
    /// middle. The limit counts visible characters, so a joined emoji takes one place. Tags count
    /// as plain text: "&lt;color=red&gt;Bo&lt;/color&gt;" has 21 characters and loses its last
    /// "&gt;". Input with nothing left after cleaning is stored as YOU.
    /// </summary>
    [Theory]
    // typed, saved
    [InlineData("Ana", "Ana")]
    [InlineData("  Zoë Ødegård  ", "Zoë Ødegård")]
    [InlineData("李小龍", "李小龍")]
    [InlineData("مرحبا", "مرحبا")]
    [InlineData("a\tb\nc\u0007d\u2028e", "abcde")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRST")]
    [InlineData("👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀", "👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀")]
    [InlineData("<color=red>Bo</color>", "<color=red>Bo</color")]
    [InlineData("<b>Boss</b>", "<b>Boss</b>")]
    [InlineData(" \t ", "YOU")]
    public void TheNameTakesAnyScriptUpToTwentyCharactersWithoutControlsAndShowsAsTyped(string typed, string saved)
    {
        var f = FirstVisit();
        // Pasted whole, as a keyboard hands over a joined emoji; typed key by key otherwise.
        if (typed.Contains('\u200D')) MenuFixture.Obj("EnterPlyerName").GetComponent<InputField>()!.text = typed;
        else UiQuery.TypeText("EnterPlyerName", typed);
        UiQuery.Press("StartBtn");
        f.Host.RunSeconds(0.2f);
        Assert.Equal(saved, PlayerPrefs.GetString("PlayerNameDB"));
        Text card = MenuFixture.Obj("PlyerNametText").GetComponent<Text>()!;
        Assert.Equal(saved, card.text);
        // With rich text off, a name such as "<b>Boss</b>" is drawn with its tags rather than in
        // bold.
        Assert.False(card.supportRichText);
    }

    private static string Times(string s, int n) => string.Concat(Enumerable.Repeat(s, n));

    /// <summary>
    /// Nineteen letters leave one place. The family emoji is eight UTF-16 units but one text
    /// element, so it fits; after twenty letters none of its units may stay. Of two flags just the
    /// first fits, a skin tone belongs to its thumb, and "e" with a combining accent counts once.
    /// </summary>
    public static TheoryData<string, string> KeyByKey => new()
    {
        // typed one UTF-16 unit per key press, saved
        { Times("a", 19) + "👨‍👩‍👧", Times("a", 19) + "👨‍👩‍👧" },
        { Times("a", 20) + "👨‍👩‍👧", Times("a", 20) },
        { Times("a", 19) + "🇫🇷🇫🇷", Times("a", 19) + "🇫🇷" },
        { Times("a", 19) + "👍🏽x", Times("a", 19) + "👍🏽" },
        { Times("👩‍🚀", 22), Times("👩‍🚀", 20) },
        { Times("e\u0301", 21), Times("e\u0301", 20) },
    };

    [Theory]
    [MemberData(nameof(KeyByKey))]
    public void AJoinedEmojiTypedOneUnitAtATimeNeverTakesTheNamePastTwenty(string typed, string saved)
    {
        var f = FirstVisit();
        var field = MenuFixture.Obj("EnterPlyerName").GetComponent<InputField>()!;
        // Selecting and activating the field by hand lets the loop below feed it single units.
        EventSystem.current.SetSelectedGameObject(field.gameObject);
        field.ActivateInputField();
        // A char is half of a surrogate pair for these emoji, and an unpaired half counts as a
        // text element of its own. In the first row, half of the second person after the joiner
        // would be a 21st element, so the limit is checked after each unit and not just at the
        // end.
        foreach (char unit in typed)
        {
            field.Type(unit);
            int elements = new System.Globalization.StringInfo(field.text).LengthInTextElements;
            Assert.True(elements <= ProfileName.MaxLength, $"{elements} characters after typing U+{(int)unit:X4}");
        }
        field.DeactivateInputField();
        // Checked before StartBtn is pressed, so the cut must already have happened while typing
        // rather than on confirming.
        Assert.Equal(saved, field.text);
        UiQuery.Press("StartBtn");
        f.Host.RunSeconds(0.2f);
        Assert.Equal(saved, PlayerPrefs.GetString("PlayerNameDB"));
    }

    [Fact]
    public void PicksAreSavedAtOnceAndTheCardFollows()
    {
        var f = FirstVisit();
        UiQuery.Press("Avatar3");
        UiQuery.Press("Flag6");
        // Button names count from 1 and stored numbers from 0: Avatar3 is saved as 2 and Flag6 as
        // 5, which index avatarList and countryList directly.
        Assert.Equal(2, PlayerPrefs.GetInt("AvaatarDB"));
        Assert.Equal(5, PlayerPrefs.GetInt("PCountryNo"));
        Assert.Equal("France", PlayerPrefs.GetString("CountryName"));
        Image avatar = MenuFixture.Obj("avatarImageMenu").GetComponent<Image>()!;
        Assert.Same(AvatarManager.Shared.avatarList[2], avatar.sprite);
        Assert.Same(AvatarManager.Shared.countryList[5], MenuFixture.Obj("countryImageMenu").GetComponent<Image>()!.sprite);
        var frame = RectTransform.Of(MenuFixture.Obj("avatarHighlighter")).anchoredPosition;
        Assert.Equal(RectTransform.Of(MenuFixture.Obj("Avatar3")).anchoredPosition, frame);
        // The frame's position is stored as well as the pick, and the next menu start draws the
        // frame from it.
        Assert.Equal(frame.X, PlayerPrefs.GetFloat("XPos"));

        // Not confirmed, yet kept: the next start opens the panel on the same picks.
        f.EnterMenu();
        // StartBtn was not pressed, so SetPlayerName is still 0 and the panel opens again.
        Assert.True(RewardsFixture.Shown("profilePanel"));
        Assert.Equal(frame, RectTransform.Of(MenuFixture.Obj("avatarHighlighter")).anchoredPosition);
        Assert.Same(AvatarManager.Shared.avatarList[2], MenuFixture.Obj("avatarImageMenu").GetComponent<Image>()!.sprite);
    }

    [Theory]
    // saved x and y of the avatar frame; where it is drawn (null: on the first avatar)
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 55f, false)]
    [InlineData(-156f, 0f, true)]
    public void AFrameSavedAtXZeroGoesToItsDefaultPlace(float x, float y, bool kept)
    {
        // Both frames get the same saved pair, so one row checks the avatar and the flag alike.
        FirstVisit(s => { s.SetFloat("XPos", x); s.SetFloat("YPos", y); s.SetFloat("XPosFlag", x); s.SetFloat("YPosFlag", y); });
        Vector2 avatarFrame = RectTransform.Of(MenuFixture.Obj("avatarHighlighter")).anchoredPosition;
        Vector2 flagFrame = RectTransform.Of(MenuFixture.Obj("countryHighlighter")).anchoredPosition;
        // X alone decides: (0, 55) falls back to the first avatar and flag although y is set,
        // while (-156, 0) is kept although y is 0.
        Assert.Equal(kept ? new Vector2(x, y) : RectTransform.Of(MenuFixture.Obj("Avatar1")).anchoredPosition, avatarFrame);
        Assert.Equal(kept ? new Vector2(x, y) : RectTransform.Of(MenuFixture.Obj("Flag1")).anchoredPosition, flagFrame);
    }

    [Fact]
    public void TheRankUpPanelShowsTheChosenAvatarAndName()
    {
        // No fixture here, so the test opens its own empty store and fills it before SetNewRank
        // reads the avatar number and the name.
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("AvaatarDB", 4);
        PlayerPrefs.SetString("PlayerNameDB", "<b>Kai</b>");
        var host = new GameHost(1f / 60f);
        var go = new GameObject("rank");
        var rank = go.AddComponent<RankManagerGamePlay>();
        rank.avatar = new GameObject("avatar").AddComponent<Image>();
        rank.playerName = new GameObject("name").AddComponent<Text>();
        host.Step();
        rank.SetNewRank();
        // The saved 4 is used as a zero-based index, so the fifth sprite is expected.
        Assert.Same(AvatarManager.Shared.avatarList[4], rank.avatar.sprite);
        Assert.Equal("<b>Kai</b>", rank.playerName.text);
        Assert.False(rank.playerName.supportRichText);
    }
}
