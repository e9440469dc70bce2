/*
 * Checks the HUD's single screens: objective, play controls, fuel, exit confirmation and the too
 * slow message. Each test starts from HudFixture, calls one or two HUD methods and looks at which
 * objects are active and whether time runs. Where a screen is already in the expected state, the
 * test changes it first, so that the call itself has to do the work.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.hud;

public class QZR_UiManagerScreenTests
{
    [Theory]
    [InlineData("free", 0, false, 1f, true)]
    [InlineData("challange", 0, true, 0f, false)]
    [InlineData("challange", 1, false, 0.5f, true)]
    [InlineData("challange", 2, true, 0.5f, true)]
    public void ShowObjectiveByMode(string gameMode, int levelMode, bool panelShown, float timeScale, bool hudShown)
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        // Shown beforehand, so the rows that expect it hidden prove that the call closes it.
        ui.ObjectivePannel.SetActive(true);
        PrefsManager.SetGameMode(gameMode);
        PrefsManager.SetLevelMode(levelMode);
        // Half speed is neither frozen nor normal, so a mode that leaves time alone can be told
        // from one that sets it. Only area 0 of the challange mode stops time and hides the map.
        Time.TimeScale = 0.5f;

        ui.ShowObjective("Reach the harbour");

        Assert.Equal(panelShown, ui.ObjectivePannel.ActiveSelf);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(hudShown, ui.Map.ActiveSelf);
    }

    [Fact]
    public void HidingTheObjectivePanelRestartsTimeAndTheHud()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(0);
        ui.ShowObjective("Go");

        ui.HideObjectivePannel();

        Assert.False(ui.ObjectivePannel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ui.Map.ActiveSelf);
        // No game manager exists in this test, and the HUD then brings back the walking controls.
        Assert.True(ui.TpsControle.ActiveSelf);
    }

    [Theory]
    [InlineData(PlayerStatus.CarDriving, true)]
    [InlineData(PlayerStatus.ThirdPerson, false)]
    [InlineData(PlayerStatus.BikeDriving, false)]
    public void ShowGamePlayShowsTheControlsOfTheStatus(PlayerStatus status, bool driving)
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        var gm = new GameObject("Manager").AddComponent<QZR_GameManager>();
        host.Frames(1);
        // Set after the manager's first frame, so its own start cannot overwrite the value. Only
        // CarDriving gets the driving controls; a bike uses the same layer as walking.
        gm.TpsStatus = status;
        ui.HideGamePlay();
        Time.TimeScale = 0f;

        ui.ShowGamePlay();

        Assert.Equal(driving, ui.controls.ActiveSelf);
        Assert.Equal(!driving, ui.TpsControle.ActiveSelf);
        Assert.True(ui.Map.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(999, 999, true)]
    [InlineData(1000, 1000, true)]
    [InlineData(1001, 1, false)]
    public void FillFuelTankTakesAThousandCoinsOnlyAboveAThousand(int coins, int coinsAfter, bool errorShown)
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        // The purchase needs more than 1000 coins, not just 1000: at 1000 nothing is taken and the
        // error shows, at 1001 one coin is left. The fuel panel closes either way.
        PrefsManager.SetCoinsValue(coins);

        ui.FillFuelTank();

        Assert.Equal(coinsAfter, PrefsManager.GetCoinsValue());
        Assert.Equal(errorShown, ui.error.ActiveSelf);
        Assert.False(ui.OutOfFuel.ActiveSelf);
        // Long enough for the error to hide itself again; in the paid row it was not shown.
        host.Seconds(4.1f);
        Assert.False(ui.error.ActiveSelf);
    }

    [Fact]
    public void EmptyFuelBarOpensTheOutOfFuelPanel()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        // The fixture leaves this panel open, so it is closed here to make its opening visible. A
        // level of 0.2 must not open it, only an empty bar.
        ui.OutOfFuel.SetActive(false);

        ui.FillFuelbar(0.2f);
        Assert.False(ui.OutOfFuel.ActiveSelf);
        ui.FillFuelbar(0f);
        Assert.True(ui.OutOfFuel.ActiveSelf);
    }

    [Fact]
    public void ExitConfirmationFreezesTimeAndClosingRestoresIt()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);

        ui.OpenExitMission();
        Assert.True(ui.ExitPanel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(ui.Map.ActiveSelf);

        ui.CloseExitMission();
        Assert.False(ui.ExitPanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ui.Map.ActiveSelf);
    }

    [Fact]
    public void TooSlowMessageShowsForThreeAndAHalfSeconds()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);

        ui.OnspeedCaputer();
        // 3.4 and then 3.6 seconds fall on either side of the 3.5 second limit.
        host.Seconds(3.4f);
        Assert.True(ui.ToSlowPanel.ActiveSelf);
        host.Seconds(0.2f);
        Assert.False(ui.ToSlowPanel.ActiveSelf);
    }
}
