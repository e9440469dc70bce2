/*
 * Runs one review flow per start as a coroutine that waits on two tasks in turn, the request and
 * then the launch, keeping the ticket only until the launch completes.
 */
using System.Collections;
using Qzr.Engine;
using Qzr.Packages.Review;

namespace Qzr.Game;

/// <summary>Asks the in-app review service for a review flow and launches it; a failed request ends quietly.</summary>
public class ReviewManger : Behaviour
{
    public ReviewClient _reviewManager;
    public ReviewTicket _playReviewInfo;

    protected override void Start() => StartRoutine(RequestReviews());

    private IEnumerator RequestReviews()
    {
        _reviewManager = new ReviewClient();
        ReviewRequest? answer = null;
        var request = RunTask(async () => answer = await _reviewManager.RequestReviewFlow());
        yield return new WaitUntil(() => request.IsCompleted);
        // Leaves both when the service reports an error and when answer is still null because the
        // request task ended without a result.
        if (answer is not { Error: ReviewError.None } done) yield break;
        _playReviewInfo = done.Ticket;
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsCompleted);
        _playReviewInfo = null;
    }
}
