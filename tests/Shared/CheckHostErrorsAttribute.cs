using System.Reflection;
using Qzr.Engine;
using Xunit.Sdk;

namespace Qzr.Tests;

/// <summary>
/// After every test: disposes a headless host the test left open and fails the test with any errors
/// its hosts logged that it did not expect. Failures found while a host is disposed are kept for here,
/// so they are reported beside the test's own failure instead of hiding it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class CheckHostErrorsAttribute : BeforeAfterTestAttribute
{
    private readonly List<string> failures = new();

    public override void Before(MethodInfo methodUnderTest)
    {
        failures.Clear();
        HeadlessHost.DisposeFailures = failures.Add;
    }

    public override void After(MethodInfo methodUnderTest)
    {
        try
        {
            HeadlessHost.DisposeOpenHost();
        }
        finally
        {
            HeadlessHost.DisposeFailures = null;
        }
        if (failures.Count > 0) throw new UnexpectedErrorsException(string.Join(Environment.NewLine, failures));
    }
}
