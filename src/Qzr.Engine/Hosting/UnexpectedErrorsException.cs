namespace Qzr.Engine;

/// <summary>Errors were logged in a headless host that the test did not say it expects.</summary>
public sealed class UnexpectedErrorsException : Exception
{
    public UnexpectedErrorsException(string message) : base(message) { }
}
