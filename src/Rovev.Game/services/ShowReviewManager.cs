using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>The in-app review prompt as a scene component: it hands the request to the review service, when there is one.</summary>
public sealed class ShowReviewManager : Behaviour
{
    public static ShowReviewManager? _instance;

    protected override void Awake() => _instance = this;

    public void ShowReviewCard()
    {
        IReviewService? review = ServiceSlots.Current.Review;
        if (review is null) return;
        ServiceSlots.Guard(review.ShowReviewCard);
    }
}
