/*
 * Plays through the free-mode scene from the driver's seat and checks each way out of a wreck or
 * an empty tank: coins, a rewarded video, or a free offer after a wait. SeatedDriver.Open loads
 * the scene and seats the player, after which the tests cause the trouble directly, through
 * ApplyDamage or the fuel value, and answer the panel with simulated keys. The free offer appears
 * only while no rewarded ad is loaded. Most tests end by driving or by checking the engine, since
 * a closed panel alone does not prove that the car works again.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.gameplay;

/// <summary>A wreck or an empty tank in the free-mode scene always leaves the player a way on, whatever the coins and the ads.</summary>
public class WreckAndFuelTests
{
    [Fact]
    public void AWreckWithNoCoinsAndNoAdsIsTowedFreeAfterTheWaitAndDrivesOn()
    {
        using var host = new HeadlessHost();
        var d = SeatedDriver.Open(host, coins: 0);
        // 150 is more than the full health of 100, and health stops at 0 instead of going
        // negative.
        d.Vehicle.ApplyDamage(150f);
        host.Seconds(4f);
        var panel = d.Ui.repairPanel;
        Assert.True(panel.ActiveSelf);

        // Neither paying nor the video can help: no coins, no ad.
        d.Input.Tap(Key.Enter);
        // A tap is read by the input system as the loop runs, so frames must pass before its
        // effect can be checked.
        host.Frames(3);
        Assert.Equal(0f, d.Vehicle.currentHealth);
        Assert.False(SeatedDriver.Find(panel, "RepairWithVideo").Interactable);
        var tow = SeatedDriver.Find(panel, "FreeTow");
        Assert.True(tow.GameObject.ActiveInHierarchy);
        Assert.False(tow.Interactable);
        // The countdown starts from 20 and some of the four seconds may already be gone, so any
        // value from 10 to 20 is accepted.
        Assert.Matches(@"^FREE TOW IN (1\d|20) s$", tow.GetComponentInChildren<Text>().Content);

        // Pressed too early on purpose: the tow is not interactable yet, so the panel must still
        // be open fifteen seconds later.
        d.Input.Tap(Key.F);
        host.Seconds(15f);
        Assert.True(panel.ActiveSelf);
        host.Seconds(5f);
        Assert.Equal("FREE TOW", tow.GetComponentInChildren<Text>().Content);
        d.Input.Tap(Key.F);
        host.Frames(3);

        Assert.False(panel.ActiveSelf);
        Assert.Equal(100f, d.Vehicle.currentHealth);
        // The repair has to reach the stored health as well as the live car.
        Assert.Equal(100f, PrefsManager.Gethealth(d.Vehicle.CarName));
        Assert.Equal(0, PrefsManager.GetCoinsValue());
        Assert.True(d.Ui.controls.ActiveSelf);
        Assert.True(d.DriveFor(host, 3f) > 10f);
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void WhileARewardedAdCanShowTheWreckOffersTheVideoAndNoFreeTow()
    {
        using var host = new HeadlessHost();
        var d = SeatedDriver.Open(host, coins: 0, adsLoaded: true);
        d.Vehicle.ApplyDamage(150f);
        host.Seconds(4f);

        Assert.True(SeatedDriver.Find(d.Ui.repairPanel, "RepairWithVideo").Interactable);
        Assert.False(SeatedDriver.Find(d.Ui.repairPanel, "FreeTow").GameObject.ActiveSelf);
    }

    [Fact]
    public void DrivingBurnsFuelAndAnEmptyTankStopsTheCarUntilItIsFilled()
    {
        using var host = new HeadlessHost();
        var d = SeatedDriver.Open(host, coins: 2500);
        float before = d.Tank.fuel;
        d.DriveFor(host, 3f);
        // A full tank is 1, so three seconds at full throttle use between 0.5 and 2 percent of it.
        Assert.InRange(d.Tank.fuel, before - 0.02f, before - 0.005f);
        Assert.Equal(d.Tank.fuel, d.Ui.fuelBar.FillAmount, 3);

        // The tiny remainder runs out without any key held, so the tank empties through normal
        // burning and not by being set to zero.
        d.Tank.fuel = 0.0001f;
        host.Seconds(3f);
        Assert.True(d.Ui.OutOfFuel.ActiveSelf);
        Assert.False(d.Controller.engineRunning);
        // Removes any speed left over, so that the distance below measures engine drive and not
        // coasting.
        d.Car.GetComponent<Rigidbody>().Velocity = Vector3.Zero;
        Assert.True(d.DriveFor(host, 2f) < 0.5f);

        d.Input.Tap(Key.Enter);
        host.Frames(3);
        Assert.False(d.Ui.OutOfFuel.ActiveSelf);
        // Filling costs 1000 coins: 2500 - 1000 = 1500.
        Assert.Equal(1500, PrefsManager.GetCoinsValue());
        Assert.Equal(1f, d.Tank.fuel, 2);
        Assert.True(d.Controller.engineRunning);
        float moved = d.DriveFor(host, 3f);
        Assert.True(moved > 10f, $"moved {moved:F1} m");
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void AnEmptyTankWithTooFewCoinsAndNoAdsIsFilledFreeAfterTheWait()
    {
        using var host = new HeadlessHost();
        // Exactly the price of a fill, the edge case that must still count as too few.
        var d = SeatedDriver.Open(host, coins: 1000);
        d.Tank.fuel = 0f;
        host.Frames(3);
        var panel = d.Ui.OutOfFuel;
        Assert.True(panel.ActiveSelf);

        // Paying needs more than the price: the error shows, and the empty tank brings the panel back.
        d.Input.Tap(Key.Enter);
        host.Frames(3);
        Assert.True(d.Ui.error.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1000, PrefsManager.GetCoinsValue());

        var fill = SeatedDriver.Find(panel, "FreeFill");
        Assert.True(fill.GameObject.ActiveInHierarchy);
        // Just over the twenty-second wait, so F now fills the tank and the 1000 coins stay
        // untouched.
        host.Seconds(20.5f);
        d.Input.Tap(Key.F);
        host.Frames(3);

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, d.Tank.fuel, 2);
        Assert.Equal(1000, PrefsManager.GetCoinsValue());
        Assert.True(d.DriveFor(host, 3f) > 10f);
    }

    [Fact]
    public void TheRepairPanelOpenedOnAHealthyCarClosesAgainButAWreckKeepsItOpen()
    {
        using var host = new HeadlessHost();
        var d = SeatedDriver.Open(host);
        var close = SeatedDriver.Find(d.Ui.repairPanel, "Close");
        // Opened by hand, since a healthy car does not bring this panel up; only then is the Close
        // button offered.
        d.Ui.repairPanel.SetActive(true);
        host.Frames(2);
        Assert.True(close.GameObject.ActiveSelf);
        d.Input.Tap(Key.Backspace);
        host.Frames(3);
        Assert.False(d.Ui.repairPanel.ActiveSelf);

        d.Vehicle.ApplyDamage(150f);
        host.Seconds(4f);
        Assert.True(d.Ui.repairPanel.ActiveSelf);
        Assert.False(close.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheWatchedFuelVideoFillsTheTank()
    {
        using var host = new HeadlessHost();
        var d = SeatedDriver.Open(host, coins: 0, adsLoaded: true);
        d.Tank.fuel = 0f;
        host.Frames(3);
        Assert.True(d.Ui.OutOfFuel.ActiveSelf);
        Assert.False(SeatedDriver.Find(d.Ui.OutOfFuel, "FreeFill").GameObject.ActiveSelf);

        // Stands for a watched ad without playing one. AdType has to be set first, because it
        // tells the reward call what to grant.
        QZR_Data.AdType = 4;
        QZR_Data.RewardedAdWatched();
        host.Frames(3);

        Assert.False(d.Ui.OutOfFuel.ActiveSelf);
        Assert.Equal(1f, d.Tank.fuel, 2);
        Assert.True(d.Controller.engineRunning);
    }
}
