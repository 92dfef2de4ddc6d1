/*
 * Walks through the menu's screens and compares what they show with the saved progress, profile
 * and balance. Most tests seed the store, start the menu through MenuFixture and read texts, fill
 * amounts or active flags. UiQuery.Press stands for a player's press, while direct calls on
 * MenuScript skip the screen and test the handler alone. Animated parts are sampled midway and
 * again at the end.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Menu;
using Rovev.Game.Progression;

namespace Rovev.Game.Tests.Menu;

/// <summary>
/// The menu reads static stores and flags, so these tests stay in the shared collection and do not
/// run in parallel with others there.
/// </summary>
[Collection("Game")]
public sealed class MenuScreenTests
{
    private static Text TextOf(string name) => MenuFixture.Obj(name).GetComponent<Text>()!;

    /// <summary>
    /// Goes from intro to launch by presses alone, with a frame after each panel change so that the
    /// next button is up. Play leads straight to the mode chooser, not to the garage, and level 1
    /// stores 3.
    /// </summary>
    [Fact]
    public void APlayerCanReachALevelByPressingWhatIsOnScreen()
    {
        var f = MenuFixture.Start();
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        UiQuery.Press("Play_Click");
        f.Host.Step();
        Assert.True(MenuFixture.Shown("ModesPanel"));
        Assert.False(MenuFixture.Obj("GaragePanel").activeSelf);
        UiQuery.Press("CareerMode_Click");
        f.Host.Step();
        UiQuery.Press("Level1_Click");
        Assert.Equal(3, PlayerPrefs.GetInt("LevelLoadDB"));
        Assert.True(MenuFixture.Shown("LoadingPanel"));
    }

    /// <summary>
    /// There is no assertion: the test relies on UiQuery.Press to fail when the button cannot be
    /// reached on screen.
    /// </summary>
    [Theory]
    [InlineData("Garage_Click")]
    [InlineData("Settings_Click")]
    [InlineData("AchivementsBtnClick")]
    [InlineData("CheckProgress")]
    [InlineData("QuitBtn_Click")]
    public void EveryMainPanelButtonIsInViewAndUncovered(string handler)
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        f.Host.Step();
        UiQuery.Press(handler);
    }

    [Fact]
    public void AnOpenLockedLevelCannotBePressedButTheCodeStillRefusesIt()
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        f.Menu.CareerMode_Click();
        f.Host.Step();
        Assert.True(MenuFixture.Obj("LockLevel2").activeInHierarchy);
        // Calls the handler directly, past the lock that covers the button, so the refusal has to
        // come from the unlock check itself.
        f.Menu.Level2_Click();
        Assert.False(PlayerPrefs.HasKey("LevelLoadDB"));
    }

    [Fact]
    public void TheGarageShowsPriceAndStats()
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        f.Menu.Garage_Click();
        // Moves on to the second train, which is for sale at 5000. The short run lets the garage
        // refresh its labels and bars.
        f.Menu.RightClick_Btn();
        f.Host.RunSeconds(0.15f);
        Assert.Equal("5000", f.Menu.CarPriceText!.text);
        Assert.Equal(0.3f, f.Menu.PowerBar!.fillAmount);
        Assert.Equal(0.2f, f.Menu.SpeedBar!.fillAmount);
        Assert.Equal(0.5f, f.Menu.HandlingBar!.fillAmount);
        f.Menu.LeftClick_Btn();
        f.Host.RunSeconds(0.15f);
        // Back on the first train there is nothing to buy, so the price is an empty text and not
        // 0.
        Assert.Equal("", f.Menu.CarPriceText.text);
    }

    [Fact]
    public void ABuyRewritesBothCoinCounters()
    {
        var f = MenuFixture.Start(s => { s.SetInt("GStartDBFirstTime", 1); s.SetInt("HighScoreDB", 6000); });
        // Selects the 5000 train directly instead of paging to it, so the balance goes from 6000
        // to 1000. Both labels are read without a frame in between.
        f.Menu.CarCounter = 1;
        f.Menu.CarBuyBtn_Click();
        Assert.Equal("1000", f.Menu.ScoreText!.text);
        Assert.Equal("1000", TextOf("CashText").text);
    }

    [Fact]
    public void TheFirstStartCountsTheCounterUpToTheGift()
    {
        var f = MenuFixture.Start();
        f.Host.RunSeconds(1f);
        // The intro still covers the main panel, so the counter has to wait at 0 even though a
        // second has passed.
        Assert.Equal("0", f.Menu.ScoreText!.text);
        // It counts while the player can see it: once the intro gives way to the main panel.
        f.Menu.AnimPlay_Click();
        f.Host.RunSeconds(1f);
        int shown = int.Parse(f.Menu.ScoreText!.text);
        // One second in, the count must be under way but not finished. After 2.2 seconds it rests
        // on 500.
        Assert.InRange(shown, 1, 499);
        f.Host.RunSeconds(1.2f);
        Assert.Equal("500", f.Menu.ScoreText.text);
    }

    /// <summary>
    /// The rows fit the sum of the five values out of 96, cut to whole percent. Four times 12 is
    /// 48, so 50. 12 + 12 + 5 is 29, about 30.2, so 30. A single level is about 1.04, so 1.
    /// PuzzleProgress is seeded with 40 in every row to show that it adds nothing, even where the
    /// rest are 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, "0")]
    [InlineData(12, 12, 12, 12, 0, "50")]
    [InlineData(12, 12, 12, 20, 40, "100")]
    [InlineData(12, 12, 5, 0, 0, "30")]
    [InlineData(1, 0, 0, 0, 0, "1")]
    public void TheOverallPercentageCountsFiveModes(int career, int challenge, int station, int conductor, int trainControl, string text)
    {
        MenuFixture.Start(s =>
        {
            s.SetInt("CareerProgress", career);
            s.SetInt("ChallengeProgress", challenge);
            s.SetInt("StationProgress", station);
            s.SetInt("ConductorProgress", conductor);
            s.SetInt("TrainControlProgress", trainControl);
            s.SetInt("PuzzleProgress", 40);
        });
        Assert.Equal(text, TextOf("progressText").text);
        // The bar takes a fraction of 1, so the text is divided by 100 and compared to two
        // decimals.
        Assert.Equal(int.Parse(text) / 100f, MenuFixture.Obj("progressBar").GetComponent<Image>()!.fillAmount, 2);
    }

    /// <summary>
    /// 12 + 12 of 96 is 25 percent. Halfway through, the number must be between 5 and 20, which
    /// rules out both a jump to the end and a late start. After 1.2 seconds it reads 25.
    /// </summary>
    [Fact]
    public void TheProgressDialogGrowsToItsValueInAboutASecond()
    {
        var f = MenuFixture.Start(s => { s.SetInt("CareerProgress", 12); s.SetInt("ChallengeProgress", 12); s.SetInt("Rank", 3); });
        f.Menu.AnimPlay_Click();
        UiQuery.Press("CheckProgress");
        f.Host.RunSeconds(0.5f);
        int mid = int.Parse(TextOf("progressTextDialogue").text);
        Assert.InRange(mid, 5, 20);
        f.Host.RunSeconds(0.7f);
        Assert.Equal("25", TextOf("progressTextDialogue").text);
        Assert.Equal("3", TextOf("rankDialogue").text);
    }

    /// <summary>
    /// Only a threshold of 0 is replaced by 2; one that has already grown, such as 6, survives the
    /// menu's start.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(6, 6)]
    public void TheMenuSetsTheFirstRankThreshold(int stored, int after)
    {
        MenuFixture.Start(s => s.SetInt("RankThreshold", stored));
        Assert.Equal(after, PlayerPrefs.GetInt("RankThreshold"));
    }

    /// <summary>
    /// The avatar and country are saved as numbers and shown as sprites, so the test compares
    /// sprite names: 2 gives Avatar2 and 1 gives United Kingdom.
    /// </summary>
    [Fact]
    public void TheProfileCardShowsTheSavedProfile()
    {
        MenuFixture.Start(s => { s.SetString("PlayerNameDB", "Ada"); s.SetInt("AvaatarDB", 2); s.SetInt("PCountryNo", 1); s.SetInt("Rank", 4); });
        Assert.Equal("Ada", TextOf("PlyerNametText").text);
        Assert.Equal("Avatar2", MenuFixture.Obj("avatarImageMenu").GetComponent<Image>()!.sprite!.name);
        Assert.Equal("United Kingdom", MenuFixture.Obj("countryImageMenu").GetComponent<Image>()!.sprite!.name);
        Assert.Equal("4", TextOf("rankText").text);
    }

    [Fact]
    public void RankBadgesShowOnceTheirLevelsAreOpen()
    {
        // This one key earns only the first of the three badges, so the other two must stay
        // hidden.
        var f = MenuFixture.Start(s => s.SetInt("UnlockedLevel15", 1));
        f.Menu.AnimPlay_Click();
        UiQuery.Press("AchivementsBtnClick");
        Assert.True(MenuFixture.Shown("ProffesionalAchive"));
        Assert.False(MenuFixture.Obj("ExpertAchive").activeSelf);
        Assert.False(MenuFixture.Obj("LegendaryAchive").activeSelf);
        Assert.False(MenuFixture.Obj("MenuPanel").activeSelf);
        UiQuery.Press("Achivements_BackBtnClick");
        Assert.True(MenuFixture.Shown("MenuPanel"));
        Assert.False(MenuFixture.Obj("AchievementsPanel").activeSelf);
    }

    /// <summary>Steps of the loading text: after k steps, what it reads.</summary>
    [Theory]
    [InlineData(1, "Loading .    ")]
    [InlineData(3, "Loading . .  ")]
    [InlineData(6, "Loading . . .")]
    [InlineData(9, "Loading .    ")]
    [InlineData(12, "Loading . .  ")]
    public void TheLoadingTextCyclesItsDots(int steps, string text)
    {
        var f = MenuFixture.Start();
        var loading = MenuFixture.Obj("LoadingPanel").GetComponent<levelLoadingMenuStart>()!;
        // Sets a known starting text before the overlay is shown, because the cycle begins as soon
        // as it becomes active.
        loading.loadingTxt!.text = "Loading .    ";
        f.Menu.LoadingPanel!.SetActive(true); // the first step runs at once
        // The first step costs no time, so k steps need k - 1 waits; the extra 0.01 seconds keeps
        // the last one from falling just outside the run. Step 12 reads like step 3, as the cycle
        // has come round.
        f.Host.RunSeconds(levelLoadingMenuStart.StepTime * (steps - 1) + 0.01f);
        Assert.Equal(text, loading.loadingTxt.text);
        // Spaces fill in for missing dots, so the text keeps its 13 characters and does not shift
        // as the dots change.
        Assert.Equal(13, loading.loadingTxt.text.Length);
    }

    [Fact]
    public void TheLoadingTextStopsWithItsOverlay()
    {
        var f = MenuFixture.Start();
        var loading = MenuFixture.Obj("LoadingPanel").GetComponent<levelLoadingMenuStart>()!;
        f.Menu.LoadingPanel!.SetActive(true);
        f.Host.RunSeconds(0.1f);
        f.Menu.LoadingPanel.SetActive(false);
        // Read right after the overlay is hidden. The same value half a second later shows that
        // the stepping ended with it and did not carry on out of sight.
        int n = loading.n;
        f.Host.RunSeconds(0.5f);
        Assert.Equal(n, loading.n);
    }
}
