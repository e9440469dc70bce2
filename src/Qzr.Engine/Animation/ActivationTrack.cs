/*
 * Switches a game object on and off as a timeline plays. OnPlay must run before OnStop, because it
 * records the active state that Revert restores; in between, Evaluate applies whatever the clips
 * say for the current time.
 */
namespace Qzr.Engine;

/// <summary>Keeps an object active during its clips (start inclusive, end exclusive) and inactive between them.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly List<(double Start, double End)> clips = new();
    private bool activeBefore;

    public ActivationTrack(GameObject target) => Target = target ?? throw new ArgumentNullException(nameof(target));

    public GameObject Target { get; }

    public ActivationEnd WhenStopped { get; set; } = ActivationEnd.Revert;

    public override double End => clips.Count == 0 ? 0 : clips.Max(c => c.End);

    public ActivationTrack AddClip(double start, double end)
    {
        // Equal times are accepted, but such a clip is never active because its end is exclusive.
        if (end < start) throw new ArgumentException("A clip ends after it starts.");
        clips.Add((start, end));
        return this;
    }

    /// <summary>Whether the track wants its object active at a time.</summary>
    public bool IsActiveAt(double time)
    {
        foreach (var (start, end) in clips)
            if (time >= start && time < end) return true;
        return false;
    }

    protected internal override void OnPlay() => activeBefore = Target.ActiveSelf;

    /// <summary>
    /// Only the step's end counts: a clip from 1.0 to 1.1 is skipped by a step from 0.9 to 1.2.
    /// </summary>
    protected internal override void Evaluate(double from, double to) => Apply(IsActiveAt(to));

    protected internal override void OnStop()
    {
        // LeaveAsIs has no case, so the object stays untouched.
        switch (WhenStopped)
        {
            case ActivationEnd.Revert: Apply(activeBefore); break;
            case ActivationEnd.Active: Apply(true); break;
            case ActivationEnd.Inactive: Apply(false); break;
        }
    }

    private void Apply(bool active)
    {
        if (Target != null && Target.ActiveSelf != active) Target.SetActive(active);
    }
}
