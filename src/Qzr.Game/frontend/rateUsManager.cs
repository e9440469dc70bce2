/*
 * Keeps a single rate-us panel holder alive across scene loads and, on request, shows its panel
 * over a slowed, muted game, unless a non-zero saved status marks it as answered.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The persistent holder of the rate-us panel, until the player has answered it.</summary>
public class rateUsManager : Behaviour
{
    public static rateUsManager instance;
    public GameObject rateUsObject;

    public const string RateUsStatus = "RateUsStatus";

    public static bool Answered => Settings.GetInt(RateUsStatus, 0) != 0;

    protected override void Start()
    {
        // With an answer already saved, instance stays unset, so callers must allow for null.
        if (Answered) return;
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    public void activeRateUs()
    {
        if (Answered) return;
        rateUsObject?.SetActive(true);
        Time.TimeScale = 0.3f;
        AudioListener.Volume = 0f;
    }
}
