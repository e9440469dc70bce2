/*
 * Checks the order and timing of HUD actions that involve an interstitial: pausing, continuing and
 * leaving a mission. A RecordingAdsCall notes the calls in order, and the tests step real time to
 * either side of each delay. When an ad will show, the AdBrakepanel covers the screen for a second
 * before the action goes on; otherwise the action follows almost at once.
 */
using Qzr.Engine;
using Qzr.Game.Tests.monetisation;

namespace Qzr.Game.Tests.hud;

public class QZR_UiManagerSequenceTests
{
    [Fact]
    public void PauseShowsAnInterstitialAtOnceFreezesTimeAndLoadsTheNextTwoSecondsLater()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();

        ui.ShowPause();

        Assert.Equal(new[] { "showInterstitialAD" }, ads.Calls);
        Assert.True(ui.Pause.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(ui.controls.ActiveSelf);
        // The reload delay runs in real time, since the game is frozen at scale zero. After 1950
        // ms only the show call exists; at 2050 ms the two second load has followed.
        host.RealMilliseconds(1950);
        Assert.Single(ads.Calls);
        host.RealMilliseconds(100);
        Assert.Equal(new[] { "showInterstitialAD", "loadInterstitialAD" }, ads.Calls);

        ui.Resume();
        Assert.False(ui.Pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ContinueAndExitMissionReturnToFreePlayAfterTheAdBreak(bool viaContinue)
    {
        using var host = new HeadlessHost();
        var phone = new GameObject("CarMobile");
        // The phone and the speed camera start hidden, so their being active later shows that free
        // play brought them back.
        phone.SetActive(false);
        var ui = HudFixture.Build(host, u => u.CarMobile = phone);
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var level = new GameObject("Level").AddComponent<QZR_LevelManager>();
        var speedCamera = new GameObject("SpeedCamera");
        speedCamera.SetActive(false);
        new GameObject("GameManager").AddComponent<QZR_GameManager>(g => g.SpeedCheck.Add(speedCamera));
        host.Frames(1);
        // These are set after the first frame, as if a mission had been under way, so the reset to
        // 70 and the cleared flag can be seen.
        level.isPanelOn = true;
        level.timer = 5f;
        ui.Fail.SetActive(true);
        ui.ExitPanel.SetActive(true);

        if (viaContinue) ui.Continue();
        else ui.ExitMission();
        Assert.True(ui.AdBrakepanel.ActiveSelf);
        // The mission's exit button is still there behind the cover; the return to free play hides
        // it once the break ends.
        Assert.True(ui.ExitMissionBtn.ActiveSelf);
        host.RealMilliseconds(1050);

        Assert.False(ui.AdBrakepanel.ActiveSelf);
        Assert.Equal(1, ads.Count("showInterstitialAD"));
        Assert.False(ui.ExitMissionBtn.ActiveSelf);
        // Continue closes the result screens, Exit its confirmation.
        Assert.Equal(!viaContinue, ui.Fail.ActiveSelf);
        Assert.Equal(viaContinue, ui.ExitPanel.ActiveSelf);
        Assert.True(phone.ActiveSelf);
        Assert.True(speedCamera.ActiveSelf);
        Assert.False(level.isPanelOn);
        // The timer goes back to 70 and may already have run for a moment, hence the range.
        Assert.InRange(level.timer, 69.5f, 70f);
        Assert.True(ui.TpsControle.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AnAdBreakCoversTheScreenOnlyWhenAnInterstitialWillShow(bool facade, bool ready)
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        if (facade) new GameObject("Ads").AddComponent<RecordingAdsCall>(a => a.InterstitialWillShow = ready);
        ui.Fail.SetActive(true);

        ui.Continue();
        // Read before the next frame, to catch whether the cover goes up as part of the call
        // itself.
        bool covered = ui.AdBrakepanel.ActiveSelf;
        host.Frame();
        Assert.Equal(ready, covered);
        // With nothing to show the game goes straight on; a real ad keeps its second behind the cover.
        Assert.Equal(ready, ui.Fail.ActiveSelf);
        // After the break both cases end alike, with the fail screen and the cover gone.
        host.RealMilliseconds(1050);
        Assert.False(ui.Fail.ActiveSelf);
        Assert.False(ui.AdBrakepanel.ActiveSelf);
    }
}
