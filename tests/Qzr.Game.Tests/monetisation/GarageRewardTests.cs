/*
 * Follows two rewarded offers of the main menu from the button press to the granted reward, using
 * the simulated ad screen. Each test builds the menu, waits until the ads are ready, presses a
 * button, and leaves the ad itself to WatchTo.
 */
using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game.Tests.monetisation;

public class GarageRewardTests
{
    private static void WatchTo(AdsFixture ads, Func<bool> granted, string what)
    {
        // The ad must be up before its close button can be awaited. The grant is awaited last
        // because some formats grant on opening and others only on dismissal.
        ads.Until(() => ads.Screen.Showing != null, "the ad on screen");
        ads.Until(() => ads.Screen.CanClose, "the close button");
        ads.Screen.Close();
        ads.Until(granted, what);
    }

    [Fact]
    public void TheTestDriveButtonLendsTheCarOnDisplayAfterItsAd()
    {
        using var ads = new AdsFixture();
        frontend.MainMenuTests.Menu(ads.Host);
        ads.Ready();
        var g = QZR_PlayerSelection.instance;
        g.RedirectToDogSelection();
        ads.Host.Frame();
        g.OnNextPressed();
        Assert.True(g.TestDriveButton.ActiveSelf);
        Assert.False(g.Play.ActiveSelf);

        g.TestDriveButton.GetComponent<Button>().OnClick.Invoke();
        WatchTo(ads, () => g.Play.ActiveSelf, "the test drive");

        Assert.False(g.TestDriveButton.ActiveSelf);
        // The drive is only lent: Play appears for car 1, yet its ownership stays false.
        Assert.False(PrefsManager.OwnsCar(1));
        Assert.Equal(1, RewardLedger.GrantedByKind[RewardKind.TestDrive]);
    }

    [Fact]
    public void TheNotEnoughCoinsPanelsFreeCoinsAdd500AndCloseIt()
    {
        using var ads = new AdsFixture();
        frontend.MainMenuTests.Menu(ads.Host);
        ads.Ready();
        var g = QZR_PlayerSelection.instance;
        g.notCash.SetActive(true);
        // Passing true includes inactive children, so an inactive button fails the next assertion
        // instead of making First throw.
        var free = g.notCash.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "FreeCoins");
        Assert.True(free.GameObject.ActiveSelf);

        free.OnClick.Invoke();
        WatchTo(ads, () => PrefsManager.GetCoinsValue() == 500, "the free coins");

        Assert.False(g.notCash.ActiveSelf);
    }
}
