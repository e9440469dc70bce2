using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.App;

/// <summary>
/// The input script's autopilot, a test aid: the vehicle package's AI drives the player's car straight at
/// the running mission's next gate (aiming a little past it, so the car drives through) or its next
/// objective, and hands the car back when nothing is left to reach. It steers only and does not follow
/// the streets, so it suits runs whose gates are in sight of each other. Gates, counters and results
/// stay the game's own: the car just arrives.
/// </summary>
public sealed class ScriptAutopilot : Behaviour
{
    private const float PastTheGate = 12f;

    /// <summary>A route point counts as passed this close, in metres.</summary>
    private const float ViaReached = 9f;

    // Points of the script's own route (x, z), driven through before the mission's targets.
    private static readonly Queue<Vector2> route = new();

    private readonly List<VehicleButtons> muted = new();
    private CarAIController ai;
    private GameObject aim;
    private float kmh;
    private bool handedBack;

    /// <summary>The script's <c>autopilot on|off</c>: takes the wheel of the car the player drives, or gives it back.</summary>
    public static void Switch(bool on, float kmh)
    {
        var pilot = FindObjectOfType<ScriptAutopilot>();
        if (!on)
        {
            pilot?.HandBack();
            return;
        }
        if (pilot != null && !pilot.handedBack)
        {
            pilot.ai.targetSpeed = kmh;
            return;
        }
        var gm = QZR_GameManager.Instance;
        if (gm == null || gm.TpsStatus != PlayerStatus.CarDriving || gm.CurrentCar == null)
        {
            Log.Warning("script: the autopilot needs the player at the wheel");
            return;
        }
        gm.CurrentCar.AddComponent<ScriptAutopilot>(p => p.kmh = kmh);
        Log.Info($"script: autopilot drives '{gm.CurrentCar.Name}' at {kmh:F0} km/h");
    }

    /// <summary>The script's <c>autopilot via X Z</c>: a point the car drives through next, before any mission target.</summary>
    public static void Via(float x, float z) => route.Enqueue(new Vector2(x, z));

    protected override void Awake()
    {
        aim = new GameObject("AutopilotAim");
        ai = GameObject.AddComponent<CarAIController>(a =>
        {
            a.waypoints = new List<Transform> { aim.Transform };
            a.targetSpeed = kmh;
            a.loop = false;
        });
        // The on-screen pedals would write an idle input over the autopilot's every frame.
        foreach (var buttons in FindObjectsOfType<VehicleButtons>())
        {
            buttons.Enabled = false;
            muted.Add(buttons);
        }
    }

    protected override void Update()
    {
        while (route.Count > 0 && Vector2.Distance(route.Peek(), new Vector2(Transform.Position.X, Transform.Position.Z)) < ViaReached) route.Dequeue();
        Vector3 target;
        if (route.Count > 0) target = new Vector3(route.Peek().X, Transform.Position.Y, route.Peek().Y);
        else if (!NextTarget(out target))
        {
            HandBack();
            return;
        }
        aim.Transform.Position = target;
        // Reaching the aim would end the AI's route; the aim moves on with the mission instead.
        ai.currentWaypoint = 0;
    }

    private static bool NextTarget(out Vector3 target)
    {
        target = default;
        var mission = QZR_OpenWorldManager.Instance?.CurrentMissionProperties;
        if (mission == null || !mission.GameObject.ActiveInHierarchy) return NextLevelTarget(out target);
        var gate = mission.checkpointController?.CurrentCheckpoint;
        if (gate != null && gate.GameObject.ActiveInHierarchy)
        {
            target = gate.Transform.Position + gate.Transform.Forward * PastTheGate;
            return true;
        }
        var objective = mission.LevelObjective.FirstOrDefault(o => o != null && o.ActiveInHierarchy);
        if (objective == null) return false;
        target = objective.Transform.Position;
        return true;
    }

    // In level mode: what the level's current objective asks for (a marker, a pick-up, a gate, a drop point).
    private static bool NextLevelTarget(out Vector3 target)
    {
        target = default;
        var level = QZR_LevelManager.instace?.currentQzrLevelProperties;
        if (level == null || PrefsManager.IsFreeMode() || level.currentobjective >= level.LevelObjective.Count) return false;
        var goal = level.LevelObjective[level.currentobjective].GetComponent<LevelGoal>();
        if (goal == null || !goal.GameObject.ActiveInHierarchy) return false;
        target = goal.Target;
        return true;
    }

    private void HandBack()
    {
        if (handedBack) return;
        handedBack = true;
        foreach (var buttons in muted)
            if (buttons != null) buttons.Enabled = true;
        muted.Clear();
        Destroy(ai);
        Destroy(aim);
        Destroy(this);
        Log.Info("script: autopilot hands the car back");
    }
}
