/*
 * Checks the manager's actions that wait behind an ad break: opening the big map, and resuming
 * after a speed camera photo. Both show the break panel first, act about a second later along with
 * an interstitial, and load the next ad two seconds after that. A recording ads object notes the
 * calls in order, and the tests step real time to just before and just after each moment. The HUD
 * is built before the manager.
 */
using Qzr.Engine;
using Qzr.Game.Tests.hud;
using Qzr.Game.Tests.monetisation;

namespace Qzr.Game.Tests.gameplay;

public class QZR_GameManagerMapTests
{
    private static QZR_GameManager BuildManager(HeadlessHost host, GameObject bigMap)
    {
        var gm = new GameObject("GameManager").AddComponent<QZR_GameManager>(g => g.BigMap = bigMap);
        host.Frames(1);
        return gm;
    }

    [Fact]
    public void BigMapOpensAboutASecondLaterBehindTheAdBreakAndTheNextAdLoadsTwoSecondsAfter()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var map = new GameObject("BigMap");
        map.SetActive(false);
        var gm = BuildManager(host, map);
        // Drops calls recorded while the scene was starting, so the lists below hold only what
        // opening the map causes.
        ads.Clear();
        // With game time stopped, the map can open only if the delay runs on real time.
        Time.TimeScale = 0f;

        gm.OpenBigMap();
        Assert.True(ui.AdBrakepanel.ActiveSelf);
        // 950 ms and then 100 more put the checks on both sides of the one-second delay.
        host.RealMilliseconds(950);
        Assert.False(map.ActiveSelf);
        Assert.Empty(ads.Calls);

        host.RealMilliseconds(100);
        Assert.True(map.ActiveSelf);
        Assert.False(ui.AdBrakepanel.ActiveSelf);
        Assert.False(ui.Map.ActiveSelf);
        Assert.Equal(new[] { "showInterstitialAD" }, ads.Calls);
        Assert.Equal(1, PrefsManager.GetInterInt());

        // The load is due about 3 seconds after opening; this step ends at 3.05.
        host.RealMilliseconds(2000);
        Assert.Equal(new[] { "showInterstitialAD", "loadInterstitialAD" }, ads.Calls);
    }

    [Fact]
    public void ClosingTheBigMapBringsTheHudBack()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        var map = new GameObject("BigMap");
        var gm = BuildManager(host, map);
        // The HUD is hidden first, so its map being active afterwards is the work of OffBigMap.
        ui.HideGamePlay();

        gm.OffBigMap();

        Assert.False(map.ActiveSelf);
        Assert.True(ui.Map.ActiveSelf);
    }

    [Fact]
    public void ShowInterWithoutAFacadeStillSchedulesLoadInter()
    {
        using var host = new HeadlessHost();
        var gm = BuildManager(host, null);

        // There is no ads object in this scene, so the call has nothing to show an ad with, yet it
        // must still queue the next load.
        gm.ShowInter();

        Assert.True(gm.IsCallPending(nameof(QZR_GameManager.LoadInter)));
        // Just over the two-second delay, so the queued call has run and is no longer pending.
        host.Seconds(2.1f);
        Assert.False(gm.IsCallPending(nameof(QZR_GameManager.LoadInter)));
    }

    [Fact]
    public void AfterTheSpeedCameraPhotoTimeResumesBehindAnAdBreak()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var ui = HudFixture.Build(host, u => u.uiPanel = new GameObject("uiPanel"));
        ui.uiPanel.SetActive(true);
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var photo = new GameObject("PhotoCamera").AddComponent<Camera>();
        var rig = new GameObject("VehicleCameraRig");
        // Sets up the moment of the photo: the photo camera is on, the driving camera is off and
        // the car is marked as stopped. Resuming must reverse each of these.
        rig.SetActive(false);
        var car = new GameObject("Car");
        var properties = car.AddComponent<VehicleProperties>(p => p.isTimeStopped = true);
        var gm = new GameObject("GameManager").AddComponent<QZR_GameManager>(g =>
        {
            g.mainCamera = photo;
            g.VehicleCamera = rig.Transform;
            g.CurrentCar = car;
        });
        host.Frames(1);
        ads.Clear();
        Time.TimeScale = 0f;

        gm.ResumwTime();
        host.RealMilliseconds(950);
        // Time has to stay stopped for as long as the break panel is up, and starts only together
        // with the ad.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ui.AdBrakepanel.ActiveSelf);

        host.RealMilliseconds(100);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(photo.GameObject.ActiveSelf);
        Assert.True(rig.ActiveSelf);
        Assert.False(properties.isTimeStopped);
        Assert.False(ui.uiPanel.ActiveSelf);
        Assert.Equal(new[] { "showInterstitialAD" }, ads.Calls);
        host.RealMilliseconds(2000);
        Assert.Equal(new[] { "showInterstitialAD", "loadInterstitialAD" }, ads.Calls);
    }
}
