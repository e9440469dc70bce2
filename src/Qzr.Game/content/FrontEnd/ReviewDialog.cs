using Qzr.Engine;
using Qzr.Packages.Review;

namespace Qzr.Game;

/// <summary>Opens its dialog when the in-app review service launches a review flow.</summary>
public sealed class ReviewDialog : Behaviour
{
    public GameObject Dialog;

    protected override void Awake() => ReviewClient.Launched += Open;

    protected override void OnDestroy() => ReviewClient.Launched -= Open;

    private void Open(ReviewTicket ticket)
    {
        if (Dialog != null) Dialog.SetActive(true);
    }
}
