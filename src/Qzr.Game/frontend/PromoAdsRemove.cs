using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A prompt that opens the rate-us panel when its screen shows, until the player has answered.</summary>
public class PromoAdsRemove : Behaviour
{
    public GameObject ReviewPanel;
    public bool isReview;

    protected override void OnEnable()
    {
        if (!isReview || rateUsManager.Answered || ReviewPanel == null) return;
        ReviewPanel.SetActive(true);
        Time.TimeScale = 0.3f;
    }
}
