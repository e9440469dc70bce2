/*
 * Checks what the mission-end reward panel does to the wallet, its texts and its buttons. Open
 * builds a scene with 1000 coins saved, 300 picked up and a chosen reward, then switches the
 * screen on, which is what starts the panel. The tests read the saved coins straight away, because
 * the payout does not wait for the counting animation. They run frames until AllButton appears
 * before they press anything, since that marks the end of the count.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.results;

public class RewardPanelTests
{
    private sealed class Panel
    {
        public QZR_MoneyCounter Counter;
        public Text Reward;
        public Text Balance;
        public GameObject AllButton, DoubleRewardBtn, Claim, Contrinebtn, CalimContinue, CoinAnimation;
    }

    // A finished mission worth levelReward, 300 coins picked up on the way and 1000 in the wallet.
    private static Panel Open(HeadlessHost host, int levelReward, bool isFail, bool ads = true)
    {
        // Doubling takes a rewarded ad, so the panel offers it only with an ad layer in the scene.
        if (ads) new GameObject("Ads").AddComponent<Qzr.Game.Tests.monetisation.RecordingAdsCall>();
        // These static references outlast a host, so objects of an earlier test are dropped before
        // this scene's own are made.
        QZR_LevelManager.instace = null;
        QZR_OpenWorldManager.Instance = null;
        QZR_SoundManager.Instance = null;
        PrefsManager.SetCoinsValue(1000);
        new GameObject("Level").AddComponent<QZR_LevelManager>(l => l.coinsCounter = 300);
        var world = new GameObject("World").AddComponent<QZR_OpenWorldManager>();
        var mission = new GameObject("Mission");
        // The mission object stays inactive because it is only needed to carry LevelReward for the
        // world manager.
        mission.SetActive(false);
        world.CurrentMissionProperties = mission.AddComponent<_LevelProperties>(m => m.LevelReward = levelReward);

        GameObject Off(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        // Starting states are the opposite of what the opening test expects: DoubleRewardBtn and
        // Claim begin off and must come on, Contrinebtn and CoinAnimation begin on and must go
        // off. An assertion therefore sees a change made by the panel, not a leftover default.
        var p = new Panel
        {
            Reward = new GameObject("Reward").AddComponent<Text>(),
            Balance = new GameObject("Balance").AddComponent<Text>(),
            AllButton = Off("AllButton"),
            DoubleRewardBtn = Off("DoubleRewardBtn"),
            Claim = Off("Claim"),
            Contrinebtn = new GameObject("Contrinebtn"),
            CalimContinue = new GameObject("CalimContinue"),
            CoinAnimation = new GameObject("CoinAnimation"),
        };
        var screen = Off("Complete");
        p.Counter = screen.AddComponent<QZR_MoneyCounter>(c =>
        {
            // Order matters: the first text counts the reward, the second the balance.
            c.rewradMoneyText = new List<Text> { p.Reward, p.Balance };
            c.AllButton = p.AllButton;
            c.DoubleRewardBtn = p.DoubleRewardBtn;
            c.Claim = p.Claim;
            c.Contrinebtn = p.Contrinebtn;
            c.CalimContinue = p.CalimContinue;
            c.CoinAnimation = p.CoinAnimation;
            c.isFail = isFail;
        });
        // The screen was inactive while its fields were filled. Switching it on opens the panel,
        // so this must come after all the wiring.
        screen.SetActive(true);
        return p;
    }

    [Fact]
    public void WithoutAnAdLayerTheDoubleRewardIsNotOfferedAndClaimIsTheWayOn()
    {
        using var host = new HeadlessHost();
        var p = Open(host, 2000, isFail: false, ads: false);

        Assert.False(p.DoubleRewardBtn.ActiveSelf);
        Assert.True(p.Claim.ActiveSelf);
    }

    [Fact]
    public void OpeningPaysRewardAndPickupsAtOnceThenCountsRewardAndBalanceUp()
    {
        using var host = new HeadlessHost();
        var p = Open(host, 2000, isFail: false);

        // 1000 saved + 300 picked up + 2000 reward = 3300, paid before a single frame has run.
        Assert.Equal(3300, PrefsManager.GetCoinsValue());
        Assert.True(p.DoubleRewardBtn.ActiveSelf);
        Assert.True(p.Claim.ActiveSelf);
        Assert.False(p.CoinAnimation.ActiveSelf);
        Assert.False(p.Contrinebtn.ActiveSelf);
        // The text has only begun its count at this point, although the wallet already holds the
        // full sum.
        Assert.Equal("$ 50", p.Reward.Content);

        // One second in, the count is still running and the buttons must stay hidden.
        host.Seconds(1f);
        Assert.False(p.AllButton.ActiveSelf);
        host.RunUntil(() => p.AllButton.ActiveSelf);
        Assert.Equal("$ 2,000", p.Reward.Content);
        Assert.Equal("$ 3,300", p.Balance.Content);
        Assert.Empty(p.Counter.addCointList);
    }

    [Fact]
    public void DoublingPaysTheRewardOnceMoreButNotThePickups()
    {
        using var host = new HeadlessHost();
        var p = Open(host, 2000, isFail: false);
        host.RunUntil(() => p.AllButton.ActiveSelf);

        p.Counter.DoubleReward();
        // 3300 + 2000 = 5300. Paying the 300 pickups again as well would give 5600.
        Assert.Equal(5300, PrefsManager.GetCoinsValue());
        Assert.Equal("$ 4,000", p.Reward.Content);
        Assert.False(p.DoubleRewardBtn.ActiveSelf);
        Assert.True(p.Contrinebtn.ActiveSelf);
        Assert.False(p.Claim.ActiveSelf);
        Assert.True(p.CoinAnimation.ActiveSelf);
        // The coin animation switches itself off, at the latest 2.1 seconds after doubling.
        host.Seconds(2.1f);
        Assert.False(p.CoinAnimation.ActiveSelf);
    }

    [Fact]
    public void ClaimingShowsTheClaimedTextAndPaysNothingMore()
    {
        using var host = new HeadlessHost();
        var p = Open(host, 2000, isFail: false);
        host.RunUntil(() => p.AllButton.ActiveSelf);

        p.Counter.Claimreward();
        // The reward was paid on opening, so claiming leaves the wallet at 3300 and changes only
        // the texts and buttons.
        Assert.Equal(3300, PrefsManager.GetCoinsValue());
        // This is a fixed text and not a formatted number; the trailing space is part of the
        // match.
        Assert.Equal("$ 0,000 ", p.Reward.Content);
        Assert.False(p.Claim.ActiveSelf);
        Assert.True(p.CalimContinue.ActiveSelf);
        Assert.True(p.DoubleRewardBtn.ActiveSelf);
    }

    /// <summary>
    /// The fine on a failed mission is 800: 2000 pays 1200 and 800 pays 0. A reward of 500 would
    /// come to -300 and is held at 0, so the wallet keeps its 1300. Without a failure the 500 is
    /// paid whole.
    /// </summary>
    [Theory]
    [InlineData(2000, false, 2000)]
    [InlineData(2000, true, 1200)]
    [InlineData(800, true, 0)]
    [InlineData(500, true, 0)]
    [InlineData(500, false, 500)]
    public void FailScreenPaysTheRewardLessTheFineButNeverTakesCoins(int levelReward, bool isFail, int paid)
    {
        using var host = new HeadlessHost();
        var p = Open(host, levelReward, isFail);

        Assert.Equal(1000 + 300 + paid, PrefsManager.GetCoinsValue());
        host.RunUntil(() => p.AllButton.ActiveSelf);
        Assert.Equal("$ " + paid.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), p.Reward.Content);
    }
}
