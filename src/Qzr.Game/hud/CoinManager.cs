using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Counts the coin balance up on screen one coin at a time, each coin a little quicker than the
/// last. Started again, it carries on from the count it last showed.
/// </summary>
public sealed class CoinManager : Behaviour
{
    private const float FastestTick = 0.01f;

    public Text coinsText;
    public float initialSpeed = 0.1f;
    public float speedDecrement = 0.01f;
    private int currentCoins;
    private float currentSpeed;

    public void AddingCoins()
    {
        currentSpeed = initialSpeed;
        StartRoutine(CountUp());
    }

    private IEnumerator CountUp()
    {
        while (currentCoins < PrefsManager.GetCoinsValue())
        {
            currentCoins++;
            if (coinsText != null) coinsText.Content = CoinText.Of(currentCoins);
            currentSpeed -= speedDecrement;
            if (currentSpeed < 0.05f * Time.DeltaTime)
            {
                currentSpeed = FastestTick;
                yield return new WaitSeconds(FastestTick);
            }
            else yield return new WaitSeconds(currentSpeed);
        }
    }
}
