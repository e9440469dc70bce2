/*
 * Keeps running iterators in one list and moves each on when its recorded wait is met. Start runs
 * the first step at once; after that Tick, EndOfFrame and AfterFixedStep each make a pass over the
 * list, and Advance steps a routine until it yields a real wait, which SetWait stores on the
 * routine. Stopping only sets a flag, and the pass removes finished routines once its loop is
 * over, so iterator code may start or stop routines at any point of a pass.
 */
using System.Collections;

namespace Qzr.Engine;

/// <summary>
/// Advances step routines. A routine's first step runs when it starts; later steps run after the
/// frame's updates once their wait is met (end-of-frame waits after drawing, fixed-step waits after a
/// physics step). Routines started while the scheduler runs are first checked in the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Slack for rounding in summed frame times: a wait until 2.5 is met at 2.4999995 rather than a
    /// frame later.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly EngineLoop loop;
    private readonly List<Routine> routines = new();
    private bool anyDone;

    public RoutineScheduler(EngineLoop loop) => this.loop = loop;

    public int Count => routines.Count;

    /// <summary>
    /// The routine is listed before its first step, so a StopAll made inside that step finds it. A
    /// body that never waits comes back already done and leaves the list in a later pass.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Does nothing for null or a finished routine. The iterator is not interrupted: code already
    /// inside MoveNext runs on to its next yield.
    /// </summary>
    public void Stop(Routine routine)
    {
        if (routine is null || routine.IsDone) return;
        routine.IsDone = true;
        anyDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.Owner, owner)) Stop(r);
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var r in routines)
            if (r.Owner is not null && ReferenceEquals(r.Owner.GameObject, go)) Stop(r);
    }

    /// <summary>After the frame's updates.</summary>
    public void Tick() => Run(IsReady);

    public void EndOfFrame() => Run(r => r.Wait == RoutineWait.EndOfFrame);

    public void AfterFixedStep() => Run(r => r.Wait == RoutineWait.FixedStep);

    private void Run(Func<Routine, bool> ready)
    {
        // The count is fixed up front, so routines appended during the pass are left for a later
        // one. Nothing is removed inside the loop, which keeps the indexes valid.
        int end = routines.Count;
        for (int i = 0; i < end; i++)
        {
            var r = routines[i];
            if (!r.IsDone && ready(r)) Advance(r);
        }
        if (anyDone)
        {
            routines.RemoveAll(r => r.IsDone);
            anyDone = false;
        }
    }

    private bool IsReady(Routine r)
    {
        var t = loop.Time;
        switch (r.Wait)
        {
            // A routine that yields in frame 10, before that frame's Tick, fails 10 > 10 and goes
            // on in frame 11.
            case RoutineWait.NextFrame: return t.FrameCount > r.Frame;
            case RoutineWait.ScaledTime: return t.Time + Epsilon >= r.ResumeAt;
            case RoutineWait.RealTime: return t.UnscaledTime + Epsilon >= r.ResumeAt;
            case RoutineWait.Until: return Check(r, true);
            case RoutineWait.While: return Check(r, false);
            // Done also covers stopped, so stopping the awaited routine releases the one waiting
            // for it.
            case RoutineWait.Routine: return r.Awaited!.IsDone;
            // IsCompleted is also true for a failed or cancelled task, so the routine resumes then
            // as well.
            case RoutineWait.Task: return r.AwaitedTask!.IsCompleted;
            // End-of-frame and fixed-step waits land here; their own passes resume them.
            default: return false;
        }
    }

    /// <summary>
    /// A condition that throws ends its routine, and the false result keeps Run from advancing it.
    /// </summary>
    private bool Check(Routine r, bool wanted)
    {
        try
        {
            return r.Condition!() == wanted;
        }
        catch (Exception e)
        {
            Stop(r);
            loop.Errors.Report(e, r.Owner);
            return false;
        }
    }

    /// <summary>
    /// Steps the innermost iterator on the stack. A yielded iterator is pushed and started in the
    /// same call, and when it ends its parent continues at once, so nesting costs no extra frame.
    /// An exception at any depth ends the whole routine; the outer iterators do not get to catch
    /// it.
    /// </summary>
    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop(r);
                loop.Errors.Report(e, r.Owner);
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) Stop(r);
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Routine r, object yielded)
    {
        var t = loop.Time;
        r.Frame = t.FrameCount;
        switch (yielded)
        {
            case WaitSeconds s:
                r.Wait = RoutineWait.ScaledTime;
                r.ResumeAt = t.Time + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.Wait = RoutineWait.RealTime;
                r.ResumeAt = t.UnscaledTime + s.Seconds;
                break;
            case WaitEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitFixedStep:
                r.Wait = RoutineWait.FixedStep;
                break;
            case WaitUntil u:
                r.Wait = RoutineWait.Until;
                r.Condition = u.Condition;
                break;
            case WaitWhile w:
                r.Wait = RoutineWait.While;
                r.Condition = w.Condition;
                break;
            case Routine other:
                r.Wait = RoutineWait.Routine;
                r.Awaited = other;
                break;
            case Task task:
                r.Wait = RoutineWait.Task;
                r.AwaitedTask = task;
                break;
            // Null and any unlisted value mean one frame.
            default:
                r.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    public void Clear()
    {
        routines.Clear();
        anyDone = false;
    }
}
