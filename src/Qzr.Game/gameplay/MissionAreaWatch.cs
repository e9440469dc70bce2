using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Keeps the player inside the running mission's area: the ground around its start, its checkpoints
/// and its objectives, with <see cref="margin"/> metres to spare. Outside it a warning counts down
/// <see cref="graceSeconds"/>; back inside, the count is called off; at zero the mission is lost
/// because the player left the area.
/// </summary>
public sealed class MissionAreaWatch : Behaviour
{
    /// <summary>Metres beyond the farthest point of the mission the player may stray.</summary>
    public float margin = 90f;

    /// <summary>Seconds outside the area before the mission is lost.</summary>
    public float graceSeconds = 6f;

    /// <summary>The warning over the HUD and its text.</summary>
    public GameObject warning;
    public Text warningText;

    /// <summary>Seconds spent outside the area so far.</summary>
    public float outside;

    private _LevelProperties measured;
    private Vector3 centre;
    private float radius;
    private int shownSeconds = -1;

    /// <summary>The running mission's area: a circle round its points, in the ground plane.</summary>
    public (Vector3 Centre, float Radius) Area => (centre, radius);

    protected override void Update()
    {
        var mission = QZR_OpenWorldManager.Instance?.CurrentMissionProperties;
        var player = PlayerPosition();
        if (!FailReasons.CanFail() || mission == null || player == null || Time.TimeScale == 0f)
        {
            CallOff();
            return;
        }
        if (mission != measured) Measure(mission);
        var flat = player.Value - centre;
        flat.Y = 0f;
        if (flat.Length() <= radius)
        {
            CallOff();
            return;
        }
        outside += Time.DeltaTime;
        if (outside >= graceSeconds)
        {
            CallOff();
            FailReasons.Fail(FailReasons.LeftArea);
            return;
        }
        Show(Math.Max(1, (int)MathF.Ceiling(graceSeconds - outside)));
    }

    protected override void OnDisable() => CallOff();

    private void Measure(_LevelProperties mission)
    {
        measured = mission;
        var points = new List<Vector3>();
        if (mission.PlayerPosition != null) points.Add(mission.PlayerPosition.Position);
        foreach (var o in mission.LevelObjective)
            if (o != null) points.Add(o.Transform.Position);
        if (mission.checkpointController != null)
            foreach (var c in mission.checkpointController.CheckpointsList)
                if (c != null) points.Add(c.Transform.Position);
        if (points.Count == 0) points.Add(mission.Transform.Position);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        centre = (min + max) * 0.5f;
        centre.Y = 0f;
        float far = 0f;
        foreach (var p in points) far = MathF.Max(far, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z)));
        radius = far + margin;
    }

    private static Vector3? PlayerPosition() => ThePlayer.Current?.Position;

    private void Show(int seconds)
    {
        if (warning != null && !warning.ActiveSelf) warning.SetActive(true);
        if (seconds == shownSeconds || warningText == null) return;
        shownSeconds = seconds;
        warningText.Content = "BACK TO THE MISSION AREA " + seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void CallOff()
    {
        outside = 0f;
        shownSeconds = -1;
        if (warning != null && warning.ActiveSelf) warning.SetActive(false);
    }
}
