using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.App;

/// <summary>
/// A scripted driver for level mode: it closes the objective panel, then drives the player's car with the
/// vehicle package's AI along the area's roads to whatever the current objective asks for (the nearest
/// pick-up, the next gate, the drop point, the finish), stops in parking bays and slides for drift
/// objectives. It only steers the car; the level's own triggers, clock and screens decide the result.
/// Step it once a frame.
/// </summary>
public sealed class LevelPilot
{
    private const float CruiseKmh = 62f;
    private const float RaceKmh = 110f;
    private const float AtCrossing = 9f;
    private const float BehindPenalty = 80f;

    private readonly LevelArea area;
    private readonly List<Transform> aims = new();
    private CarAIController ai;
    private LevelPilotDrift drift;
    private GameObject car;
    private Vector3 startPoint;
    private bool driftBack;
    private float stuckFor;
    private float backingOff;
    private float backSteer;
    private const float DriftEntryKmh = 85f;
    private const float StuckSeconds = 2.5f;
    private const float BackOffSeconds = 1.5f;

    public LevelPilot(int area) => this.area = LevelArea.Of(area);

    public string Status { get; private set; } = "waiting";

    public void Step()
    {
        var ui = QZR_UiManager.instance;
        if (ui != null && ui.ObjectivePannel != null && ui.ObjectivePannel.ActiveSelf) ui.HideObjectivePannel();
        var gm = QZR_GameManager.Instance;
        var lm = QZR_LevelManager.instace;
        if (gm == null || lm == null || gm.TpsStatus != PlayerStatus.CarDriving || gm.CurrentCar == null) return;
        if (car != gm.CurrentCar) TakeTheWheel(gm.CurrentCar);
        var level = lm.currentQzrLevelProperties;
        if (level == null || level.currentobjective >= level.LevelObjective.Count)
        {
            Stop();
            return;
        }
        var objective = level.LevelObjective[level.currentobjective];
        var goal = objective.GetComponent<LevelGoal>();
        if (goal == null || !objective.ActiveInHierarchy) return;
        Drive(goal);
    }

    private void TakeTheWheel(GameObject driven)
    {
        car = driven;
        startPoint = driven.Transform.Position;
        foreach (var buttons in EngineObject.FindObjectsOfType<VehicleButtons>()) buttons.Enabled = false;
        var route = new GameObject("PilotRoute");
        aims.Clear();
        for (int i = 0; i < 3; i++)
        {
            var aim = new GameObject("PilotAim" + i);
            aim.Transform.SetParent(route.Transform);
            aims.Add(aim.Transform);
        }
        ai = car.AddComponent<CarAIController>(a =>
        {
            a.waypoints = new List<Transform>(aims);
            a.targetSpeed = CruiseKmh;
            a.cornerSpeedFactor = 0.3f;
            a.loop = false;
        });
        drift = car.AddComponent<LevelPilotDrift>(d => d.Enabled = false);
    }

    private void Stop()
    {
        if (ai == null) return;
        ai.Enabled = true;
        drift.Enabled = false;
        ai.currentWaypoint = ai.waypoints.Count;
        Status = "done";
    }

    private void Drive(LevelGoal goal)
    {
        if (Unstick()) return;
        var at = car.Transform.Position;
        var target = goal.Target;
        var plan = Plan(at, car.Transform.Forward, target);
        // What comes after the target tells the AI of the turn there, so it brakes in time.
        plan.AddRange(goal.After);
        switch (goal)
        {
            case LevelRace race when !race.started:
                Hold("waiting for GO");
                return;
            case LevelRace:
                Follow(plan, RaceKmh, "racing");
                return;
            case ParkingBay bay:
                Park(bay, plan);
                return;
            case DriftGoal:
                Drift(target);
                return;
            default:
                Follow(plan, CruiseKmh, $"driving to {goal.Label}");
                return;
        }
    }

    // Stuck against a kerb or a wall: back off for a moment with the wheel the other way, then drive on.
    private bool Unstick()
    {
        var controller = car.GetComponent<CarController>();
        if (controller == null) return false;
        if (backingOff > 0f)
        {
            backingOff -= Time.DeltaTime;
            ai.Enabled = false;
            drift.Enabled = false;
            controller.input = new VehicleInput { brake = 1f, steer = -backSteer };
            Status = "backing off";
            return true;
        }
        bool holding = ai.Enabled && ai.currentWaypoint >= ai.waypoints.Count;
        stuckFor = controller.speed < 2f && !holding ? stuckFor + Time.DeltaTime : 0f;
        if (stuckFor < StuckSeconds) return false;
        stuckFor = 0f;
        backingOff = BackOffSeconds;
        backSteer = controller.input.steer >= 0f ? 1f : -1f;
        return true;
    }

    private void Hold(string status)
    {
        Status = status;
        ai.Enabled = true;
        drift.Enabled = false;
        ai.currentWaypoint = ai.waypoints.Count;
    }

    private void Follow(List<Vector3> plan, float kmh, string status)
    {
        Status = status;
        drift.Enabled = false;
        ai.Enabled = true;
        ai.targetSpeed = kmh;
        ai.nextWaypointDistance = 8f;
        // Past the plan's end the aims run straight on, so the AI does not slow for a turn that is not there.
        var from = plan.Count > 1 ? plan[^2] : car.Transform.Position;
        var on = Flat(plan[^1] - from);
        on = on.LengthSquared() > 0.01f ? Vector3.Normalize(on) : Flat(car.Transform.Forward);
        for (int i = 0; i < aims.Count; i++)
            aims[i].Position = i < plan.Count ? plan[i] : plan[^1] + on * (30f * (i - plan.Count + 1));
        ai.currentWaypoint = 0;
    }

    // The last stretch slows with the distance left; in the bay the AI brakes to a stop and holds the hand brake.
    private void Park(ParkingBay bay, List<Vector3> plan)
    {
        float left = Flat(bay.Transform.Position - car.Transform.Position).Length();
        if (plan.Count > 1 || left > 30f)
        {
            Follow(plan, CruiseKmh, "driving to the bay");
            if (plan.Count == 1) ai.targetSpeed = MathF.Max(12f, left * 1.2f);
            return;
        }
        Status = "parking";
        drift.Enabled = false;
        ai.Enabled = true;
        ai.targetSpeed = MathF.Max(5f, left * 1.3f);
        ai.nextWaypointDistance = 0.8f;
        foreach (var aim in aims) aim.Position = bay.Transform.Position;
        // Once over the bay's centre the route is done: the AI stops the car there.
        if (left > 0.9f && ai.currentWaypoint < ai.waypoints.Count) ai.currentWaypoint = 0;
        else ai.currentWaypoint = ai.waypoints.Count;
    }

    // Up and down the strip: build up speed, slide towards one end, turn there and slide back.
    private void Drift(Vector3 stripEnd)
    {
        var aim = driftBack ? startPoint : stripEnd;
        float left = Flat(aim - car.Transform.Position).Length();
        if (left < 40f)
        {
            driftBack = !driftBack;
            aim = driftBack ? startPoint : stripEnd;
        }
        var way = Plan(car.Transform.Position, car.Transform.Forward, aim);
        var controller = car.GetComponent<CarController>();
        var ahead = Flat(aim - car.Transform.Position);
        bool facing = MathX.Angle(ahead, Flat(car.Transform.Forward)) < 25f;
        bool straight = MathF.Min(MathF.Abs(ahead.X), MathF.Abs(ahead.Z)) < 4f;
        if (drift.Enabled) return;
        if (!facing || !straight || controller == null || controller.speed < DriftEntryKmh || left < 60f)
        {
            Follow(way, DriftEntryKmh + 10f, "running up to the drift");
            // On the strip the run-up keeps to the right-hand side, so the spin to the left has the whole road.
            if (way.Count == 1 && facing && straight) KeepRight(aim);
            return;
        }
        Status = "drifting";
        ai.Enabled = false;
        drift.Aim = aim;
        drift.Enabled = true;
    }

    private void KeepRight(Vector3 aim)
    {
        var along = Vector3.Normalize(Flat(aim - car.Transform.Position));
        var right = new Vector3(along.Z, 0f, -along.X);
        var line = aim + right * DriftLaneOffset;
        for (int i = 0; i < aims.Count; i++) aims[i].Position = line + along * (30f * i);
    }

    private const float DriftLaneOffset = 4f;

    /// <summary>The points to drive through along the roads: the crossings on the way, then the target.</summary>
    public List<Vector3> Plan(Vector3 from, Vector3 heading, Vector3 target)
    {
        var (a1, a2) = Ends(from);
        var (b1, b2) = Ends(target);
        var best = new List<Vector3> { target };
        // On the target's own stretch of road, and facing it, the way is straight.
        if (SameStretch(a1, a2, b1, b2) && Vector3.Dot(Flat(target - from), Flat(heading)) > 0f) return best;
        float bestCost = float.MaxValue;
        foreach (var a in new[] { a1, a2 })
            foreach (var b in new[] { b1, b2 })
            {
                var path = Path(a, b);
                if (path == null) continue;
                var first = area.Crossing(a.I, a.J);
                float cost = Flat(first - from).Length() + (path.Count - 1) * Pitch + Flat(target - area.Crossing(b.I, b.J)).Length();
                bool atFirst = Flat(first - from).Length() < AtCrossing;
                if (!atFirst && Vector3.Dot(Flat(first - from), Flat(heading)) < 0f) cost += BehindPenalty;
                if (cost >= bestCost) continue;
                bestCost = cost;
                best = path.Select(n => area.Crossing(n.I, n.J)).ToList();
                if (atFirst) best.RemoveAt(0);
                best.Add(target);
            }
        return best;
    }

    private float Pitch => Flat(area.Crossing(1, 0) - area.Crossing(0, 0)).Length();

    private static bool SameStretch((int I, int J) a1, (int I, int J) a2, (int I, int J) b1, (int I, int J) b2) =>
        (a1 == b1 && a2 == b2) || (a1 == b2 && a2 == b1) || (a1 == a2 && (a1 == b1 || a1 == b2)) || (b1 == b2 && (b1 == a1 || b1 == a2));

    /// <summary>The crossings at both ends of the stretch of road a point lies on (the same one twice at a crossing).</summary>
    private ((int I, int J), (int I, int J)) Ends(Vector3 p)
    {
        var near = area.NearestCrossing(p);
        var c = area.Crossing(near.I, near.J);
        var d = Flat(p - c);
        if (d.Length() < AtCrossing) return (near, near);
        if (MathF.Abs(d.X) > MathF.Abs(d.Z))
        {
            int step = d.X > 0 ? 1 : -1;
            return (near, (near.I + step, near.J));
        }
        int s = d.Z > 0 ? 1 : -1;
        return (near, (near.I, near.J + s));
    }

    private List<(int I, int J)> Path((int I, int J) from, (int I, int J) to)
    {
        if (!area.Inside(from.I, from.J) || !area.Inside(to.I, to.J)) return null;
        var previous = new Dictionary<(int, int), (int, int)> { [from] = from };
        var queue = new Queue<(int I, int J)>();
        queue.Enqueue(from);
        (int, int)[] steps = { (1, 0), (-1, 0), (0, 1), (0, -1) };
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            if (n == to) break;
            foreach (var (di, dj) in steps)
            {
                var m = (n.I + di, n.J + dj);
                if (previous.ContainsKey(m) || !area.HasRoad(n.I, n.J, di, dj)) continue;
                previous[m] = n;
                queue.Enqueue(m);
            }
        }
        if (!previous.ContainsKey(to)) return null;
        var path = new List<(int I, int J)> { to };
        while (path[^1] != from) path.Add(previous[path[^1]]);
        path.Reverse();
        return path;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
