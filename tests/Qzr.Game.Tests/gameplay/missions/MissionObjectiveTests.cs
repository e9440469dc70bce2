/*
 * Drives _LevelProperties directly, on missions built by hand instead of loaded from the scene.
 * NewMission returns an inactive mission and its inactive objectives; a test switches the mission
 * on, which starts it, and then calls Nextobjective or lets time pass. The results are read from
 * the objectives' active state, the HUD nodes and the coin balance.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.missions;

public class MissionObjectiveTests
{
    /// <summary>
    /// The objectives start switched off, so an active one was switched on by the mission. The
    /// mission itself stays off until its fields, and any the test adds, are set.
    /// </summary>
    private static (_LevelProperties Mission, List<GameObject> Objectives) NewMission(int objectives, bool freemode = false)
    {
        var go = new GameObject("Mission");
        go.SetActive(false);
        var list = Enumerable.Range(0, objectives).Select(i =>
        {
            var o = new GameObject($"Objective{i}");
            o.SetActive(false);
            return o;
        }).ToList();
        var mission = go.AddComponent<_LevelProperties>(p =>
        {
            // The mission gets its own copy of the list, so the test's list stays complete
            // whatever the mission does with its own.
            p.LevelObjective = new List<GameObject>(list);
            p.LevelReward = 1500;
            p.freemode = freemode;
        });
        return (mission, list);
    }

    [Fact]
    public void WorksThroughTheObjectivesAndAsksForTheCompletionWhoseRewardPanelPays()
    {
        using var host = new HeadlessHost();
        var hud = MissionHudFixture.Build();
        // With a known balance, a reward of 1500 paid too early would show as 1700.
        PrefsManager.SetCoinsValue(200);
        var (mission, objectives) = NewMission(3);
        mission.GameObject.SetActive(true);
        Assert.Equal(new[] { true, false, false }, objectives.Select(o => o.ActiveSelf));
        Assert.True(hud.Ui.ExitMissionBtn.ActiveSelf);

        // Two steps take the index from 0 to 2, the last of three objectives, which must not
        // complete the mission yet.
        mission.Nextobjective();
        mission.Nextobjective();
        Assert.Equal(new[] { false, false, true }, objectives.Select(o => o.ActiveSelf));
        Assert.Equal(200, PrefsManager.GetCoinsValue());
        Assert.False(hud.Ui.missionComplet.ActiveSelf);

        // The step past the last objective opens the completion panel, but the balance stays at
        // 200 because paying is left to that panel.
        mission.Nextobjective();
        Assert.True(hud.Ui.missionComplet.ActiveSelf);
        Assert.Equal(200, PrefsManager.GetCoinsValue());
    }

    [Fact]
    public void AFreeModeMissionSwitchesItsObjectivesOffAndKeepsItsPlace()
    {
        using var host = new HeadlessHost();
        MissionHudFixture.Build();
        var (mission, objectives) = NewMission(2, freemode: true);
        mission.GameObject.SetActive(true);
        mission.Nextobjective();
        // Outside free mode the same step would have moved on to the second objective.
        Assert.Equal(0, mission.currentobjective);
        Assert.All(objectives, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void SwitchingTheMissionOnAgainStartsOverFromTheFirstObjective()
    {
        using var host = new HeadlessHost();
        MissionHudFixture.Build();
        var (mission, objectives) = NewMission(3);
        mission.GameObject.SetActive(true);
        mission.Nextobjective();
        mission.GameObject.SetActive(false);
        // The objectives are not children of the mission, so switching the mission off does not
        // hide the one it had reached.
        objectives[1].SetActive(false);
        mission.GameObject.SetActive(true);
        Assert.Equal(0, mission.currentobjective);
        Assert.True(objectives[0].ActiveSelf);
    }

    [Theory]
    [InlineData(5.0)]
    [InlineData(2.0)]
    public void ACutSceneEndsNineTenthsOfASecondBeforeItsTimeline(double duration)
    {
        using var host = new HeadlessHost(0.05f);
        var hud = MissionHudFixture.Build();
        var tpsCamera = new GameObject("TpsCamera");
        // The cut scene switches this camera off while it plays and on again when it ends.
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(gm => gm.TpsCamera = tpsCamera.Transform);
        var (mission, _) = NewMission(1);
        var timeline = new GameObject("Timeline");
        timeline.SetActive(false);
        var director = timeline.AddComponent<TimelinePlayer>(t =>
        {
            // With automatic play off, the Playing state checked below can only come from the
            // mission.
            t.PlayOnAwake = false;
            t.Asset = new TimelineAsset("Opening") { Duration = duration };
        });
        mission.isCutScene = true;
        mission.Timeline = timeline;
        mission.Director = director;
        mission.GameObject.SetActive(true);
        Assert.True(timeline.ActiveSelf);
        Assert.False(tpsCamera.ActiveSelf);
        Assert.False(hud.Ui.TpsControle.ActiveSelf);

        // A timeline of 5 s should end at 4.1 s and is checked at 4.0 s and 4.2 s; one of 2 s
        // should end at 1.1 s and is checked at 1.0 s and 1.2 s.
        float end = (float)duration - 0.9f;
        host.Seconds(end - 0.1f);
        Assert.True(timeline.ActiveSelf);
        Assert.Equal(PlayState.Playing, director.State);
        host.Seconds(0.2f);
        Assert.False(timeline.ActiveSelf);
        Assert.True(tpsCamera.ActiveSelf);
        Assert.True(hud.Ui.TpsControle.ActiveSelf);
    }
}
