/*
 * Raises the mission call in the loaded free-mode scene and follows it to either of its ends. Left
 * alone, the call panel gives way to the loading screen; rejected by key, it closes and the level
 * manager's timer is set for the next call. Both tests raise the call through the walking player's
 * PlayerThrow, even when a car is being driven.
 */
using Qzr.Engine;
using Qzr.Game.Tests.character;

namespace Qzr.Game.Tests.missions;

/// <summary>The incoming call in the running scene: the seconds it shows are the seconds it waits.</summary>
public class MissionCallCountdownTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCallWaitsTheSevenSecondsItShowsOnFootAndDriving(bool driving)
    {
        using var host = new HeadlessHost(0.02f);
        FreeModeScene.Open(host);
        var gm = QZR_GameManager.Instance;
        if (driving)
        {
            gm.CurrentCar = QZR_LevelManager.instace.SelectedPlayer;
            gm.GetInVehicle();
            host.Seconds(0.5f);
            Assert.Equal(PlayerStatus.CarDriving, gm.TpsStatus);
        }
        var ui = QZR_UiManager.instance;
        QZR_LevelManager.instace.TpsPlayer.GetComponent<PlayerThrow>().CallMission();
        var countdown = ui.CallPanel.GetComponent<CounDownFormission>();

        host.Frame(0.02f);
        Assert.Equal("Auto Accept in (7) Sec", countdown.countdountext.Content);
        // Each pass samples just after a whole second, so 6 is read at about 1 s and 1 at about 6
        // s.
        for (int shown = 6; shown >= 1; shown--)
        {
            host.Seconds(1f);
            Assert.Equal($"Auto Accept in ({shown}) Sec", countdown.countdountext.Content);
            Assert.True(ui.CallPanel.ActiveSelf);
        }
        // The panel is still up at about 6.9 s and has gone by 7.1 s, which brackets the seven
        // seconds.
        host.Seconds(0.9f);
        Assert.True(ui.CallPanel.ActiveSelf);
        Assert.False(ui.LoadingForMission.ActiveSelf);
        host.Seconds(0.2f);
        Assert.False(ui.CallPanel.ActiveSelf);
        Assert.True(ui.LoadingForMission.ActiveSelf);
    }

    [Fact]
    public void BackspaceRejectsTheCallAndTheNextComesSeventySecondsLater()
    {
        using var host = new HeadlessHost(0.02f);
        var keys = WalkerFixture.Input(host);
        FreeModeScene.Open(host);
        var ui = QZR_UiManager.instance;
        QZR_LevelManager.instace.TpsPlayer.GetComponent<PlayerThrow>().CallMission();
        // About four seconds of the call remain, so a panel that closes now was closed by the key
        // and not by the countdown.
        host.Seconds(3f);
        keys.Tap(Key.Backspace);
        host.Frames(3);
        Assert.False(ui.CallPanel.ActiveSelf);
        Assert.False(ui.LoadingForMission.ActiveSelf);
        Assert.False(QZR_LevelManager.instace.isPanelOn);
        // The timer runs down from 70, and the three frames since the key take only 0.06 s off it.
        Assert.InRange(QZR_LevelManager.instace.timer, 69f, 70f);
        // Longer than the rest of the call, so a countdown still running would have opened the
        // loading screen by now.
        host.Seconds(8f);
        Assert.False(ui.LoadingForMission.ActiveSelf);
    }
}
