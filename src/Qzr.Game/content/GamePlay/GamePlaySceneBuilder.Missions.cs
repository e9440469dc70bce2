using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    // The clock's limit in free mode, where each timed mission sets its own.
    private const int CityLevelSeconds = 240;
    // Start signs are labelled only close by, so they do not crowd the view during another mission.
    private const float MissionMarkerRange = 35f;

    private static partial void BuildMissions(GamePlayContext ctx)
    {
        var hud = ctx.Hud;
        var overlay = (Component)ctx.HudCanvas ?? UiFactory.Canvas("MissionHud", 11);
        var (positionBar, positionText) = MissionHud.BuildRacePosition(overlay);
        var kit = new MissionKit(RaceCountdownWidget.Build(overlay), PositionBadges.Create(RaceGrid.Opponents + 1), RaceOpponent.Build,
            BuildTimedStart(overlay), positionBar, positionText);

        var root = new GameObject("Missions");
        for (int i = 0; i < MissionTable.Missions.Length; i++)
        {
            var mission = MissionBuilder.Build(i, MissionTable.Missions[i], kit);
            mission.Transform.SetParent(root.Transform, true);
            AddNavigation(mission);
            ctx.Missions.Add(mission);
        }
        if (ctx.FreeModeRoot != null) BuildStartMarkers(ctx.FreeModeRoot.Transform);
        MissionAreaWarning.Build(overlay);
        BuildLevels(ctx, kit, overlay);

        ctx.OpenWorldManager = new GameObject("QZR_OpenWorldManager").AddComponent<QZR_OpenWorldManager>(m =>
        {
            m.carPostion = ctx.FreeModeCarSpot;
            m.TpsPosition = ctx.FreeModeWalkerSpot;
            m.AllMission = ctx.Missions;
            m.TotalMisson = ctx.Missions.Count;
        });
        ctx.TimeController = BuildTimeController(overlay, hud);

        if (hud == null) return;
        if (hud.CallPanel != null)
        {
            MissionHud.BuildCallPanel(hud.CallPanel);
            if (ctx.Phone != null) CallPanelBuilder.AddAnswerButtons(hud.CallPanel, ctx.Phone);
        }
        if (hud.LoadingForMission != null) MissionHud.BuildLoadingScreen(hud.LoadingForMission, hud.AdBrakepanel);
        // Both fail screens say why: the banner under its title, the dialog under its time line.
        MissionHud.BuildFailReason(hud.MissionWased?.Transform.Find("Strip"), new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(0.5f, 1f));
        MissionHud.BuildFailReason(hud.Fail?.Transform.Find("Card"), new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(0.5f, 1f));
    }

    // The timed runs' own 3-2-1-GO: a second countdown widget that is its own start, switched on by each run.
    private static CountdownTimer BuildTimedStart(Component overlay)
    {
        var widget = RaceCountdownWidget.Build(overlay);
        widget.Text.GameObject.Name = "TimedStartCountdown";
        return widget.Text.GameObject.AddComponent<CountdownTimer>(c =>
        {
            c.countdownText = widget.Text;
            c.animator = widget.Animator;
            c.countdownAudioSource = widget.Audio;
            c.threeClip = c.twoClip = c.oneClip = widget.Beep;
            c.goClip = widget.Go;
        });
    }

    private static QZR_TimeController BuildTimeController(Component overlay, QZR_UiManager hud)
    {
        var (timerObject, counter, track) = MissionHud.BuildTimer(overlay);
        // The city levels run against the clock from the start; free mode shows it only during a timed mission.
        timerObject.SetActive(!PrefsManager.IsFreeMode());
        // The result screens show the run's own time (the HUD keeps it); the clock's track time adds up across missions.
        return new GameObject("QZR_TimeController").AddComponent<QZR_TimeController>(t =>
        {
            t.timecounterText = counter;
            t.timeForFreeCoin = LevelSeconds();
            t.TimerObject = timerObject;
            t.timeTexttrack = track;
        });
    }

    // Objectives and gates show on the minimap and screen edge while they are the ones to reach.
    private static void AddNavigation(_LevelProperties mission)
    {
        foreach (var objective in mission.LevelObjective)
            objective.AddComponent<NavigationElement>(n => { n.Kind = NavigationElementKind.Destination; n.ArrowPriority = 10; });
        var gates = mission.Transform.Find("Checkpoints");
        if (gates == null) return;
        foreach (var gate in gates.Children)
            gate.GameObject.AddComponent<NavigationElement>(n => { n.Kind = NavigationElementKind.Checkpoint; n.ArrowPriority = 10; });
    }

    // A sign at each mission's start, turned the way the player faces.
    private static void BuildStartMarkers(Transform parent)
    {
        var markers = new GameObject("MissionMarkers");
        markers.Transform.SetParent(parent, false);
        for (int i = 0; i < MissionTable.Missions.Length; i++)
        {
            var data = MissionTable.Missions[i];
            var marker = MissionStartSign.Build($"MissionStart{i + 1}", markers.Transform, data.Start, data.Yaw);
            marker.AddComponent<NavigationElement>(n => { n.Kind = NavigationElementKind.MissionStart; n.Label = data.Name; n.MaxScreenDistance = MissionMarkerRange; n.ShowOffscreenIndicator = false; });
            marker.AddComponent<MissionTrigger>(t =>
            {
                t.POrtalActiveRange = MissionMarkerRange;
                t.CanvasTransform = marker.Transform.Find("Sign");
            });
        }
    }
}
