using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Ui;

namespace Rovev.Game.Services.Review;

/// <summary>
/// The desktop's review service: the request hands out a token when there is a store page to rate on,
/// the launch shows a card of ours over the scene. Like the phone's, it keeps its own quota: the card
/// appears once per run at most, and a launch past the quota ends at once, showing nothing.
/// </summary>
public sealed class ReviewPrompt(string storeUrl) : IReviewService
{
    private World? _shownIn;

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewInfo>();
        if (SocialLinks.IsWebAddress(storeUrl)) op.Finish(new ReviewInfo());
        else op.Finish(ReviewErrorCode.PlayStoreNotFound);
        return op;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var op = new ReviewOperation();
        if (info.Used)
        {
            op.Finish(ReviewErrorCode.InvalidRequest);
            return op;
        }
        info.Used = true;
        if (ReferenceEquals(_shownIn, World.Current))
        {
            op.Finish();
            return op;
        }
        _shownIn = World.Current;
        Show(op);
        return op;
    }

    private void Show(ReviewOperation op)
    {
        GameObject root = UiKit.Canvas("ReviewPromptCanvas", 940);
        var (dialog, card) = UiKit.Overlay("ReviewPrompt", root, new Vector2(640, 360), active: true);
        void Close()
        {
            EngineObject.Destroy(root);
            if (!op.IsDone) op.Finish();
        }
        UiKit.Label("ReviewTitle", card, UiKit.Top, new Vector2(0, -40), new Vector2(580, 56), Captions.Get("review.title"), 34, TextAnchor.MiddleCenter, Theme.Gold, true);
        UiKit.Label("ReviewBody", card, UiKit.Top, new Vector2(0, -100), new Vector2(560, 60), Captions.Get("review.body"), 22, TextAnchor.MiddleCenter, Theme.Ink, wrap: true);
        UiKit.Stars(UiKit.Rect("ReviewStars", card, UiKit.Centre, new Vector2(0, 0), new Vector2(200, 60)), 52f);
        UiKit.Button("ReviewLater", card, UiKit.Bottom, new Vector2(-140, 36), new Vector2(240, 68), Captions.Get("common.later"), Close, Theme.Grey, 24);
        UiKit.Button("ReviewRate", card, UiKit.Bottom, new Vector2(140, 36), new Vector2(240, 68), Captions.Get("review.rate"), () =>
        {
            ServiceSlots.Current.OpenUrl(storeUrl);
            Close();
        }, Theme.Green, 24);
        UiScreen.On(dialog, ScreenKind.Dialog, Close);
    }
}
