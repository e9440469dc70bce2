using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The rate-us panel's stars: a tap lights the stars up to the rating, records the answer, and for
/// three stars or more hands over to the in-app review; the panel closes half a second later.
/// </summary>
public class ReviewHandling : Behaviour
{
    public GameObject Hand;
    public GameObject ReviewPannel;
    public GameObject ReviewObject;
    public List<GameObject> AllStars = new();

    /// <summary>Raised with each star button's event name, for the app-analytics service.</summary>
    public static event Action<string> StarEvent;

    public void FillStars(float fillAmount)
    {
        // Five stars at most: a rating above 1 would ask for a sixth.
        fillAmount = Math.Clamp(fillAmount, 0f, 1f);
        float r = fillAmount * 5f;
        for (int i = 0; i < r && i < AllStars.Count; i++) AllStars[i]?.SetActive(true);
        if (fillAmount < 0.6f) LetterClick();
        else
        {
            AppOpenGuard.Set();
            ReviewObject?.SetActive(true);
            LetterClick();
        }
        Hand?.SetActive(false);
        AudioListener.Volume = 1f;
        Time.TimeScale = 1f;
        StartRoutine(Close());
    }

    private IEnumerator Close()
    {
        yield return new WaitSeconds(0.5f);
        ReviewPannel?.SetActive(false);
    }

    public void LetterClick() => Settings.SetInt(rateUsManager.RateUsStatus, 5);

    public void starClick(string name) => StarEvent?.Invoke(name);

    /// <summary>Forgets every listener (tests start clean).</summary>
    internal static void Reset() => StarEvent = null;
}
