/*
 * Checks the two ways to repair a wreck, paying coins or watching a rewarded ad, and what each
 * costs. Every test first brings a car to the open repair panel through WreckedCarWith, and the
 * successful ones share AssertRepaired for the car, bar, panels and time scale.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class RepairTests
{
    /// <summary>
    /// Coins and health are stored before the scene is built because the car loads its saved health
    /// then. A further point of damage starts the wreck sequence on a car already at 0, and 4
    /// seconds cover its 1.8 game seconds plus 2 real seconds.
    /// </summary>
    private static VehicleScene WreckedCarWith(HeadlessHost host, int coins)
    {
        PrefsManager.SetCoinsValue(coins);
        PrefsManager.Sethealth("C05", 0f);
        var scene = new VehicleScene(host);
        host.Frame();
        scene.Vehicle.ApplyDamage(1f);
        host.Seconds(4f);
        Assert.True(scene.Ui.repairPanel.ActiveSelf);
        return scene;
    }

    private static void AssertRepaired(VehicleScene scene)
    {
        Assert.Equal(100f, scene.Vehicle.currentHealth);
        Assert.Equal(100f, PrefsManager.Gethealth("C05"));
        Assert.True(scene.Controller.repairNow);
        Assert.True(scene.Controller.engineRunning);
        Assert.False(scene.Vehicle.Fire.ActiveSelf);
        Assert.Equal(1f, scene.Ui.FillhealthBar.FillAmount);
        Assert.Equal(VehicleScene.Colours[0], scene.Ui.FillhealthBar.Color);
        Assert.False(scene.Ui.repairPanel.ActiveSelf);
        Assert.False(scene.Ui.Ripairebutton.ActiveSelf);
        Assert.True(scene.Ui.controls.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1000, 0)]
    [InlineData(2500, 1500)]
    public void TheCoinButtonRepairsForOneThousandCoins(int coins, int left)
    {
        using var host = new HeadlessHost();
        var scene = WreckedCarWith(host, coins);

        scene.Vehicle.RepairCarWithCoins();

        AssertRepaired(scene);
        Assert.Equal(left, PrefsManager.GetCoinsValue());
        Assert.Equal(left.ToString(), scene.CoinText.Content);
    }

    [Fact]
    public void WithFewerThanOneThousandCoinsTheCoinButtonSaysSoAndRepairsNothing()
    {
        using var host = new HeadlessHost();
        var scene = WreckedCarWith(host, 999);

        scene.Vehicle.RepairCarWithCoins();

        // One coin short must change nothing, so coins, health, panel and engine are checked along
        // with the single toast.
        Assert.Equal(999, PrefsManager.GetCoinsValue());
        Assert.Equal(0f, scene.Vehicle.currentHealth);
        Assert.True(scene.Ui.repairPanel.ActiveSelf);
        Assert.False(scene.Controller.engineRunning);
        Assert.Single(((RecordingDeviceServices)Device.Current).ShownToasts);
    }

    /// <summary>
    /// The ad repair costs up to 1000 coins but never pushes the balance below zero: 1800 leaves
    /// 800, while 999 and 0 both leave 0.
    /// </summary>
    [Theory]
    [InlineData(999, 0)]
    [InlineData(0, 0)]
    [InlineData(1800, 800)]
    public void TheRewardedRepairTakesAtMostTheCoinsThePlayerHas(int coins, int left)
    {
        using var host = new HeadlessHost();
        var scene = WreckedCarWith(host, coins);
        // AdType has to be set before the reward arrives, since the shared callback uses it to
        // pick what to grant.
        QZR_Data.AdType = 7;

        QZR_Data.RewardedAdWatched();

        AssertRepaired(scene);
        Assert.Equal(left, PrefsManager.GetCoinsValue());
    }
}
