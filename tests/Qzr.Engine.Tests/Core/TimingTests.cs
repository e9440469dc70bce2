/*
 * Checks when routines, delayed calls, engine tasks and posted work run, and on which thread.
 * Timed offers the same one-second wait in three forms, each stamping the unscaled time at which
 * it finished, so a test can start them together and compare. The host advances time in fixed
 * frames, which makes the expected moments predictable to within a frame.
 */
using System.Collections;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class TimingTests
{
    private sealed class Timed : Behaviour
    {
        /// <summary>
        /// Null means not finished; the times are unscaled so that waits under different time
        /// scales can be compared.
        /// </summary>
        public double? RoutineDoneAt, CallDoneAt, TaskDoneAt;
        public bool Throw;

        public IEnumerator WaitOneSecond()
        {
            yield return new WaitSeconds(1f);
            RoutineDoneAt = EngineLoop.Current.Time.UnscaledTime;
            // Thrown after the stamp, so a faulty run still records that the wait ended.
            if (Throw) throw new InvalidOperationException("boom in routine");
        }

        public void Fire()
        {
            CallDoneAt = EngineLoop.Current.Time.UnscaledTime;
            if (Throw) throw new InvalidOperationException("boom in call");
        }

        public async Task WaitOneSecondReal()
        {
            await EngineTask.Delay(1000);
            TaskDoneAt = EngineLoop.Current.Time.UnscaledTime;
            if (Throw) throw new InvalidOperationException("boom in task");
        }
    }

    // Real seconds each form takes to finish a 1-second wait; null = still waiting after 20 s.
    [Theory]
    [InlineData(1f, 1.0, 1.0, 1.0)]
    [InlineData(0.1f, 10.0, 10.0, 1.0)]
    [InlineData(0f, null, null, 1.0)]
    public void WaitsFollowTheTimeScaleExceptAsyncTasks(float scale, double? routine, double? call, double? task)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var t = new GameObject("timed").AddComponent<Timed>();
        Time.TimeScale = scale;
        double start = host.Loop.Time.UnscaledTime;
        t.StartRoutine(t.WaitOneSecond());
        t.CallLater(nameof(Timed.Fire), 1f);
        t.RunTask(t.WaitOneSecondReal);
        // Long enough for the slowest finite case: one scaled second at scale 0.1 takes 10 real
        // seconds. At scale 0 the routine and the call never come due.
        host.Seconds(20f);
        // If the wait never finished, the subtraction gives null rather than throwing, which
        // AssertNear compares with an expected null.
        AssertNear(routine, t.RoutineDoneAt - start);
        AssertNear(call, t.CallDoneAt - start);
        AssertNear(task, t.TaskDoneAt - start);
    }

    private static void AssertNear(double? expected, double? actual)
    {
        if (expected is null) Assert.Null(actual);
        else
        {
            Assert.NotNull(actual);
            // Allows one 0.05 s frame either way, plus a little for rounding, since a wait can
            // only end on a frame.
            Assert.InRange(actual.Value, expected.Value - 0.051, expected.Value + 0.051);
        }
    }

    [Fact]
    public void HalfSecondWaitAtQuarterSecondFramesResumesOnTheSecondFrame()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var t = new GameObject("t").AddComponent<Timed>();
        int resumedFrame = -1;
        t.StartRoutine(Body());
        IEnumerator Body()
        {
            int started = Time.FrameCount;
            yield return new WaitSeconds(0.5f);
            resumedFrame = Time.FrameCount - started;
        }
        host.Frames(3);
        // Two frames of 0.25 s make up the 0.5 s wait exactly; resuming on the third would mean
        // the wait overshoots by a frame.
        Assert.Equal(2, resumedFrame);
    }

    [Fact]
    public void DelayedCallFiresOnAnInactiveObjectAndCanBeCancelled()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = new GameObject("a").AddComponent<Timed>();
        var b = new GameObject("b").AddComponent<Timed>();
        a.CallLater(nameof(Timed.Fire), 0.5f);
        b.CallLater(nameof(Timed.Fire), 0.5f);
        // Unlike a routine, a delayed call survives its object going inactive.
        a.GameObject.SetActive(false);
        Assert.True(b.IsCallPending(nameof(Timed.Fire)));
        b.CancelCallLater(nameof(Timed.Fire));
        host.Seconds(1f);
        Assert.NotNull(a.CallDoneAt);
        Assert.Null(b.CallDoneAt);
    }

    [Fact]
    public void RoutineStopsWhenItsObjectGoesInactive()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var t = new GameObject("t").AddComponent<Timed>();
        t.StartRoutine(t.WaitOneSecond());
        host.Seconds(0.5f);
        t.GameObject.SetActive(false);
        t.GameObject.SetActive(true);
        // Only half a second of the wait was left, so a routine that had merely paused would
        // finish here; null shows it was stopped for good.
        host.Seconds(1f);
        Assert.Null(t.RoutineDoneAt);
    }

    [Fact]
    public void FaultsAreLoggedWithTheObjectNameAndTheLoopGoesOn()
    {
        // Each fault is announced beforehand because this test causes the errors on purpose.
        using var host = new HeadlessHost(frameTime: 0.1f).ExpectError("boom in routine").ExpectError("boom in call").ExpectError("boom in task");
        var t = new GameObject("Faulty Car").AddComponent<Timed>();
        t.Throw = true;
        t.StartRoutine(t.WaitOneSecond());
        t.CallLater(nameof(Timed.Fire), 1f);
        t.RunTask(t.WaitOneSecondReal);
        var alive = new GameObject("other").AddComponent<FrameCounter>();
        host.Seconds(2f);
        var errors = host.LogSink.Errors.ToList();
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains("Faulty Car", e.Context));
        Assert.Contains(errors, e => e.Message.Contains("boom in routine"));
        Assert.Contains(errors, e => e.Message.Contains("boom in call"));
        Assert.Contains(errors, e => e.Message.Contains("boom in task"));
        // Two seconds at 0.1 s make about 20 frames, with one spared for rounding. The faults come
        // at around one second, so a loop halted by them would fall well short.
        Assert.True(alive.Frames >= 19);
    }

    private sealed class FrameCounter : Behaviour
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadInOrder()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Value, int Thread)>();
        var worker = new Thread(() =>
        {
            // Each closure needs its own copy: the loop variable is shared, and by the time the
            // posts run it would read 5 in all of them.
            for (int i = 0; i < 5; i++) { int n = i; MainThread.Post(() => seen.Add((n, Environment.CurrentManagedThreadId))); }
        });
        worker.Start();
        worker.Join();
        // The worker has finished, yet nothing has run: posting only queues the work until a frame
        // drains it.
        Assert.Empty(seen);
        host.Frame();
        Assert.Equal(Enumerable.Range(0, 5), seen.Select(s => s.Value));
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
    }

    [Fact]
    public void PostDuringDrainWaitsForTheNextFrame()
    {
        using var host = new HeadlessHost();
        var order = new List<int>();
        // The inner post is made while the queue is being drained and must wait a frame, so work
        // that reposts itself cannot hold a frame forever.
        MainThread.Post(() => { order.Add(1); MainThread.Post(() => order.Add(2)); });
        host.Frame();
        Assert.Equal(new[] { 1 }, order);
        host.Frame();
        Assert.Equal(new[] { 1, 2 }, order);
    }

    [Fact]
    public void AsyncContinuationAfterEngineDelayRunsOnMainThreadEvenFromAThreadPoolStart()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        // Starts the wait on a pool thread, where the continuation would not return to the main
        // thread by itself.
        _ = Task.Run(async () =>
        {
            await EngineTask.Delay(50);
            resumedOn = Environment.CurrentManagedThreadId;
        });
        // No frames run while this polls, so the handed-over wait stays pending and can be seen;
        // it gives up after 5 seconds.
        Assert.True(SpinWait.SpinUntil(() => host.Loop.Context.Pending > 0, 5000), "the wait was never handed to the main thread");
        // Ten frames of 0.01 s, twice the 50 ms delay. If the wait never resumed, resumedOn would
        // still be -1.
        host.Seconds(0.1f);
        Assert.Equal(mainThread, resumedOn);
    }
}
