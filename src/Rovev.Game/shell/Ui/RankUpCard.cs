using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;

namespace Rovev.Game.Ui;

/// <summary>
/// The rank-up panel of a side mode on the result card, laid out as the career's: the avatar, the name,
/// the rank and the collect button. It stands in place of the mode's complete panel; collecting the bonus
/// brings that panel back, counting only the level's own coins as earned. Controls of the level left on
/// screen (<c>alsoHides</c>) are put away while it shows and stay away.
/// </summary>
public static class RankUpCard
{
    public static (RankManagerGamePlay Rank, Button Collect) Build(GameObject parent, GameObject completePanel, string title, string collect,
        bool portrait = false, Action? collected = null, GameObject? alsoHides = null)
    {
        GameObject root = UiKit.Stretch("rankManager", parent);
        RankManagerGamePlay rank = root.AddComponent<RankManagerGamePlay>();
        GameObject panel = rank.rankUpPanel = UiKit.Stretch("rankUpPanel", root, 0f, active: false);
        ResultCard card = ResultCard.Build(panel, title, Theme.Gold, portrait, stars: false, coins: false);
        GameObject avatarRow = card.AddBlock("AvatarRow", 124f);
        rank.avatar = UiKit.Paint(UiKit.Rect("avatar", avatarRow, UiKit.Centre, Vector2.Zero, new Vector2(120f, 120f)), Theme.Blue, 60f, 3f);
        rank.playerName = card.AddLine("playerName", "", 24, Theme.Ink);
        GameObject rankRow = card.AddBlock("RankRow", 64f);
        UiKit.Label("RankLabel", rankRow, UiKit.Centre, new Vector2(-90f, 0f), new Vector2(160f, 50f), Captions.Get("menu.rank"), 22,
            TextAnchor.MiddleRight, Theme.Muted, bold: false, wrap: true);
        rank.rankText = UiKit.Label("rankText", rankRow, UiKit.Centre, new Vector2(70f, 2f), new Vector2(120f, 64f), "0", 48,
            TextAnchor.MiddleLeft, Theme.Gold, bold: true, wrap: true);
        RankUpStage stage = panel.AddComponent<RankUpStage>();
        stage.Rank = rank;
        stage.CompletePanel = completePanel;
        stage.AlsoHidden = alsoHides;
        Button button = card.AddButton(nameof(RankManagerGamePlay.CollectCoins), collect, rank.CollectCoins, Theme.Green, primary: true);
        button.onClick.AddListener(() =>
        {
            panel.SetActive(false);
            // The bonus is already in the wallet: the complete card counts the level's pay alone.
            if (completePanel.GetComponentInChildren<ResultCard>(true) is { } complete) complete.WalletBefore += RankManagerGamePlay.CollectReward;
            completePanel.SetActive(true);
            collected?.Invoke();
        }, "ShowComplete");
        return (rank, button);
    }
}
