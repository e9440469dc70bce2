/*
 * Turns a level's data into an inactive object tree. Build always makes the start point and the
 * level properties; for a full level it also has AddObjectives pick a builder by the level's kind,
 * then attaches the progress keeper. The kind's builder creates the objects, wires their goal
 * component and marks navigation targets through Navigate. Objectives are switched off
 * individually as well, so activating the root alone does not show them. Positions in the data are
 * world coordinates, whatever parent an object gets.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// Builds a level from its data, switched off until the level manager plays it: the start point, the
/// objectives of its kind with their markers, triggers and navigation targets, and its progress keeper.
/// A level not played in this scene gets its start only, which is all a scene needs to know of it.
/// </summary>
public static class LevelBuilder
{
    private static readonly Vector3 LossZoneSize = new(14f, 5f, 3f);
    /// <summary>
    /// X is the width across the bay and Y its length along the bay's local Z axis.
    /// </summary>
    private static readonly Vector2 BaySize = new(3.4f, 5.6f);
    private static readonly Color BayPaint = Color.FromHex("#FFC83D");
    private static readonly Color ParcelColour = Color.FromHex("#B07A3E");
    private static readonly Color LoadColour = Color.FromHex("#4FD1FF");

    /// <summary>
    /// The list and panel are only handed on to the progress keeper, so they have no effect unless
    /// the level is full. A level that is not full gets an empty objective list, not null.
    /// </summary>
    public static GameObject Build(LevelData data, MissionKit kit, bool full, Text objectiveList = null, GameObject panel = null)
    {
        var heading = MathX.Euler(0f, data.Yaw, 0f);
        var root = new GameObject($"Level{data.Number}");
        // The root goes inactive before any component is added to it, so the level's own
        // components are attached to an inactive object.
        root.SetActive(false);
        var start = Point("PlayerPosition", root.Transform, data.Start, heading);
        var objectives = new List<GameObject>();
        if (full) AddObjectives(data, kit, root.Transform, objectives);
        var level = root.AddComponent<QZR_LevelProperties>(p =>
        {
            p.PlayerPosition = start;
            p.LevelObjective = objectives;
            p.LevelStatment = data.Statement;
        });
        // Comes after the level properties because the progress keeper holds a reference to them.
        if (full) root.AddComponent<LevelProgress>(p =>
        {
            p.Level = level;
            p.ObjectiveList = objectiveList;
            p.Panel = panel;
            p.Traffic = data.Traffic;
        });
        return root;
    }

    /// <summary>
    /// Fills the caller's list. The number of points needed depends on the kind: Deliver reads two,
    /// a single pass through checkpoints needs at least two, and the other kinds that index their
    /// points need one. Too few make the indexing throw while the scene is being built.
    /// </summary>
    private static void AddObjectives(LevelData data, MissionKit kit, Transform root, List<GameObject> objectives)
    {
        var p = data.Points;
        switch (data.Kind)
        {
            case LevelKind.Drive:
                objectives.Add(Marker("Objective1", root, p[0], "Reach the marker"));
                break;
            case LevelKind.BeatClock:
                // The one kind that yields an objective per point: three points give Objective1 to
                // Objective3, labelled "Marker 1 of 3" and so on. The others put their whole task
                // into a single objective.
                for (int i = 0; i < p.Length; i++) objectives.Add(Marker($"Objective{i + 1}", root, p[i], $"Marker {i + 1} of {p.Length}"));
                break;
            case LevelKind.Park:
                objectives.Add(Bay(root, p[0], data.BayYaw));
                break;
            case LevelKind.Collect:
                objectives.Add(Collect(root, p));
                break;
            case LevelKind.Deliver:
                objectives.Add(Deliver(root, p[0], p[1]));
                break;
            case LevelKind.Checkpoints:
            case LevelKind.Laps:
                // Checkpoints passes 1 whatever the data's lap count says, which makes Gates build
                // an open route rather than a loop.
                objectives.Add(Gates(root, p, data.Kind == LevelKind.Laps ? data.Laps : 1));
                break;
            case LevelKind.Race:
                objectives.Add(Race(root, data, kit));
                break;
            case LevelKind.Drift:
                objectives.Add(Drift(root, p[0], data.DriftPoints));
                break;
        }
        // Runs after the switch so that it covers whatever the kind added; nothing in this class
        // switches an objective back on.
        foreach (var objective in objectives) objective.SetActive(false);
    }

    private static GameObject Marker(string name, Transform root, Vector3 at, string label)
    {
        var zone = MissionMarkers.ObjectiveBeacon(name, root, at);
        zone.AddComponent<ObjectiveZone>();
        zone.AddComponent<MarkerGoal>(g => g.Label = label);
        Navigate(zone, NavigationElementKind.Destination);
        return zone;
    }

    /// <summary>
    /// The bay has its own yaw, separate from the level's start heading. Lines, fill and pole go
    /// into one mesh in the bay's local space, so turning the object turns them together.
    /// </summary>
    private static GameObject Bay(Transform root, Vector3 at, float yaw)
    {
        var bay = new GameObject("Objective1 ParkingBay");
        bay.Transform.SetParent(root, false);
        bay.Transform.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
        var lines = new MeshBuilder();
        const float line = 0.25f;
        // The end lines are one line width longer than the bay, 3.4 + 0.25 = 3.65, to reach the
        // outer edges of the side lines at ±1.825 and close the corners.
        lines.AddBox(new Vector3(0f, 0.04f, BaySize.Y / 2f), new Vector3(BaySize.X + line, 0.04f, line), BayPaint);
        lines.AddBox(new Vector3(0f, 0.04f, -BaySize.Y / 2f), new Vector3(BaySize.X + line, 0.04f, line), BayPaint);
        lines.AddBox(new Vector3(BaySize.X / 2f, 0.04f, 0f), new Vector3(line, 0.04f, BaySize.Y), BayPaint);
        lines.AddBox(new Vector3(-BaySize.X / 2f, 0.04f, 0f), new Vector3(line, 0.04f, BaySize.Y), BayPaint);
        // The darker fill lies at 0.03, below the lines' top at 0.06, so the border stays visible
        // over it.
        lines.AddPlane(new Vector3(0f, 0.03f, 0f), BaySize, BayPaint.Scaled(0.45f));
        // A thin pole from the ground up to 10 m, centred at half its height, marks the bay from a
        // distance.
        lines.AddCylinder(new Vector3(0f, 5f, 0f), 0.2f, 10f, 8, BayPaint);
        var mesh = lines.ToMesh("Parking bay");
        bay.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(Color.White) { Emission = true, EmissionColor = BayPaint * 0.5f };
        });
        bay.AddComponent<ParkingBay>(b => b.Label = "Park in the bay and stop");
        Navigate(bay, NavigationElementKind.Destination);
        return bay;
    }

    /// <summary>
    /// One objective covers all the pickups: the set receives a trigger for each point, so its item
    /// count matches the number in the label.
    /// </summary>
    private static GameObject Collect(Transform root, Vector3[] points)
    {
        var set = new GameObject("Objective1 Pickups");
        set.Transform.SetParent(root, false);
        set.Transform.Position = points[0];
        var items = new List<LevelTrigger>();
        for (int i = 0; i < points.Length; i++)
        {
            var gem = Pickups.BuildGem(points[i], set.Transform);
            gem.Name = $"Pickup{i + 1}";
            // Not a gem of the world: the set counts it, the wallet does not.
            gem.Tag = "Untagged";
            // Relies on the gem coming with a box collider. The larger box lets a car collect it
            // by passing near instead of hitting it exactly.
            gem.GetComponent<BoxCollider>().Size = new Vector3(6f, 3f, 6f);
            items.Add(gem.AddComponent<LevelTrigger>());
            Navigate(gem, NavigationElementKind.Checkpoint);
        }
        set.AddComponent<PickupSet>(s => { s.Items = items; s.Label = $"Collect all {points.Length}"; });
        return set;
    }

    private static GameObject Deliver(Transform root, Vector3 from, Vector3 to)
    {
        var run = new GameObject("Objective1 Delivery");
        run.Transform.SetParent(root, false);
        run.Transform.Position = from;
        var load = MissionMarkers.ObjectiveBeacon("LoadPoint", run.Transform, from);
        // Replaces the beacon's material on the loading point only, so it can be told apart from
        // the drop point, which keeps the beacon's own look.
        load.GetComponent<MeshRenderer>().Material = new Material(Color.White) { Emission = true, EmissionColor = LoadColour * 0.6f };
        Navigate(load, NavigationElementKind.Destination);
        var drop = MissionMarkers.ObjectiveBeacon("DropPoint", run.Transform, to);
        Navigate(drop, NavigationElementKind.Destination);
        var parcel = new GameObject("Parcel");
        // The parcel keeps a zero local position, so it starts at the loading point, where its
        // parent was placed.
        parcel.Transform.SetParent(run.Transform, false);
        parcel.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1f, 0.6f, 1f), ParcelColour).ToMesh("Parcel");
            r.Material = new Material(Color.White);
        });
        run.AddComponent<DeliveryRun>(d =>
        {
            d.Load = load.AddComponent<LevelTrigger>();
            d.Drop = drop.AddComponent<LevelTrigger>();
            d.Parcel = parcel;
            d.Label = "Load the parcel, then deliver it";
        });
        return run;
    }

    /// <summary>
    /// More than one lap closes the route into a loop; otherwise the last gate continues the
    /// direction of the final leg, which reads the point before it and so needs at least two
    /// points.
    /// </summary>
    private static GameObject Gates(Transform root, Vector3[] points, int laps)
    {
        var chain = new GameObject(laps > 1 ? "Objective1 Laps" : "Objective1 Checkpoints");
        chain.Transform.SetParent(root, false);
        chain.Transform.Position = points[0];
        var gates = new List<Checkpoint>();
        for (int i = 0; i < points.Length; i++)
        {
            // A lap's last gate faces the first, so the loop closes.
            var next = i + 1 < points.Length ? points[i + 1] : laps > 1 ? points[0] : points[i] + (points[i] - points[i - 1]);
            var way = next - points[i];
            // Yaw 0 faces +Z and 90 faces +X. For points (0,0,0), (0,0,100) and (100,0,100), the
            // first two gates get 0 and 90; the third gets 90 on a single pass, or -135 when laps
            // lead back to the start.
            float yaw = MathF.Atan2(way.X, way.Z) * MathX.Rad2Deg;
            var gate = CheckpointGate.Build($"Gate {i + 1}", points[i], yaw, 12f, chain.Transform);
            Navigate(gate.GameObject, NavigationElementKind.Checkpoint);
            gates.Add(gate);
        }
        chain.AddComponent<LevelCheckpointChain>(c =>
        {
            c.Gates = gates;
            c.Laps = laps;
            c.Label = laps > 1 ? $"Drive {laps} laps through every gate" : $"Pass all {points.Length} gates in order";
        });
        return chain;
    }

    /// <summary>
    /// Puts finish, loss zone, grid slots, lanes and cars under one object, so they switch on and
    /// off together. The route's last point is the finish, so the data needs at least one point.
    /// </summary>
    private static GameObject Race(Transform root, LevelData data, MissionKit kit)
    {
        var heading = MathX.Euler(0f, data.Yaw, 0f);
        var race = new GameObject("Objective1 Race");
        race.Transform.SetParent(root, false);
        race.Transform.SetPositionAndRotation(data.Start, heading);
        var route = data.Points.ToList();
        var last = route[^1];
        // With a single route point the final leg runs from the start, so the finish still faces
        // the way the cars arrive.
        var before = route.Count > 1 ? route[^2] : data.Start;
        var way = last - before;
        float finishYaw = MathF.Atan2(way.X, way.Z) * MathX.Rad2Deg;
        var finish = CheckpointGate.Build("Finish", last, finishYaw, 12f, race.Transform);
        Navigate(finish.GameObject, NavigationElementKind.Checkpoint);
        var loss = new GameObject("Loas");
        loss.Transform.SetParent(race.Transform, false);
        loss.Transform.SetPositionAndRotation(last, MathX.Euler(0f, finishYaw, 0f));
        // The loss zone shares the finish's place and yaw. Lifting its centre by half its height
        // makes the box reach from the ground to 5 m.
        loss.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = LossZoneSize; c.Center = new Vector3(0f, LossZoneSize.Y / 2f, 0f); });
        loss.AddComponent<Loas>();

        var opponents = new List<GameObject>();
        var slots = new List<Transform>();
        for (int i = 0; i < data.Opponents; i++)
        {
            var car = kit.Opponent(i);
            car.Transform.SetParent(race.Transform, false);
            // The player takes the middle of the front row; the opponents fill the grid's other places.
            int place = GridPlace(i);
            var slot = RaceGrid.OpponentSlot(data.Start, heading, place);
            car.Transform.SetPositionAndRotation(slot, heading);
            slots.Add(Point($"Grid{i + 1}", race.Transform, slot, heading));
            var lane = new GameObject($"Lane{i + 1}");
            lane.Transform.SetParent(race.Transform, false);
            // Waypoint numbers count from 0 after the skip, so Waypoint0 is the first point kept
            // for this car, not the first one the grid helper returned.
            var points = RaceGrid.Waypoints(data.Start, heading, place, route).Skip(RaceGrid.FirstRaceWaypoint)
                .Select((p, k) => Point($"Waypoint{k}", lane.Transform, p, Quaternion.Identity)).ToList();
            // The race's opponents: the level sets their pace, the front row a little quicker.
            var ai = car.GetComponent<CarAIController>() ?? car.AddComponent<CarAIController>();
            ai.waypoints = points;
            ai.loop = false;
            // Spreads 4 over the field: four opponents get +4, +2.67, +1.33 and +0 in grid order.
            // The Max keeps a lone opponent from dividing by zero; it gets +0.
            ai.targetSpeed = data.OpponentKmh + 4f * (data.Opponents - 1 - i) / Math.Max(1, data.Opponents - 1);
            opponents.Add(car);
        }
        race.AddComponent<LevelRace>(r =>
        {
            r.Opponents = opponents;
            r.Slots = slots;
            // Uses the same slot calculation as the opponents, with the place that GridPlace
            // leaves free, so the player lines up with the grid.
            r.PlayerSlot = Point("PlayerSlot", race.Transform, RaceGrid.OpponentSlot(data.Start, heading, PlayerPlace), heading);
            r.Route = route;
            r.Finish = finish;
            r.LossZone = loss;
            r.countdownText = kit.Countdown.Text;
            r.animator = kit.Countdown.Animator;
            r.countdownAudioSource = kit.Countdown.Audio;
            r.beepClip = kit.Countdown.Beep;
            r.goClip = kit.Countdown.Go;
            r.PositionBar = kit.PositionBar;
            r.PositionText = kit.PositionText;
            r.Label = $"Finish first against {data.Opponents} racers";
        });
        return race;
    }

    /// <summary>
    /// Unlike Marker, this adds no objective zone to the beacon, so the goal component carries the
    /// points target and label by itself.
    /// </summary>
    private static GameObject Drift(Transform root, Vector3 at, int points)
    {
        var strip = MissionMarkers.ObjectiveBeacon("Objective1 DriftStrip", root, at);
        // Only a sign: the score completes the objective, wherever the car slides.
        strip.AddComponent<DriftGoal>(g => { g.Points = points; g.Label = $"Drift {points} points in one slide"; });
        Navigate(strip, NavigationElementKind.Destination);
        return strip;
    }

    // The middle lane of the front row.
    private const int PlayerPlace = 1;

    /// <summary>
    /// Skips the player's place: opponents 0, 1, 2 and 3 take places 0, 2, 3 and 4. Without the
    /// shift, opponent 1 would stand on the player's slot.
    /// </summary>
    private static int GridPlace(int opponent) => opponent < PlayerPlace ? opponent : opponent + 1;

    /// <summary>
    /// All targets get the same arrow priority, so only the kind passed in distinguishes them here.
    /// </summary>
    private static void Navigate(GameObject go, NavigationElementKind kind) =>
        go.AddComponent<NavigationElement>(n => { n.Kind = kind; n.ArrowPriority = 10; });

    /// <summary>
    /// The pose is set after parenting and in world space, so slots and waypoints land where the
    /// data says even though the race object itself stands at the start.
    /// </summary>
    private static Transform Point(string name, Transform parent, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(at, rotation);
        return go.Transform;
    }
}
