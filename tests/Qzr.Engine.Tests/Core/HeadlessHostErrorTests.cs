/*
 * Checks when a headless host turns logged errors and exceptions into test failures. An error
 * inside a frame fails that frame; one logged between frames is found at dispose, or when the next
 * host starts. Dispose reports through the static DisposeFailures hook and throws if there is
 * none. The tests therefore swap that hook for a list, and declare the swap before the host so
 * that it is in place whenever the host is checked.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class HeadlessHostErrorTests
{
    /// <summary>
    /// Throws on the second update only. The count goes up before the throw, so later updates run
    /// normally and show whether the object was kept alive.
    /// </summary>
    private sealed class Faulty : Behaviour
    {
        public int Updates;

        protected override void Update()
        {
            Updates++;
            if (Updates == 2) throw new InvalidOperationException("wheel lost");
        }
    }

    /// <summary>Collects what a host finds at dispose, in place of the after-test hook, for the test's length.</summary>
    private sealed class DisposeFailures : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this captures the old hook before
        /// it is replaced.
        /// </summary>
        private readonly Action<string> previous = HeadlessHost.DisposeFailures;
        public readonly List<string> Seen = new();

        public DisposeFailures() => HeadlessHost.DisposeFailures = Seen.Add;

        public void Dispose() => HeadlessHost.DisposeFailures = previous;
    }

    [Fact]
    public void AFaultInAFrameFailsThatFrameNamingTheObject()
    {
        using var host = new HeadlessHost();
        var faulty = new GameObject("Truck").AddComponent<Faulty>();
        host.Frame();

        var e = Assert.Throws<UnexpectedErrorsException>(() => host.Frame());

        Assert.Contains("Truck (Faulty): InvalidOperationException: wheel lost", e.Message);
        Assert.Contains("host.ExpectError", e.Message);
        // The failure belongs to one frame only: the host can go on, and the faulty object still
        // gets its third update.
        host.Frame();
        Assert.Equal(3, faulty.Updates);
    }

    [Fact]
    public void AnErrorLoggedOutsideAFrameFailsAtDispose()
    {
        using var failures = new DisposeFailures();
        // Not held by a using, because the dispose call is itself the step under test.
        var host = new HeadlessHost();
        Log.Error("profile not saved", "Saver");
        host.Dispose();

        Assert.Contains(failures.Seen, f => f.Contains("[Error] Saver: profile not saved"));
    }

    [Fact]
    public void WithoutAnAfterTestHookDisposeThrows()
    {
        using var failures = new DisposeFailures();
        // Clears the hook the line above installed. The helper is still needed, as its own dispose
        // puts the earlier hook back.
        HeadlessHost.DisposeFailures = null;
        var host = new HeadlessHost();
        Log.Error("profile not saved");

        var e = Assert.Throws<UnexpectedErrorsException>(host.Dispose);

        Assert.Contains("profile not saved", e.Message);
    }

    // What the test declares, what is logged, and whether the host fails.
    [Theory]
    [InlineData("wheel lost", null, false)]
    [InlineData("tyre", null, true)]
    [InlineData(null, "any", false)]
    [InlineData("wheel lost", "unused expectation", true)]
    public void DeclaredErrorsPassAndUnmetOnesFail(string expect, string alsoExpect, bool fails)
    {
        using var failures = new DisposeFailures();
        var host = new HeadlessHost();
        // Row by row: a matching text passes, a text that does not match fails, accepting any
        // error passes, and a matched error beside an expectation nobody met fails.
        if (expect != null) host.ExpectError(expect);
        if (alsoExpect == "any") host.ExpectErrors();
        else if (alsoExpect != null) host.ExpectError(alsoExpect);
        new GameObject("Truck").AddComponent<Faulty>();

        // An undeclared error is thrown from a frame, an unmet expectation shows only at dispose.
        // The exception is recorded so that dispose is still reached and both routes are counted.
        var inFrame = Record.Exception(() => host.Frames(3));
        host.Dispose();

        Assert.Equal(fails, inFrame != null || failures.Seen.Count > 0);
        if (alsoExpect == "unused expectation") Assert.Contains(failures.Seen, f => f.Contains("never logged: \"unused expectation\""));
    }

    [Fact]
    public void TheGamesPolicyLogsAndGoesOn()
    {
        using var failures = new DisposeFailures();
        var host = new HeadlessHost(errors: HeadlessErrors.LogAndGoOn);
        var faulty = new GameObject("Truck").AddComponent<Faulty>();

        host.Frames(3);
        host.Dispose();

        Assert.Equal(3, faulty.Updates);
        // Under this policy the fault is logged once and is not treated as a failure, either in
        // the frame or at dispose.
        Assert.Single(host.LogSink.Errors);
        Assert.Empty(failures.Seen);
    }

    [Fact]
    public void AHostLeftOpenIsCheckedWhenTheNextOneStarts()
    {
        using var failures = new DisposeFailures();
        // Left undisposed on purpose, so the error logged after it can only be found by the
        // constructor of the next host.
        new HeadlessHost();
        Log.Error("left behind");
        using var next = new HeadlessHost();

        Assert.Contains(failures.Seen, f => f.Contains("left behind"));
        Assert.Same(next.Loop, EngineLoop.Current);
    }
}
