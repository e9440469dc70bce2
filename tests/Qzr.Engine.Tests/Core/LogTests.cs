/*
 * Checks through a HeadlessHost that messages logged while Log.Enabled is off never reach the
 * host's LogSink, and that pause changes sent to the loop arrive at a behaviour in order.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void TheGlobalSwitchSilencesEveryLevel()
    {
        using var host = new HeadlessHost().ExpectError("after");
        Log.Warning("before");
        // Errors are dropped along with the lower levels while this is off, so the sink should go
        // straight from "before" to "after".
        Log.Enabled = false;
        Log.Info("hidden");
        Log.Error("hidden too");
        Log.Enabled = true;
        Log.Error("after", "Car");
        Assert.Equal(new[] { "before", "after" }, host.LogSink.Entries.Select(e => e.Message));
        Assert.Equal("Car", host.LogSink.Entries[1].Context);
        Assert.Equal(LogLevel.Error, host.LogSink.Entries[1].Level);
    }

    [Fact]
    public void ApplicationPauseReachesActiveBehaviours()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p").AddComponent<PauseWatcher>();
        host.Loop.ApplicationPause(true);
        host.Loop.ApplicationPause(false);
        Assert.Equal(new[] { true, false }, p.Seen);
    }

    private sealed class PauseWatcher : Behaviour
    {
        public readonly List<bool> Seen = new();
        protected override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }
}
