/*
 * Checks how a watched rewarded ad becomes a reward. The kind is written to the static
 * QZR_Data.AdType, and RewardedAdWatched later reads it and acts on whichever objects the scene
 * holds, so AdType must be set first. Most tests call that pair directly; others go through
 * QZR_IapPanel and a recording facade. Coins, nitro and analytics events show what was granted,
 * and a kind whose target is absent leaves no event.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.monetisation;

public class QZR_DataTests
{
    // kind, coins after starting from 2000, analytics placement (null: none), nitro count after (starting at 0), out-of-fuel panel closed
    public static TheoryData<int, int, string, int, bool> RewardTable => new()
    {
        { 0, 2500, "Get_500_Coins", 0, false },
        { 1, 2000, "Get_Nos", 2, false },
        { 2, 3000, "Get_1000_Coins", 0, false },
        // Kinds 3, 5 and 6 act on the level-complete counter, the garage and the store, none of which is in this scene.
        { 3, 2000, null, 0, false },
        { 4, 2000, null, 0, true },
        { 5, 2000, null, 0, false },
        { 6, 2000, null, 0, false },
        // The repair charges its own price.
        { 7, 1000, "GEt_Car_repaired", 0, false },
        // No daily-rewards panel here; kind 16 credits its coins before it looks for the garage, which is absent.
        { 14, 2000, null, 0, false },
        { 16, 2500, null, 0, false },
        { 19, 2000, null, 0, false },
        { 42, 2000, null, 0, false },
    };

    [Fact]
    public void DoubleRewardHidesTheButtonOfTheCompleteScreensCounter()
    {
        using var host = new HeadlessHost();
        // AdAnalytics is shared static state, so it is reset before subscribing and again at the
        // end.
        AdAnalytics.Reset();
        var events = new List<AdEvent>();
        AdAnalytics.Sent += events.Add;
        var button = new GameObject("DoubleRewardBtn");
        new GameObject("Counter").AddComponent<QZR_MoneyCounter>(c => c.DoubleRewardBtn = button);

        QZR_Data.AdType = 3;
        QZR_Data.RewardedAdWatched();

        Assert.False(button.ActiveSelf);
        // Kind 3 reports its placement only when a counter is in the scene; the table's row for
        // kind 3 has no counter and expects no event.
        Assert.Equal("Get_double_reward", Assert.Single(events).Placement);
        AdAnalytics.Reset();
    }

    [Fact]
    public void RepairWithoutACurrentCarGrantsNothing()
    {
        using var host = new HeadlessHost();
        AdAnalytics.Reset();
        var events = new List<AdEvent>();
        AdAnalytics.Sent += events.Add;
        // 2000 coins would cover the repair price of 1000, so an unchanged balance shows that the
        // missing car stopped the repair, not a lack of money.
        PrefsManager.SetCoinsValue(2000);

        QZR_Data.AdType = 7;
        QZR_Data.RewardedAdWatched();

        Assert.Equal(2000, PrefsManager.GetCoinsValue());
        Assert.Empty(events);
        AdAnalytics.Reset();
    }

    [Theory]
    [MemberData(nameof(RewardTable))]
    public void RewardedAdWatchedGrantsByKind(int kind, int coinsAfter, string placement, int nosAfter, bool fuelPanelClosed)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        AdAnalytics.Reset();
        var events = new List<AdEvent>();
        AdAnalytics.Sent += events.Add;
        var fuelPanel = new GameObject("OutOfFuel");
        new GameObject("Hud").AddComponent<QZR_UiManager>(u => u.OutOfFuel = fuelPanel);
        var car = new GameObject("Car");
        car.AddComponent<VehicleProperties>();
        // The current car lets kind 7 go through: 2000 minus the price of 1000 leaves 1000.
        new GameObject("GameManager").AddComponent<QZR_GameManager>(g => g.CurrentCar = car);
        host.Frames(1);
        // The balances are set after the first frame, so nothing done at start-up can shift the
        // starting values the table assumes.
        PrefsManager.SetCoinsValue(2000);
        PrefsManager.SetNosCount(0);

        QZR_Data.AdType = kind;
        QZR_Data.RewardedAdWatched();

        Assert.Equal(coinsAfter, PrefsManager.GetCoinsValue());
        Assert.Equal(nosAfter, PrefsManager.GetNosCount());
        // The panel starts active and only kind 4 may close it; for the other rows it must still
        // be open.
        Assert.Equal(fuelPanelClosed, !fuelPanel.ActiveSelf);
        // A null placement means that no event at all may be sent, even where coins were credited,
        // as with kind 16.
        if (placement is null) Assert.Empty(events);
        else Assert.Equal(new AdEvent(AdEventAction.RewardReceived, AdEventType.RewardedVideo, "Admob", placement), Assert.Single(events));
        AdAnalytics.Reset();
    }

    [Fact]
    public void AStaleKindIsGrantedAgainWhenTheCallbackFiresTwice()
    {
        using var host = new HeadlessHost();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var panel = new GameObject("Store").AddComponent<QZR_IapPanel>();

        panel.ShowRewardedAd(2);
        ads.LastReward();
        // The kind is not cleared after a grant, so running the callback again pays again: twice
        // 1000 coins from an empty balance gives 2000.
        ads.LastReward();

        Assert.Equal(2, QZR_Data.AdType);
        Assert.Equal(2000, PrefsManager.GetCoinsValue());
    }

    [Fact]
    public void ShowRewardedAdWritesTheKindEvenWithoutAFacade()
    {
        using var host = new HeadlessHost();
        QZR_Data.AdType = 0;

        // With no facade no ad can follow, yet the kind is stored all the same and stays until
        // another request overwrites it.
        new GameObject("Store").AddComponent<QZR_IapPanel>().ShowRewardedAd(7);

        Assert.Equal(7, QZR_Data.AdType);
    }

    [Fact]
    public void CoinAndGoldLinesOnlyLog()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(10);

        QZR_Data.CoinsAddition(250);
        QZR_Data.GoldAddition(3);

        Assert.True(host.LogSink.Contains("250 Coins Added"));
        Assert.True(host.LogSink.Contains("3 Gold Added"));
        // Despite their names these calls leave the balance alone; code that wants to pay coins
        // has to change the preference itself.
        Assert.Equal(10, PrefsManager.GetCoinsValue());
    }

    [Fact]
    public void TheDispatcherOutlivesTheSceneItStartedIn()
    {
        using var host = new HeadlessHost();
        var catalog = new SceneCatalog();
        catalog.Register(0, "First", _ => new GameObject("Rewards").AddComponent<QZR_Data>());
        // The second scene builds nothing, so a dispatcher found there can only have been carried
        // over from the first.
        catalog.Register(1, "Second", _ => { });
        host.Catalog = catalog;
        host.LoadScene("First");
        host.Frames(1);

        SceneManager.LoadScene("Second");
        host.Frames(2);

        // Confirms that the scene change took place before the survivor is looked for; otherwise
        // the first scene's object would satisfy the test.
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        Assert.NotNull(EngineObject.FindObjectOfType<QZR_Data>());
    }
}
