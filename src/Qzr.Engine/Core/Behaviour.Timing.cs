using System.Collections;

namespace Qzr.Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a step routine owned by this behaviour; its first step runs now. Routines stop when the
    /// object goes inactive or the behaviour is destroyed, not when the behaviour is merely disabled.
    /// </summary>
    public Routine? StartRoutine(IEnumerator body)
    {
        if (body is null) throw new ArgumentNullException(nameof(body));
        if (GameObject is null || !GameObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warning($"Routine not started: '{Name}' is inactive.", this);
            return null;
        }
        return GameObject.Loop.Routines.Start(this, body);
    }

    public void StopRoutine(Routine routine) => GameObject?.Loop.Routines.Stop(routine);

    public void StopAllRoutines() => GameObject?.Loop.Routines.StopAll(this);

    /// <summary>Calls this behaviour's own parameterless operation by name after scaled seconds.</summary>
    public void CallLater(string method, float seconds) => GameObject.Loop.DelayedCalls.Add(this, method, seconds, 0f);

    /// <summary>Calls an operation by name after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public void CallRepeating(string method, float delay, float interval)
    {
        if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs an interval above 0.");
        GameObject.Loop.DelayedCalls.Add(this, method, delay, interval);
    }

    /// <summary>Cancels pending delayed calls of one operation, or of all of them when <paramref name="method"/> is null.</summary>
    public void CancelCallLater(string? method = null) => GameObject?.Loop.DelayedCalls.Cancel(this, method);

    public bool IsCallPending(string? method = null) => GameObject?.Loop.DelayedCalls.IsPending(this, method) ?? false;

    /// <summary>
    /// Runs an async task and logs a fault in it with this object's name. Its waits should be
    /// <see cref="EngineTask.Delay"/>, which count unscaled milliseconds and resume on the main thread.
    /// </summary>
    public Task RunTask(Func<Task> task)
    {
        Task running;
        try { running = task(); }
        catch (Exception e) { GameObject.Loop.Errors.Report(e, this); return Task.CompletedTask; }
        Observe(running);
        return running;
    }

    private void Observe(Task running)
    {
        if (running.IsCompleted) { ReportIfFaulted(running); return; }
        var loop = GameObject.Loop;
        running.ContinueWith(t => loop.Context.Post(_ => ReportIfFaulted(t), null), TaskContinuationOptions.ExecuteSynchronously);
    }

    private void ReportIfFaulted(Task t)
    {
        if (t.IsFaulted) GameObject?.Loop.Errors.Report(t.Exception!.GetBaseException(), this);
    }
}
