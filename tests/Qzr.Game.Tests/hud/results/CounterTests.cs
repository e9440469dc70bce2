/*
 * Runs the counting texts and filling bars over simulated time and reads them at chosen moments.
 * The frame time is picked to suit each effect, since values change only as frames run. Wallet
 * amounts come from PrefsManager and must be set before the component that shows them.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.results;

public class CounterTests
{
    /// <summary>
    /// The step is the whole-number quotient: 10 over 4 ticks gives steps of 2 up to 8, and 10 over
    /// 3 gives steps of 3 up to 9. The rest comes in one last step, and with zero ticks the total
    /// shows at once.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "2", "4", "6", "8" }, "10")]
    [InlineData(0, new string[0], "10")]
    [InlineData(3, new[] { "3", "6", "9" }, "10")]
    public void DailyRewardCounterStepsInEqualTicksAndAddsTheRemainderLast(int ticks, string[] shownPerTick, string last)
    {
        using var host = new HeadlessHost();
        var text = new GameObject("Reward").AddComponent<Text>();
        var counter = new GameObject("Counter").AddComponent<QZR_NumberCounterAuto>(c =>
        {
            c.numOfiteration = ticks;
            c.rate = 0.5f;
            c.rewradMoneyText = new List<Text> { text };
        });

        counter.UpdateScore(10);
        Assert.Equal("0", text.Content);
        // Reading 0.2 s into each half-second interval keeps every sample well away from a tick,
        // so frame rounding cannot decide the result.
        host.Seconds(0.2f);
        foreach (var shown in shownPerTick)
        {
            Assert.Equal(shown, text.Content);
            host.Seconds(0.5f);
        }
        Assert.Equal(last, text.Content);
        Assert.Empty(counter.addCointList);
    }

    [Fact]
    public void CoinCounterSpeedsUpAndCarriesOnFromItsLastCountWhenStartedAgain()
    {
        using var host = new HeadlessHost(frameTime: 0.005f);
        PrefsManager.SetCoinsValue(3);
        var text = new GameObject("Coins").AddComponent<Text>();
        var coins = new GameObject("CoinManager").AddComponent<CoinManager>(c => c.coinsText = text);

        coins.AddingCoins();
        Assert.Equal("1", text.Content);
        // The second coin is due between 0.085 and 0.095 s, which is why this test runs 5 ms
        // frames. The count then stops at the wallet's 3.
        host.Seconds(0.085f);
        Assert.Equal("1", text.Content);
        host.Seconds(0.01f);
        Assert.Equal("2", text.Content);
        host.Seconds(1f);
        Assert.Equal("3", text.Content);

        PrefsManager.SetCoinsValue(5);
        coins.AddingCoins();
        // The second start goes on from the 3 already shown, so its first step reads 4 and not 1.
        Assert.Equal("4", text.Content);
    }

    [Fact]
    public void StatBarRisesSixtyPercentAPerSecondToItsEndPoint()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var bar = new GameObject("Speed");
        var fill = new GameObject("Fill").AddComponent<Image>(i => i.FillAmount = 0f);
        fill.Transform.SetParent(bar.Transform, false);
        var filled = bar.AddComponent<QZR_Filled>();

        filled.SetEndpoint(30);
        host.Seconds(0.25f);
        // A quarter of a second at 0.6 a second fills 0.15. The end point 30 is a percentage, 0.3
        // of the bar, and the upper bound below leaves room for one 0.012 frame step past it.
        Assert.InRange(fill.FillAmount, 0.14f, 0.16f);
        host.Seconds(1f);
        Assert.InRange(fill.FillAmount, 0.3f, 0.32f);

        bar.SetActive(false);
        // Hiding the bar empties it at once, so it rises from zero when shown again.
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void BalanceTextsFollowTheWallet()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(120);
        PrefsManager.SetJEMValue(7);
        var coins = new GameObject("CoinBar").AddComponent<Text>();
        coins.GameObject.AddComponent<CoinBar>();
        var gems = new GameObject("JemBar").AddComponent<Text>();
        gems.GameObject.AddComponent<jembar>();
        // No frame has run yet, so the texts are filled as the components are added; later wallet
        // changes need a frame.
        Assert.Equal("120", coins.Content);
        Assert.Equal("7", gems.Content);

        PrefsManager.SetCoinsValue(95);
        PrefsManager.SetJEMValue(8);
        host.Frame();
        Assert.Equal("95", coins.Content);
        Assert.Equal("8", gems.Content);
    }
}
