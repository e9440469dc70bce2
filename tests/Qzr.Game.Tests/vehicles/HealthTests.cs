/*
 * Follows a car's health from damage through the display and the saved value to the wreck and its
 * repair panel. ApplyDamage updates the text, bar, fire, engine and stored health within the call,
 * while the wreck sequence runs on afterwards in two timed stages. Health is saved under the car
 * name "C05", so a value stored before the scene is built decides how the car starts.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class HealthTests
{
    [Fact]
    public void ACarNeverDamagedReadsFullHealthAndShowsOneHundred()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        scene.Vehicle.UpdateHealthText();

        Assert.Equal(100f, scene.Vehicle.currentHealth);
        Assert.Equal("100", scene.Ui.HealthText.Content);
        Assert.Equal("C05", scene.Vehicle.CarName);
        Assert.Contains(host.LogSink.Warnings, e => e.Message == "No lights found on this car!");
    }

    /// <summary>
    /// The text is written before clamping and drops the fraction: 130 damage shows "-30" but saves
    /// 0, and 69.6 shows "30" while 30.4 is saved. Band edges belong to the worse side, so exactly
    /// 40 is already colour 2, and exactly 30 is colour 3 with the fire lit.
    /// </summary>
    [Theory]
    [InlineData(10f, "90", 90f, 0, false)]
    [InlineData(50f, "50", 50f, 1, false)]
    [InlineData(55f, "45", 45f, 1, false)]
    [InlineData(60f, "40", 40f, 2, false)]
    [InlineData(69.6f, "30", 30.4f, 2, false)]
    [InlineData(70f, "30", 30f, 3, true)]
    [InlineData(99f, "1", 1f, 3, true)]
    [InlineData(100f, "0", 0f, 3, true)]
    [InlineData(130f, "-30", 0f, 3, true)]
    public void DamageWritesTheTextThenClampsSavesAndColoursByBand(float damage, string text, float saved, int colour, bool burning)
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        scene.Ui.Ripairebutton.SetActive(false);

        scene.Vehicle.ApplyDamage(damage);

        Assert.Equal(text, scene.Ui.HealthText.Content);
        Assert.Equal(saved, PrefsManager.Gethealth("C05"), 3);
        Assert.Equal(saved / 100f, scene.Ui.FillhealthBar.FillAmount, 3);
        Assert.Equal(VehicleScene.Colours[colour], scene.Ui.FillhealthBar.Color);
        Assert.Equal(burning, scene.Vehicle.Fire.ActiveSelf);
        Assert.True(scene.Ui.Ripairebutton.ActiveSelf);
        Assert.Equal(saved > 0f, scene.Controller.engineRunning);
    }

    [Fact]
    public void AWreckStopsTheCarAndOffersTheRepairPanelAfterOnePointEightGameSecondsAndTwoRealSeconds()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        host.Frames(2);
        scene.Body.Velocity = new Vector3(0f, 0f, 10f);

        scene.Vehicle.ApplyDamage(120f);
        Assert.Equal(Vector3.Zero, scene.Body.Velocity);

        // The controls go between 1.75 and 1.85 game seconds, and the panel follows between 1900
        // and 2100 real milliseconds later.
        host.Seconds(1.75f);
        Assert.True(scene.Ui.controls.ActiveSelf);
        host.Seconds(0.1f);
        Assert.False(scene.Ui.controls.ActiveSelf);
        host.RealMilliseconds(1900);
        Assert.False(scene.Ui.repairPanel.ActiveSelf);
        host.RealMilliseconds(200);
        Assert.True(scene.Ui.repairPanel.ActiveSelf);
    }

    [Fact]
    public void NoRepairPanelIsShownForACarThePlayerHasLeft()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        host.Frame();

        scene.Vehicle.ApplyDamage(120f);
        // Disabling the component is how a left car looks, and it must stop the pending wreck
        // stages, so the controls stay up too.
        scene.Vehicle.Enabled = false;
        host.Seconds(5f);

        Assert.False(scene.Ui.repairPanel.ActiveSelf);
        Assert.True(scene.Ui.controls.ActiveSelf);
    }

    [Fact]
    public void AWreckStaysWreckedAcrossLaunches()
    {
        using var host = new HeadlessHost();
        PrefsManager.Sethealth("C05", 0f);
        var scene = new VehicleScene(host);

        Assert.Equal(0f, scene.Vehicle.currentHealth);
    }
}
