using Qzr.Engine;

namespace Qzr.Packages.Review;

/// <summary>
/// The in-app review service: a request for a review flow, which may fail, and the flow's launch,
/// which hands the ticket to whoever shows the review dialog (<see cref="Launched"/>).
/// </summary>
public sealed class ReviewClient
{
    /// <summary>Whether requests succeed; off, every request reports an error (no store on this device).</summary>
    public static bool Available { get; set; } = true;

    /// <summary>Real milliseconds a request takes to answer.</summary>
    public static int RequestMilliseconds { get; set; } = 300;

    /// <summary>Raised on the main thread when a review flow is launched; the game shows its review dialog.</summary>
    public static event Action<ReviewTicket> Launched;

    public async Task<ReviewRequest> RequestReviewFlow()
    {
        await EngineTask.Delay(RequestMilliseconds);
        return Available ? new ReviewRequest(ReviewError.None, new ReviewTicket()) : new ReviewRequest(ReviewError.ServiceUnavailable, null);
    }

    public async Task LaunchReviewFlow(ReviewTicket ticket)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        await EngineTask.Delay(0);
        Launched?.Invoke(ticket);
    }

    /// <summary>Forgets every listener (tests start clean).</summary>
    public static void Reset()
    {
        Launched = null;
        Available = true;
        RequestMilliseconds = 300;
    }
}
