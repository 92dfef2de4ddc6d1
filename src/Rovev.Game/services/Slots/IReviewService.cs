namespace Rovev.Game.Services;

/// <summary>
/// The platform's in-app review: a request hands back a token, a launch with that token lets the
/// platform decide whether to show its prompt. Both finish later.
/// </summary>
public interface IReviewService
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
