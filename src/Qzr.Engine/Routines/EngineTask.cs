using System.Runtime.CompilerServices;

namespace Qzr.Engine;

/// <summary>
/// Waits for async game code. <c>await EngineTask.Delay(50)</c> waits 50 ms of unscaled engine time
/// (it runs on while the time scale is 0) and resumes on the main thread, whatever thread awaited.
/// </summary>
public static class EngineTask
{
    public static DelayAwaitable Delay(int milliseconds) => new(EngineLoop.Require(), milliseconds / 1000.0);

    /// <summary>Resumes on the next frame.</summary>
    public static DelayAwaitable NextFrame() => new(EngineLoop.Require(), 0);

    /// <summary>An awaitable engine wait.</summary>
    public readonly struct DelayAwaitable
    {
        private readonly EngineLoop loop;
        private readonly double seconds;

        internal DelayAwaitable(EngineLoop loop, double seconds)
        {
            this.loop = loop;
            this.seconds = seconds;
        }

        public Awaiter GetAwaiter() => new(loop, seconds);
    }

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly EngineLoop loop;
        private readonly double seconds;

        internal Awaiter(EngineLoop loop, double seconds)
        {
            this.loop = loop;
            this.seconds = seconds;
        }

        public bool IsCompleted => false;

        public void GetResult() { }

        public void OnCompleted(Action continuation) => Schedule(continuation);

        public void UnsafeOnCompleted(Action continuation) => Schedule(continuation);

        private void Schedule(Action continuation)
        {
            double due = loop.Time.UnscaledTime + seconds;
            if (loop.Context.IsMainThread) loop.Timers.Add(due, continuation);
            else
            {
                var l = loop;
                loop.Context.Post(_ => l.Timers.Add(due, continuation), null!);
            }
        }
    }
}
