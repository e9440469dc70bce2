using System.Text;
using Qzr.Engine;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>
/// Runs a level's objectives beside its <see cref="QZR_LevelProperties"/>: seats the player in the car at
/// the start, switches on the objective that is current (and only that one), lists the objectives on the
/// HUD, and stops the clock when the last one is done so a won level cannot run out of time.
/// </summary>
public sealed class LevelProgress : Behaviour
{
    public QZR_LevelProperties Level;

    /// <summary>The HUD's objective list; filled every frame while the level runs.</summary>
    public Text ObjectiveList;

    /// <summary>The HUD panel that holds the list.</summary>
    public GameObject Panel;

    public bool Traffic = true;

    /// <summary>The objective index last switched on; -1 before the first.</summary>
    public int shown = -1;

    /// <summary>Seconds from the start until the last objective was done; negative while the level runs.</summary>
    public float completedAfter = -1f;

    public float elapsed;

    private readonly StringBuilder text = new();

    protected override void OnEnable()
    {
        shown = -1;
        completedAfter = -1f;
        elapsed = 0f;
        Panel?.SetActive(true);
    }

    protected override void OnDisable() => Panel?.SetActive(false);

    protected override void Start()
    {
        var gm = QZR_GameManager.Instance;
        var lm = QZR_LevelManager.instace;
        // The level holds the player's attention: no mission calls while it runs.
        lm?.StopMission();
        if (gm != null && lm != null && lm.SelectedPlayer != null && gm.TpsStatus != PlayerStatus.CarDriving)
        {
            gm.CurrentCar = lm.SelectedPlayer;
            gm.GetInVehicle();
        }
        if (!Traffic) TrafficCars()?.SetActive(false);
    }

    protected override void Update()
    {
        if (Level == null) return;
        elapsed += Time.DeltaTime;
        int current = Level.currentobjective;
        if (current != shown)
        {
            for (int i = 0; i < Level.LevelObjective.Count; i++) Level.LevelObjective[i].SetActive(i == current);
            shown = current;
            if (current >= Level.LevelObjective.Count) Finished();
        }
        // The list goes with the driving HUD: away under the objective panel, the pause and the result screens.
        var controls = QZR_UiManager.instance?.controls;
        bool shownNow = completedAfter < 0f && (controls == null || controls.ActiveSelf);
        if (Panel != null && Panel.ActiveSelf != shownNow) Panel.SetActive(shownNow);
        if (ObjectiveList != null && shownNow) ObjectiveList.Content = ListText();
    }

    private void Finished()
    {
        completedAfter = elapsed;
        QZR_TimeController.Instance?.StopTimer();
        Panel?.SetActive(false);
    }

    /// <summary>The objectives, the current one marked with its progress, the ones done ticked.</summary>
    public string ListText()
    {
        text.Clear();
        var objectives = Level.LevelObjective;
        for (int i = 0; i < objectives.Count; i++)
        {
            var goal = objectives[i].GetComponent<LevelGoal>();
            string label = goal != null ? goal.Label : objectives[i].Name;
            if (i < Level.currentobjective) text.Append("<color=#7CF08F>done  ").Append(label).Append("</color>");
            else if (i == Level.currentobjective)
            {
                text.Append("<color=#FFC83D>> ").Append(label);
                string progress = goal != null ? goal.Progress : string.Empty;
                if (progress.Length > 0) text.Append("  ").Append(progress);
                text.Append("</color>");
            }
            else text.Append("<color=#FFFFFFAA>-  ").Append(label).Append("</color>");
            if (i + 1 < objectives.Count) text.Append('\n');
        }
        return text.ToString();
    }

    private static GameObject TrafficCars()
    {
        var gm = QZR_GameManager.Instance;
        var spawner = gm != null && gm.TrafficSpawn != null ? gm.TrafficSpawn.GetComponentInChildren<TrafficSpawner>(true) : null;
        return spawner != null ? spawner.TrafficCarsParent : null;
    }
}
