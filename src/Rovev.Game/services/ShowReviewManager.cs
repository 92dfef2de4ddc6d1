using System.Collections;
using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>
/// The in-app review prompt as a scene component: ask the review service for a token, then launch its
/// flow with it. A failed request means no prompt ever again ("RateDB" = 1); a failed launch is only logged.
/// </summary>
public sealed class ShowReviewManager : Behaviour
{
    public const string RateKey = "RateDB";

    public static ShowReviewManager? _instance;

    public IReviewService? _myReviewManager;
    public ReviewInfo? _myPlayReviewInfo;

    protected override void Awake() => _instance = this;

    public void ShowReviewCard()
    {
        // Only where the platform has a review service.
        if (ServiceSlots.Current.Review is null) return;
        StartCoroutine(RequestReviews());
    }

    private IEnumerator RequestReviews()
    {
        Debug.Log("requestFlowOperationRoutine");
        _myReviewManager = ServiceSlots.Current.Review;
        ReviewOperation<ReviewInfo>? request = null;
        if (_myReviewManager is null || !ServiceSlots.Guard(() => request = _myReviewManager.RequestReviewFlow()) || request is null) yield break;
        yield return request;
        if (request.Error != ReviewErrorCode.NoError || request.Result is null)
        {
            PlayerPrefs.SetInt(RateKey, 1);
            Debug.Log("review info error: " + (request.Error == ReviewErrorCode.NoError ? ReviewErrorCode.ErrorRequestingFlow : request.Error));
            yield break;
        }
        _myPlayReviewInfo = request.Result;
        StartCoroutine(LaunchReview());
    }

    private IEnumerator LaunchReview()
    {
        Debug.Log("launchFlowOperationRoutine");
        ReviewOperation? launch = null;
        if (_myReviewManager is null || _myPlayReviewInfo is null) yield break;
        ReviewInfo info = _myPlayReviewInfo;
        if (!ServiceSlots.Guard(() => launch = _myReviewManager.LaunchReviewFlow(info)) || launch is null) yield break;
        yield return launch;
        _myPlayReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError) Debug.Log("review launch error: " + launch.Error);
    }
}
