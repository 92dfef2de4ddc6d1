using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Services.Review;

/// <summary>
/// The desktop's review prompt: a small card of ours over the scene. Like the phone's, it decides for
/// itself how often it appears: once per run at most.
/// </summary>
public sealed class ReviewPrompt(string storeUrl) : IReviewService
{
    private World? _shownIn;

    public void ShowReviewCard()
    {
        if (ReferenceEquals(_shownIn, World.Current)) return;
        _shownIn = World.Current;
        GameObject root = UiKit.Canvas("ReviewPromptCanvas", 940);
        var (dialog, card) = UiKit.Overlay("ReviewPrompt", root, new Vector2(620, 320), active: true);
        UiKit.Label("ReviewTitle", card, UiKit.Top, new Vector2(0, -46), new Vector2(560, 56), Captions.Get("review.title"), 34, TextAnchor.MiddleCenter, Theme.Gold, true);
        UiKit.Stars(UiKit.Rect("ReviewStars", card, UiKit.Centre, new Vector2(0, 20), new Vector2(200, 60)), 52f);
        UiKit.Button("ReviewLater", card, UiKit.Bottom, new Vector2(-140, 36), new Vector2(240, 68), Captions.Get("common.later"), () => EngineObject.Destroy(root), Theme.Grey, 24);
        UiKit.Button("ReviewRate", card, UiKit.Bottom, new Vector2(140, 36), new Vector2(240, 68), Captions.Get("review.rate"), () =>
        {
            ServiceSlots.Current.OpenUrl(storeUrl);
            EngineObject.Destroy(root);
        }, Theme.Green, 24);
        UiScreen.On(dialog, ScreenKind.Dialog, () => EngineObject.Destroy(root));
    }
}
