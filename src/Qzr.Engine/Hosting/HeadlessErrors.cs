namespace Qzr.Engine;

/// <summary>What a <see cref="HeadlessHost"/> does with errors logged while it runs.</summary>
public enum HeadlessErrors
{
    /// <summary>
    /// For tests: an error line or caught fault the test did not declare (<see cref="HeadlessHost.ExpectError"/>)
    /// fails it, at the end of the frame that logged it or when the host is disposed.
    /// </summary>
    Fail,

    /// <summary>The game's own policy (soak runs, benchmarks): log the fault and go on.</summary>
    LogAndGoOn,
}
