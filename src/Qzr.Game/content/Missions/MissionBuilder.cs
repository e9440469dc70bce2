/*
 * Assembles a mission as one inactive object tree, with a _LevelProperties at its root that refers
 * to the start points, objectives, gates, racers and cut scene. Build makes the parts common to
 * all missions, then branches on the kind for clocks, gates, laps or a race, and adds a cut scene
 * last when the data has a path. Shared pieces such as the countdown and position displays come
 * from the kit and are only referred to here.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>Builds a free-mode mission from its data, switched off until the open-world manager starts it.</summary>
public static class MissionBuilder
{
    private const float DirectionReach = 500f;
    private const float WalkerSide = 3.2f;
    private static readonly Vector3 LossZoneSize = new(14f, 5f, 3f);

    public static _LevelProperties Build(int index, MissionData data, MissionKit kit)
    {
        var heading = MathX.Euler(0f, data.Yaw, 0f);
        var root = new GameObject($"Mission{index + 1} {data.Name}");
        // Switched off before any component is added, so the tree is not active while its fields
        // are still being filled.
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(data.Start, heading);
        var mission = root.AddComponent<_LevelProperties>();
        mission.LevelStatment = data.Statement;
        mission.LevelReward = data.Reward;

        // In a race the player starts from a grid slot beside the opponents; otherwise the car
        // stands on the start itself.
        var carStart = data.Kind == MissionKind.Race ? RaceGrid.PlayerSlot(data.Start, heading) : data.Start;
        mission.PlayerPosition = Point("PlayerPosition", root.Transform, carStart, heading);
        // The offset is turned by the heading, so the walker keeps the same side of the car
        // whichever way it faces. At yaw 0, a car at (100, 0, 50) puts the walker at (96.8, 0.2,
        // 50).
        mission.TpsPosition = Point("TpsPosition", root.Transform, carStart + heading.Rotate(new Vector3(-WalkerSide, 0.2f, 0f)), heading);

        var objectives = new GameObject("Objectives");
        objectives.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < data.Objectives.Length; i++)
        {
            var zone = MissionMarkers.ObjectiveBeacon($"Objective{i + 1}", objectives.Transform, data.Objectives[i]);
            zone.AddComponent<ObjectiveZone>(z => z.Mission = mission);
            mission.LevelObjective.Add(zone);
        }

        switch (data.Kind)
        {
            case MissionKind.TimedObjectives:
                mission.IsUsetime = true;
                mission.Times = data.TimeLimit;
                mission.startCountdown = kit.TimedStart;
                BuildClocks(root.Transform, data);
                break;
            case MissionKind.Checkpoints:
                mission.IsCheckpoint = true;
                mission.checkpointController = CheckpointGate.BuildChain(root.Transform, data.Checkpoints);
                break;
            case MissionKind.Laps:
                mission.Islap = true;
                mission.LapValue = data.Laps;
                // The controller reads the lap when the opening enables it, before the start sequence sets it.
                mission.CurrentLapValue = 1;
                mission.checkpointController = CheckpointGate.BuildChain(root.Transform, data.Checkpoints);
                break;
            case MissionKind.Race:
                BuildRace(mission, data, heading, kit);
                break;
        }
        if (data.CutScenePath.Length > 0) BuildCutScene(mission, data);
        return mission;
    }

    /// <summary>
    /// The position is given in world terms, although the new object hangs under a parent that may
    /// itself be moved and turned.
    /// </summary>
    private static Transform Point(string name, Transform parent, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(at, rotation);
        return go.Transform;
    }

    private static void BuildRace(_LevelProperties mission, MissionData data, Quaternion heading, MissionKit kit)
    {
        mission.IsRace = true;
        var root = mission.GameObject.Transform;
        var forward = heading.Rotate(Vector3.UnitZ);
        // Two reference points on the line of the start heading, 500 units ahead of the start and
        // 500 behind it.
        mission.Firstpos = Point("Firstpos", root, data.Start + forward * DirectionReach, heading);
        mission.Scepos = Point("Scepos", root, data.Start - forward * DirectionReach, heading);
        mission.positionSprites = kit.Badges;
        mission.PositionBar = kit.PositionBar;
        mission.PositionText = kit.PositionText;
        mission.countdownText = kit.Countdown.Text;
        mission.animator = kit.Countdown.Animator;
        mission.countdownAudioSource = kit.Countdown.Audio;
        mission.threeClip = mission.twoClip = mission.oneClip = kit.Countdown.Beep;
        mission.goClip = kit.Countdown.Go;

        // The finish is the chain's last gate: the player passing it wins, an opponent reaching the loss zone there first fails the race.
        mission.checkpointController = CheckpointGate.BuildChain(root, data.Checkpoints);
        // A negative value means no gate is tagged; otherwise it is a zero-based index and must
        // lie within the chain.
        if (data.TurnCheckpoint >= 0) mission.checkpointController.CheckpointsList[data.TurnCheckpoint].GameObject.Tag = "positionChanger";
        // Needs the chain built above, with at least one gate, as the last entry of an empty list
        // cannot be read.
        var finish = mission.checkpointController.CheckpointsList[^1].Transform;
        var loss = new GameObject("Loas");
        loss.Transform.SetParent(root, false);
        loss.Transform.SetPositionAndRotation(finish.Position, finish.Rotation);
        loss.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = LossZoneSize;
            // Raised by half its height, 5 / 2 = 2.5, so the box stands on the finish position
            // instead of reaching below it.
            c.Center = new Vector3(0f, LossZoneSize.Y / 2f, 0f);
        });
        loss.AddComponent<Loas>();

        var racers = new GameObject("Racers");
        racers.Transform.SetParent(root, false);
        var waypoints = new GameObject("Waypoints");
        waypoints.Transform.SetParent(root, false);
        var grid = new GameObject("Grid");
        grid.Transform.SetParent(root, false);
        // Fills the whole grid: the number of opponents comes from RaceGrid, not from the mission
        // data.
        for (int i = 0; i < RaceGrid.Opponents; i++)
        {
            var car = kit.Opponent(i);
            car.Transform.SetParent(racers.Transform, false);
            var slot = RaceGrid.OpponentSlot(data.Start, heading, i);
            car.Transform.SetPositionAndRotation(slot, heading);
            // The slot is kept as a separate object under the grid, so the starting pose stays put
            // when the car drives away.
            var gridSlot = Point($"Grid{i + 1}", grid.Transform, slot, heading);
            car.AddComponent<SpeedChangeAIManager>(s => s.startPosition = gridSlot);
            var lane = new GameObject($"Lane{i + 1}");
            lane.Transform.SetParent(waypoints.Transform, false);
            // ToList runs the projection once, here. Left lazy, it would create the waypoint
            // objects again each time the sequence was read.
            var points = RaceGrid.Waypoints(data.Start, heading, i, data.Route)
                .Select((p, k) => Point($"Waypoint{k}", lane.Transform, p, Quaternion.Identity)).ToList();
            // Keeps a controller the car already carries and adds one only when there is none, so
            // a car does not end up with two.
            var ai = car.GetComponent<CarAIController>() ?? car.AddComponent<CarAIController>();
            ai.waypoints = points;
            ai.loop = false;
            // Each car is left off and recorded in the mission's list, through which it can be
            // reached later.
            car.SetActive(false);
            mission.cars.Add(car);
        }
    }

    private static void BuildClocks(Transform root, MissionData data)
    {
        // Without clocks no empty parent object is made.
        if (data.Clocks.Length == 0) return;
        var clocks = new GameObject("Clocks");
        clocks.Transform.SetParent(root, false);
        for (int i = 0; i < data.Clocks.Length; i++)
            ClockPickups.Build($"Clock{i + 1} {data.Clocks[i].Kind}", clocks.Transform, data.Clocks[i].At, data.Clocks[i].Kind);
    }

    /// <summary>
    /// Called only when the path has a point, because the camera is placed on the first one.
    /// </summary>
    private static void BuildCutScene(_LevelProperties mission, MissionData data)
    {
        var timeline = new GameObject("Timeline");
        timeline.Transform.SetParent(mission.GameObject.Transform, false);
        var camera = new GameObject("CutSceneCamera");
        camera.Transform.SetParent(timeline.Transform, false);
        camera.Transform.Position = data.CutScenePath[0];
        camera.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarClip = 800f; c.Depth = 5f; });
        var asset = new TimelineAsset($"{data.Name} opening");
        asset.AddTrack(CameraPath.Create(camera.Transform, data.CutScenePath, data.CutSceneSeconds, data.Start + Vector3.UnitY));
        mission.Director = timeline.AddComponent<TimelinePlayer>(t =>
        {
            // Does not play by itself when switched on; the mission keeps the player as its
            // Director to start it.
            t.PlayOnAwake = false;
            t.Asset = asset;
        });
        mission.Timeline = timeline;
        mission.isCutScene = true;
        // Switched off on its own as well as through the root, so activating the mission does not
        // bring up the cut-scene camera.
        timeline.SetActive(false);
    }
}
