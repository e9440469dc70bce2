/*
 * Counts the amounts in a list up on their text lines, in a coroutine that waits between ticks and
 * plays a coin sound on each. UpdateScore puts one value in the list and schedules ScoreCounter,
 * which starts CountUp. The list, the reward and the running total are shared fields, and CountUp
 * empties the list when it ends.
 */
using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Counts a claimed daily reward up on screen in a fixed number of ticks; whatever does not divide
/// evenly is added at the end.
/// </summary>
public sealed class QZR_NumberCounterAuto : Behaviour
{
    private const float StartDelay = 0.2f;

    public int numOfiteration;
    public float rate;
    public AudioSource coinsSource;
    public List<Text> rewradMoneyText = new();
    public List<int> addCointList = new();
    private int tempMoney;
    public AudioClip coinsCountSound;
    public int reward;

    /// <summary>The daily-rewards screen's hook: counts <paramref name="value"/> up from 0.</summary>
    public void UpdateScore(int value)
    {
        addCointList = new List<int> { value };
        reward = value;
        Time.TimeScale = 1f;
        SetText(0, 0);
        CallLater(nameof(ScoreCounter), StartDelay);
    }

    public void ScoreCounter() => StartRoutine(CountUp());

    private IEnumerator CountUp()
    {
        for (int i = 0; i < addCointList.Count; i++)
        {
            int amount = addCointList[i];
            tempMoney = 0;
            // Integer division truncates: 105 over 10 ticks gives steps of 10 and a remainder of
            // 5, added after the loop. With zero ticks the loop is skipped and the remainder is
            // the whole amount, so nothing is divided by zero.
            int step = numOfiteration == 0 ? 0 : amount / numOfiteration;
            int remainder = numOfiteration == 0 ? amount : amount % numOfiteration;
            for (int tick = 0; tick < numOfiteration; tick++)
            {
                PlayTick();
                tempMoney += step;
                SetText(i, tempMoney);
                yield return new WaitSeconds(rate);
            }
            tempMoney += remainder;
            SetText(i, tempMoney);
            if (coinsSource != null) coinsSource.Stop();
        }
        // Writes the full reward on the first line, whatever the ticks left there.
        SetText(0, reward);
        addCointList.Clear();
    }

    private void PlayTick()
    {
        if (coinsSource == null) return;
        coinsSource.Clip = coinsCountSound;
        coinsSource.Play();
    }

    private void SetText(int index, int value)
    {
        if (index < rewradMoneyText.Count && rewradMoneyText[index] != null)
            rewradMoneyText[index].Content = CoinText.Of(value);
    }
}
