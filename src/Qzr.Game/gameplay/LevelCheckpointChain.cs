/*
 * Walks the player through a level's gates by keeping one subscription, held in listened, on the
 * gate that is due. OnEnable resets gate and lap and hands the first gate to Listen; each
 * activation then runs Passed, which moves the indexes on, hands over the next gate and refreshes
 * the bar. When no gate is left, Passed calls Done in the base class, and OnDisable lets go of
 * whichever gate is still subscribed.
 */
using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A level's gate run: one gate of <see cref="Gates"/> switched on at a time, in order, for
/// <see cref="Laps"/> laps; the HUD's checkpoint or lap bar counts. The last gate of the last lap completes it.
/// </summary>
public sealed class LevelCheckpointChain : LevelGoal
{
    private const float PastTheGate = 12f;
    private const float LapAlertSeconds = 2f;

    public List<Checkpoint> Gates = new();
    public int Laps = 1;

    public int gate;
    public int lap;

    private Checkpoint listened;

    private static QZR_UiManager Ui => QZR_UiManager.instance;

    public Checkpoint Current => gate < Gates.Count ? Gates[gate] : null;

    /// <summary>
    /// Aims beyond the gate along its forward axis, so the point to head for lies past the
    /// crossing; with no gate left it falls back to this object's position.
    /// </summary>
    public override Vector3 Target => Current != null ? Current.Transform.Position + Current.Transform.Forward * PastTheGate : Transform.Position;

    public override IReadOnlyList<Vector3> After
    {
        get
        {
            // With 5 gates and 2 laps, gate 4 gives index 0 on lap 1, but -1 and so an empty list
            // on lap 2.
            int next = gate + 1 < Gates.Count ? gate + 1 : lap < Laps ? 0 : -1;
            return next < 0 ? Array.Empty<Vector3>() : new[] { Gates[next].Transform.Position };
        }
    }

    public override string Progress => Laps > 1
        ? string.Create(CultureInfo.InvariantCulture, $"lap {lap}/{Laps}, gate {gate + 1}/{Gates.Count}")
        : string.Create(CultureInfo.InvariantCulture, $"{gate}/{Gates.Count}");

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var g in Gates) g.GameObject.SetActive(false);
        gate = 0;
        lap = 1;
        ShowBar(true);
        Listen(Current);
    }

    protected override void OnDisable()
    {
        Listen(null);
        ShowBar(false);
    }

    private void Passed()
    {
        // With 3 gates and 2 laps, the third pass wraps to gate 0 of lap 2; the sixth leaves gate
        // at 3, so Current is null and Done runs.
        gate++;
        if (gate >= Gates.Count && lap < Laps)
        {
            gate = 0;
            lap++;
            Ui?.LapAlert?.SetActive(true);
            CallLater(nameof(OffAlert), LapAlertSeconds);
        }
        Listen(Current);
        ShowBar(true);
        if (gate >= Gates.Count) Done();
    }

    public void OffAlert() => Ui?.LapAlert?.SetActive(false);

    /// <summary>
    /// Unhooks and hides the old gate before taking the next, so one gate at most can raise Passed;
    /// null only lets go.
    /// </summary>
    private void Listen(Checkpoint next)
    {
        if (listened != null)
        {
            listened.CheckpointActivated -= Passed;
            listened.GameObject.SetActive(false);
        }
        listened = next;
        if (next == null) return;
        next.CheckpointActivated += Passed;
        next.GameObject.SetActive(true);
    }

    private void ShowBar(bool on)
    {
        var ui = Ui;
        if (ui == null) return;
        // Hides the bar once the last gate of the last lap is passed, even when asked to show it.
        on &= gate < Gates.Count;
        if (Laps > 1)
        {
            ui.LapBar?.SetActive(on);
            if (ui.LapText != null) ui.LapText.Content = string.Create(CultureInfo.InvariantCulture, $"{lap}/{Laps}");
        }
        else
        {
            ui.CheckPointBar?.SetActive(on);
            if (ui.displayText != null) ui.displayText.Content = CheckpointController.CheckpointText(gate, Gates.Count);
        }
    }
}
