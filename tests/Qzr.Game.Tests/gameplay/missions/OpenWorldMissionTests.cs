/*
 * Exercises the path from choosing a mission to running it: the stored mission number, the ad
 * break, the phone call with its countdown, and the switch that turns one mission object on.
 * NewManager supplies the world manager with numbered missions, and each test adds only the HUD,
 * level manager or car that its step needs. The current mission number passes through
 * PrefsManager, so a test sets it before accepting. QZR_LevelManager.isPanelOn is the flag by
 * which calls are held back.
 */
using Qzr.Engine;
using Qzr.Game.Tests.monetisation;

namespace Qzr.Game.Tests.missions;

public class OpenWorldMissionTests
{
    /// <summary>
    /// Resets the singletons, then builds missions numbered from 0. Only mission 0 starts active,
    /// so a test that accepts another one also proves that the previous one is switched off. The
    /// number in each statement lets a test tell which mission's text was read.
    /// </summary>
    private static QZR_OpenWorldManager NewManager(int missions)
    {
        MissionHudFixture.ResetSingletons();
        var all = Enumerable.Range(0, missions).Select(i =>
        {
            var go = new GameObject($"Mission{i}");
            go.SetActive(i == 0);
            return go.AddComponent<_LevelProperties>(p => p.LevelStatment = $"Objective of mission {i}");
        }).ToList();
        return new GameObject("QZR_OpenWorldManager").AddComponent<QZR_OpenWorldManager>(m =>
        {
            m.AllMission = all;
            m.TotalMisson = missions;
        });
    }

    [Fact]
    public void AcceptingSwitchesOnTheCurrentMissionOnly()
    {
        using var host = new HeadlessHost();
        MissionHudFixture.Build();
        var owm = NewManager(4);
        // The number is a zero-based index: 2 selects the third of four missions, as the expected
        // pattern shows.
        PrefsManager.SetCurrentMission(2);
        owm.AcceptMissionformission();
        Assert.Equal(new[] { false, false, true, false }, owm.AllMission.Select(m => m.GameObject.ActiveSelf));
        Assert.Same(owm.AllMission[2], owm.CurrentMissionProperties);
        Assert.True(owm.missionon);
        Assert.Equal("Objective of mission 2", owm.GetCurrentMissionStatmentk());
    }

    [Fact]
    public void StartingAMissionFromThePhonesListBreaksForAnAdStoresItsNumberAndHoldsTheCalls()
    {
        using var host = new HeadlessHost(0.05f);
        var owm = NewManager(4);
        var hud = MissionHudFixture.Build();
        hud.Ui.AdBrakepanel = new GameObject("AdBrakepanel");
        hud.Ui.AdBrakepanel.SetActive(false);
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        // A stored count of 3 leads to an interstitial in this run, after which the count reads 1.
        PrefsManager.SetInterInt(3);

        owm.StartMission(3);
        Assert.True(hud.Ui.AdBrakepanel.ActiveSelf);
        // The ad break runs on real time. At 1.05 s the panel is gone, the number is stored and
        // the ad has been shown, with one 0.05 s frame to spare beyond a full second.
        host.RealMilliseconds(1050);
        Assert.False(hud.Ui.AdBrakepanel.ActiveSelf);
        Assert.Equal(3, PrefsManager.GetCurrentMission());
        Assert.Equal(1, ads.Count("showInterstitialAD"));
        Assert.Equal(1, PrefsManager.GetInterInt());
        Assert.True(lm.isPanelOn);
        Assert.Equal(70f, lm.timer);
        // Loading the next ad comes later than showing this one: none is requested at 1.05 s, and
        // exactly one by 3.1 s.
        Assert.Equal(0, ads.Count("loadInterstitialAD"));
        host.RealMilliseconds(2050);
        Assert.Equal(1, ads.Count("loadInterstitialAD"));
    }

    [Fact]
    public void StoppingTheCarZeroesItsVelocityAndSpin()
    {
        using var host = new HeadlessHost();
        var owm = NewManager(1);
        var car = new GameObject("Car");
        var body = car.AddComponent<Rigidbody>();
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(gm => { gm.CurrentCar = car; gm.TpsStatus = PlayerStatus.CarDriving; });
        host.Loop.AddSystem(new PhysicsSystem());
        host.Frame();
        // The motion is given after the frame, and no frame runs between setcarok and the asserts,
        // so the zeros come from the call itself and not from a physics step.
        body.Velocity = new System.Numerics.Vector3(0f, 0f, 20f);
        body.AngularVelocity = new System.Numerics.Vector3(0f, 2f, 0f);
        owm.setcarok();
        Assert.Equal(System.Numerics.Vector3.Zero, body.Velocity);
        Assert.Equal(System.Numerics.Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void AMissionNumberOutsideTheListStartsNothing()
    {
        using var host = new HeadlessHost();
        var owm = NewManager(2);
        // With two missions the valid indices are 0 and 1, so 5 is out of range. The call then
        // logs a warning and leaves missionon false, yet mission 0, active at the start, still
        // ends up switched off.
        PrefsManager.SetCurrentMission(5);
        owm.AcceptMissionformission();
        Assert.All(owm.AllMission, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.False(owm.missionon);
        Assert.Contains(host.LogSink.Warnings, w => w.Message.Contains("CurrentMission 5", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APanelHoldsTheCallsAndClosingItLetsThemRunOnlyWithoutAMission(bool missionRunning, bool heldAfterClosing)
    {
        using var host = new HeadlessHost();
        NewManager(1).missionon = missionRunning;
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        var panel = new GameObject("Panel");
        // The panel is off while the component is added, so that the later SetActive(true) is the
        // opening under test.
        panel.SetActive(false);
        panel.AddComponent<Missionpuase>();
        panel.SetActive(true);
        Assert.True(lm.isPanelOn);
        panel.SetActive(false);
        // Closing releases the hold only if no mission runs: with missionon true the flag stays
        // set, with false it clears.
        Assert.Equal(heldAfterClosing, lm.isPanelOn);
    }

    /// <summary>
    /// Both rows expect the same 7 seconds, so a countdown driven by scaled time would fail the 0.1
    /// row, where it would need 70 real seconds.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 7f)]
    [InlineData(1f, 7f)]
    public void TheCallIsAcceptedByItselfAfterSevenRealSecondsWhateverTheTimeScale(float timeScale, float realSeconds)
    {
        using var host = new HeadlessHost(0.02f);
        var hud = MissionHudFixture.Build();
        NewManager(3);
        PrefsManager.SetCurrentMission(1);
        var phone = new GameObject("Phone");
        phone.SetActive(false);
        phone.AddComponent<Mobilemanger>();
        var loading = new GameObject("LoadingForMission");
        loading.SetActive(false);
        hud.Ui.LoadingForMission = loading;
        var panel = UiFactory.Canvas("CallPanel");
        panel.GameObject.SetActive(false);
        hud.Ui.CallPanel = panel.GameObject;
        var countdown = panel.GameObject.AddComponent<CounDownFormission>(c =>
        {
            c.countdountext = UiFactory.Label(panel, "Countdown", string.Empty);
            c.MissionStament = UiFactory.Label(panel, "Statement", string.Empty);
        });
        // The slow scale is in force before the panel opens, so the whole countdown runs under it.
        Time.TimeScale = timeScale;
        panel.GameObject.SetActive(true);
        // No frame has run since the panel opened, so the statement must be filled in by the
        // activation itself.
        Assert.Equal("Objective of mission 1", countdown.MissionStament.Content);

        // 0.4 of 7 s is 2.8 s, which leaves about 4.2 s and shows as 4.
        host.Seconds(realSeconds * 0.4f);
        Assert.Equal("Auto Accept in (4) Sec", countdown.countdountext.Content);
        // This brings the total to 6.95 s, just before the end, where nothing may have been
        // accepted yet. The next 0.06 s crosses the 7 s mark.
        host.Seconds(realSeconds * 0.6f - 0.05f);
        Assert.True(countdown.currentime > 0f);
        Assert.False(loading.ActiveSelf);
        host.Seconds(0.06f);
        Assert.Equal("Auto Accept in (0) Sec", countdown.countdountext.Content);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(loading.ActiveSelf);
        // Accepting also puts the time scale back to 1, including in the row that started at 0.1.
        Assert.Equal(1f, Time.TimeScale);
    }
}
